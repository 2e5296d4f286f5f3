// Tells the player when their progress is not on disk (a full disk, a folder that cannot be
// written), and once more when it is again. The changes stay in memory meanwhile and the
// store keeps trying, so the notice is a warning, not a loss; it comes back every couple of
// minutes while the problem lasts, so a player who missed it once still learns of it.
using Twinlane.Platform.UI;

namespace Twinlane.Platform;

internal sealed class SaveNotice
{
    public const string Prefix = "Progress could not be saved: ";
    public const string Saved = "Progress saved";
    const double RepeatSeconds = 120;

    string? shown;
    double shownAt;

    public void Update(Engine engine)
    {
        var problem = engine.Prefs.SaveProblem;
        double now = engine.Time.RealTime;
        if (problem == null)
        {
            if (shown == null) return;
            shown = null;
            engine.Notices.Show(Saved, NoticeTone.Done);
            return;
        }
        if (problem == shown && now - shownAt < RepeatSeconds) return;
        shown = problem;
        shownAt = now;
        engine.Notices.Show(Prefix + problem, NoticeTone.Problem, seconds: 6);
    }
}
