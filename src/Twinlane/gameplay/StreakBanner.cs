// The streak milestone on the play field: "25 in a row" pops up under the score when the
// streak passes 10, 25, 50, 100 (and each hundred after), and shrinks away again. The number
// is a line of its own beside the fixed words, so that a milestone lays out one word only
// (steady play makes no garbage).
using System.Globalization;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class StreakBanner : Behaviour
{
    public const float Seconds = 1.6f;

    /// <summary>The streak's number; the words beside it never change.</summary>
    public Label? Text;
    /// <summary>The line's holder: it grows and shrinks; neither colour nor alpha change, so the layout is kept.</summary>
    public GameObject? Holder;
    int shownFor = -1;

    /// <summary>In with a little overshoot, a moment at rest, then shrinking away over the last quarter second.</summary>
    public static float Size(float t) =>
        t < 0.18f ? 0.6f + 0.55f * (t / 0.18f)
        : t < 0.3f ? 1.15f - 0.15f * ((t - 0.18f) / 0.12f)
        : t < Seconds - 0.25f ? 1f
        : Math.Max(0f, (Seconds - t) / 0.25f);

    static readonly string[] FixedTexts = Array.ConvertAll(GameControl.StreakMilestones, m => m.ToString(CultureInfo.InvariantCulture));

    static string NumberText(int streak)
    {
        int i = Array.IndexOf(GameControl.StreakMilestones, streak);
        return i >= 0 ? FixedTexts[i] : streak.ToString(CultureInfo.InvariantCulture);
    }

    protected override void LateUpdate()
    {
        if (Text == null) return;
        var gc = GameControl.instance;
        double age = gc == null ? double.PositiveInfinity : Engine.Time.RealTime - gc.MilestoneAt;
        bool show = age < Seconds && gc!.MilestoneReached > 0;
        var holder = Holder ?? Text.GameObject;
        if (holder.ActiveSelf != show) holder.SetActive(show);
        if (!show) return;
        if (shownFor != gc!.MilestoneReached)
        {
            shownFor = gc.MilestoneReached;
            Text.text = NumberText(shownFor);
        }
        holder.Transform.LocalScale = Vector3.One * Size((float)age);
    }
}
