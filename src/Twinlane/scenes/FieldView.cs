// Where the play field's scene units land on the canvas: 200 canvas units per
// scene unit, the middle lane at the canvas centre and the hit line (scene
// y = -2.5) low on the screen, leaving about seven units of approach above it.
using System.Numerics;

namespace Twinlane.Scenes;

public static class FieldView
{
    public const float PixelsPerUnit = 200f;
    public const float HitLineY = -2.5f;
    public const float HitLineCanvasY = 1560f;

    public static Vector2 ToCanvas(Vector3 world) =>
        new(540f + world.X * PixelsPerUnit, HitLineCanvasY - (world.Y - HitLineY) * PixelsPerUnit);

    public static float ToCanvasLength(float units) => units * PixelsPerUnit;
}
