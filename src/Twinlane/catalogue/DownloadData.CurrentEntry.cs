// The catalogue entry of the song started last; the play field replays and speeds
// up through it. One per engine.
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public partial class DownloadData
{
    public static ChooseSong? CurrentBtnChooseSong
    {
        get => Platform.Engine.Current?.Services.Find<StartedEntry>()?.Entry;
        set => (Platform.Engine.Current ?? throw new InvalidOperationException("no engine is running")).Services.Get<StartedEntry>().Entry = value;
    }

    sealed class StartedEntry { public ChooseSong? Entry; }
}
