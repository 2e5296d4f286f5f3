// The catalogue entry of the song started last; the play field replays and speeds
// up through it (as its IRunEntry). One per engine.
using Twinlane.Gameplay;
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public partial class DownloadData
{
    public static ChooseSong? CurrentBtnChooseSong
    {
        get => IRunEntry.Current as ChooseSong;
        set => (Platform.Engine.Current ?? throw new InvalidOperationException("no engine is running")).Services.Set<IRunEntry>(value);
    }
}
