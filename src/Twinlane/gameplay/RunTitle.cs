// The song's title and author at the start of a run: shown whenever the in-play panel
// comes up, gone a little after the song has started.
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class RunTitle : Behaviour
{
    public const float SecondsAfterStart = 2.5f;

    public GameObject? Group;
    public Label? Title, Author;
    double playingSince = -1;

    protected override void OnEnable()
    {
        var gc = GameControl.instance;
        if (Title != null) Title.text = gc?.NameSong ?? "";
        if (Author != null) Author.text = gc?.AuthorSong ?? "";
        Group?.SetActive(true);
        playingSince = -1;
    }

    protected override void Update()
    {
        if (Group == null || !Group.ActiveSelf) return;
        var gc = GameControl.instance;
        // The count-in's digits stand where the title is: it has been seen, it goes.
        if (gc is { CountingIn: true }) { Group.SetActive(false); return; }
        // The catalogue sets the names just before the panel shows; follow them.
        if (gc != null && Title != null && Title.text != gc.NameSong) { Title.text = gc.NameSong; if (Author != null) Author.text = gc.AuthorSong; }
        bool playing = gc?.MusicControl?.Audio?.IsPlaying ?? false;
        if (!playing) return;
        if (playingSince < 0) playingSince = Engine.Time.RealTime;
        if (Engine.Time.RealTime - playingSince >= SecondsAfterStart) Group.SetActive(false);
    }
}
