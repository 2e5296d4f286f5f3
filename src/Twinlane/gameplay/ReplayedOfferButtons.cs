// In a replay the revive offer on screen is the recorded run's, and the run's own choice
// follows: its buttons take no press then, so they are shown unavailable rather than live.
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class ReplayedOfferButtons : Behaviour
{
    /// <summary>The offer's buttons other than the item one (that one's look is <see cref="ReviveItemButton"/>'s).</summary>
    public Button[] Buttons = [];
    (Color Top, Color? Bottom)[]? faces;

    /// <summary>A replay is being watched: the offer's buttons are the recorded run's, not the viewer's.</summary>
    public static bool InReplay => GameControl.instance?.Watching == true;

    protected override void Update()
    {
        bool live = !InReplay;
        faces ??= Buttons.Select(b => b.GameObject.GetComponent<Box>() is { } f ? (f.color, f.bottomColor) : (Color.Clear, (Color?)null)).ToArray();
        for (int i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].interactable = live;
            if (Buttons[i].GameObject.GetComponent<Box>() is not { } face) continue;
            face.color = live ? faces[i].Top : ReviveItemButton.Unavailable.WithAlpha(faces[i].Top.A);
            face.bottomColor = live ? faces[i].Bottom : Color.Lerp(ReviveItemButton.Unavailable, Color.Black, 0.3f).WithAlpha(faces[i].Top.A);
        }
    }
}
