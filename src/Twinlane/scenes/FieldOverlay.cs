// Drawn over the field, under the panels: a dark band at the top so the score and
// progress bar stay readable and objects fade in as they come down.
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Scenes;

public sealed class FieldOverlay : Behaviour
{
    protected override void Draw(IRenderer r)
    {
        var size = r.CanvasSize;
        var dark = Palette.FieldEdge;
        r.FillRectGradientV(new RectF(0, 0, size.X, 420), dark.WithAlpha(0.92f), dark.WithAlpha(0f));
    }
}
