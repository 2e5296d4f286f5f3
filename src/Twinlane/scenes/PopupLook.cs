// How the menu's pop-ups move: a quick fade-in and swell of the card as it shows (0.16 s,
// real time, so it plays over a frozen game), and gone at once when it hides, so a closed
// panel never stands in the way of the next press. Attach makes a panel a Popup with its
// animation machine (states Hidden, Show, Shown, Hide; parameter "show").
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public static class PopupLook
{
    public const float ShowSeconds = 0.16f;
    const float From = 0.92f;

    /// <summary>Makes <paramref name="panel"/> a pop-up; <paramref name="card"/> (the panel itself when none) swells in.</summary>
    public static Popup Attach(GameObject panel, Transform? card = null)
    {
        var target = card ?? panel.Transform;
        var group = panel.GetComponent<UIGroup>() ?? panel.AddComponent<UIGroup>();
        var anim = panel.AddComponent<Animator>();
        void Pose(float t)
        {
            float k = 1 - (1 - t) * (1 - t); // ease out
            // Never fully clear: a pop-up takes presses from its first frame.
            group.Alpha = 0.35f + 0.65f * k;
            float s = From + (1 - From) * k;
            target.LocalScale = new Vector3(s, s, 1);
        }
        anim.Add(new AnimatorState("Hidden")).When(Popup.ShowParameter, true, "Show");
        anim.Add(new AnimatorState("Show", ShowSeconds) { Pose = Pose, Then = "Shown" }).When(Popup.ShowParameter, false, "Hide");
        anim.Add(new AnimatorState("Shown") { Pose = _ => Pose(1) }).When(Popup.ShowParameter, false, "Hide");
        var hide = anim.Add(new AnimatorState("Hide") { Pose = _ => Pose(1), Then = "Hidden" });
        var popup = panel.AddComponent<Popup>();
        hide.OnEnd.Add(popup.fullyHide);
        return popup;
    }
}
