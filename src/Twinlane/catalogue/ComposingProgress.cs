// A song card's own progress while this start composes the song: a bar and its percentage in
// place of the stars, until the song's audio is there; then the stars come back and this
// component rests for good.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Catalogue;

public sealed class ComposingProgress : Behaviour
{
    public ChooseSong? Entry;
    public GameObject? Row;
    public ProgressBar? Bar;
    public Label? Text;
    /// <summary>What the row takes the place of (the star places).</summary>
    public GameObject[] Stars = [];

    int percent = -1;

    protected override void Update()
    {
        if (Entry == null) return;
        if (SongContent.Pack?.Composing(Entry.ID) is not float p)
        {
            Row?.SetActive(false);
            foreach (var s in Stars) s.SetActive(true);
            Enabled = false;
            return;
        }
        if (Row != null && !Row.ActiveSelf)
        {
            Row.SetActive(true);
            foreach (var s in Stars) s.SetActive(false);
        }
        if (Bar != null) Bar.Value = p;
        int now = (int)(p * 100);
        if (now == percent || Text == null) return;
        percent = now;
        Text.text = now == 0 ? "Not composed yet" : "Composing " + now.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
