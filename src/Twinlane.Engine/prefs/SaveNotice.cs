// Tells the player when their progress is not on disk (a full disk, a folder that cannot be
// written), and once more when it is again. The changes stay in memory meanwhile and the
// store keeps trying, so the notice is a warning, not a loss; it comes back when a new change
// (a payout, a setting) cannot be saved either, and every couple of minutes while it lasts.
using Twinlane.Platform.UI;

namespace Twinlane.Platform;

internal sealed class SaveNotice
{
    public const string Prefix = "Progress could not be saved: ";
    public const string Saved = "Progress saved";
    const double RepeatSeconds = 120;

    string? shown;
    double shownAt;
    long shownFor; // the store's changes the notice shown last was about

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
        var prefs = engine.Prefs;
        bool news = prefs.FailedChanges > shownFor;
        // A new change refused while the notice is still up is what the notice already says.
        if (news && engine.Notices.Current?.Text.StartsWith(Prefix, StringComparison.Ordinal) == true)
        {
            shownFor = prefs.FailedChanges;
            news = false;
        }
        if (problem == shown && now - shownAt < RepeatSeconds && !news) return;
        shown = problem;
        shownAt = now;
        shownFor = prefs.FailedChanges;
        engine.Notices.Show(Prefix + problem, NoticeTone.Problem, seconds: 6);
    }
}
