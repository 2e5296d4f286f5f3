// Where the play field's scene units land on the canvas: through the scene's
// world camera, which shows 240 canvas units per scene unit, so the three lanes
// (x = -1.5, 0, 1.5) fill the portrait canvas in thirds, and puts the hit line
// (scene y = -2.5) low on the screen, leaving about six and a half units of
// approach above it.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Scenes;

public static class FieldView
{
    public const float PixelsPerUnit = 240f;
    public const float HitLineY = -2.5f;
    public const float HitLineCanvasY = 1620f;
    /// <summary>Half the visible height, and where the camera looks, for the mapping above.</summary>
    public const float CameraSize = 1920f / (2 * PixelsPerUnit);
    public static readonly Vector2 CameraAt = new(0, HitLineY + (HitLineCanvasY - 960f) / PixelsPerUnit);

    public static Vector2 ToCanvas(Vector3 world)
    {
        var cam = WorldCamera.Main;
        if (cam != null) return cam.WorldToCanvas(world);
        return new(540f + world.X * PixelsPerUnit, HitLineCanvasY - (world.Y - HitLineY) * PixelsPerUnit);
    }

    public static float Scale => WorldCamera.Main?.View.PixelsPerUnit ?? PixelsPerUnit;
}
