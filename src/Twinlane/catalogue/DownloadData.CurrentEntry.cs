// The catalogue entry of the song started last; the play field replays and speeds
// up through it.
namespace Twinlane.Catalogue;

public partial class DownloadData
{
    public static ChooseSong? CurrentBtnChooseSong;
}
