// Keyboard play of the song list: up and down move the highlight through the songs
// (the list scrolls to keep it in view), Enter (or the pad's press) plays the highlighted
// song, or buys it with coins when it is locked. Tab moves the focus ring through the
// list's buttons instead (a song's card among them), and then Enter presses the focused one.
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class SongListKeys : Behaviour
{
    public ScrollView? scrollView;
    /// <summary>The highlighted song's ID.</summary>
    public int Selected { get; private set; } = -1;

    protected override void OnEnable() => Selected = DownloadData.CurrentSong;

    protected override void Update()
    {
        // Under a pop-up (the browser, a question, the settings) the keys are the pop-up's.
        if (!BackKey.IsTop(GameObject)) return;
        var dd = DownloadData._instance;
        if (dd == null || dd.ArrayChooseSong.Length == 0) return;
        var input = Engine.Input;
        int n = dd.ArrayChooseSong.Length;
        int move = (input.GetKeyDown(Key.Down) ? 1 : 0) - (input.GetKeyDown(Key.Up) ? 1 : 0);
        var es = EventSystem.Current;
        if (move != 0)
        {
            if (es != null) es.Selected = null; // up and down are the list's, not the focus ring's
            Selected = Math.Clamp(Selected < 0 ? 0 : Selected + move, 0, n - 1);
            var entry = dd.Entry(Selected);
            if (entry == null) return;
            entry.PlayMusic();
            var item = entry.GameObject.GetComponent<RectLayout>();
            if (scrollView != null && item != null) scrollView.ScrollTo(item);
        }
        // A control the keys focused takes the press (the event system has pressed it).
        bool focused = es is { FocusFromKeys: true, Selected: { } f } && f.Transform.IsChildOf(Transform);
        if (!focused && input.SubmitPressed && dd.Entry(Selected < 0 ? DownloadData.CurrentSong : Selected) is { } chosen)
        {
            if (chosen.IsUnlocked) chosen.Choosing();
            else chosen.BtnUnlockWithCoin();
        }
    }

    // The arrows and Enter belong to the list here: a button clicked before must not take them.
    protected override void LateUpdate()
    {
        if (BackKey.IsTop(GameObject) && EventSystem.Current is { FocusFromKeys: false } es) es.Selected = null;
    }
}
