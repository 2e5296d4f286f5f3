// The main menu's summary of the player's progress: stars and crowns reached over all
// songs, and how many songs are open; read again each time the page shows.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class ProgressSummary : Behaviour
{
    public Label? Stars, Crowns, Unlocked;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int songs = SongContent.Count;
        var table = DownloadData._instance?.levelData;
        int stars = 0, crowns = 0;
        if (table != null)
            foreach (var d in table.mapData) { stars += d.param.StarCount; crowns += d.param.CrownCount; }
        var unlocks = IdList.Read(PrefKeys.Songunlock);
        int open = Enumerable.Range(0, songs).Count(id => id < ChooseSong.BuiltInSongs || unlocks.Contains(id));
        if (Stars != null) Stars.text = Of(stars, songs * 3);
        if (Crowns != null) Crowns.text = Of(crowns, songs * 3);
        if (Unlocked != null) Unlocked.text = Of(open, songs);
    }

    static string Of(int n, int of) => n.ToString(CultureInfo.InvariantCulture) + " / " + of.ToString(CultureInfo.InvariantCulture);
}
