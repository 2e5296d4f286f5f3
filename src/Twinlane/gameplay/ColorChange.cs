// One part of a press-feedback button with a colour change of its own: a picture
// and/or a text that blend from their colour towards `color` by `ratio` while
// the button is pressed.
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class ColorChange
{
    public Widget? image;
    public Label? text;
    public Color color = Color.Black;
    public float ratio = 0.2f;

    public Color startColorImage, toColorImage, startColorText, toColorText;

    /// <summary>Takes the rest colours from the parts and derives the pressed ones.</summary>
    public void Init()
    {
        if (image != null)
        {
            startColorImage = image.color;
            toColorImage = Color.Lerp(startColorImage, color, ratio);
        }
        if (text != null)
        {
            startColorText = text.color;
            toColorText = Color.Lerp(startColorText, color, ratio);
        }
    }

    /// <summary>Shows the blend from rest (0) to pressed (1).</summary>
    public void Apply(float v)
    {
        if (image != null) image.color = Color.Lerp(startColorImage, toColorImage, v);
        if (text != null) text.color = Color.Lerp(startColorText, toColorText, v);
    }
}
