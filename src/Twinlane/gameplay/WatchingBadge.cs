// The mark of a watched replay on the play field: shown while a replay plays, with how
// to leave it, and what became of it once its recording ran out before its run ended.
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class WatchingBadge : Behaviour
{
    public GameObject? Badge;
    public Label? Text;

    protected override void LateUpdate()
    {
        var gc = GameControl.instance;
        bool show = gc is { Watching: true, RunEnded: false };
        if (Badge != null && Badge.ActiveSelf != show) Badge.SetActive(show);
        if (!show || Text == null) return;
        string text = gc!.Tape is ReplayPlayer { Finished: true } ? "REPLAY ENDED  ·  Esc to leave" : "REPLAY  ·  Esc to stop";
        if (Text.text != text) Text.text = text;
    }
}
