// The revive offer's item button shows how many items the player holds, and at none (or
// in a replay, where the recorded run chooses) it is shown unavailable instead of doing
// nothing when pressed.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class ReviveItemButton : Behaviour
{
    public Button? Button;
    public Label? Text;
    public Box? Face;
    (Color Top, Color? Bottom)? faceColors;
    internal static readonly Color Unavailable = new(0.35f, 0.37f, 0.45f, 1f);

    protected override void Update()
    {
        int items = RunPrefs.ReviveIndex;
        bool any = items > 0;
        bool usable = any && !ReplayedOfferButtons.InReplay;
        if (Button != null) Button.interactable = usable;
        if (Text != null)
            Text.text = any ? $"Use a revive item ({items.ToString(CultureInfo.InvariantCulture)})" : "No revive items";
        if (Face != null)
        {
            // Both ends of the face's gradient: the bottom alone kept the button looking live.
            faceColors ??= (Face.color, Face.bottomColor);
            Face.color = usable ? faceColors.Value.Top : Unavailable;
            Face.bottomColor = usable ? faceColors.Value.Bottom : Color.Lerp(Unavailable, Color.Black, 0.3f);
        }
    }
}
