// World space -> canvas mapping for the play field. The world is y up, measured in
// world units; the canvas is y down, in canvas units. An orthographic camera looks at
// its object's (x, y) and shows `Size` world units from its centre to the top edge of
// its viewport (half the visible height), so the visible width follows the viewport's
// aspect.
using System.Numerics;

namespace Twinlane.Platform.Graphics;

/// <summary>The pure mapping of one camera: where it looks, how much it shows, and where on the canvas.</summary>
public readonly record struct CameraView(Vector2 Center, float Size, RectF Viewport)
{
    /// <summary>Canvas units per world unit.</summary>
    public float PixelsPerUnit => Size > 0 ? Viewport.Height / (2f * Size) : 0f;

    /// <summary>The visible world rectangle's width and height in world units.</summary>
    public Vector2 WorldExtent => PixelsPerUnit > 0 ? Viewport.Size / PixelsPerUnit : Vector2.Zero;

    public Vector2 WorldToCanvas(Vector2 world)
    {
        float k = PixelsPerUnit;
        var c = Viewport.Center;
        return new Vector2(c.X + (world.X - Center.X) * k, c.Y - (world.Y - Center.Y) * k);
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        float k = PixelsPerUnit;
        if (k <= 0) return Center;
        var c = Viewport.Center;
        return new Vector2(Center.X + (canvas.X - c.X) / k, Center.Y - (canvas.Y - c.Y) / k);
    }

    /// <summary>
    /// The canvas transform for a picture drawn centred on the origin in canvas units
    /// (already sized by <see cref="PixelsPerUnit"/>): mirrors for negative scales, turns by
    /// the world angle (counter-clockwise on screen, as in the world) and moves it to the
    /// world position.
    /// </summary>
    public Matrix3x2 SpriteTransform(Vector2 worldPosition, float worldAngleDeg, Vector2 mirror)
    {
        var m = Matrix3x2.CreateScale(mirror.X < 0 ? -1 : 1, mirror.Y < 0 ? -1 : 1);
        // The canvas is y down, so a counter-clockwise turn is a negative angle there.
        if (worldAngleDeg != 0) m *= Matrix3x2.CreateRotation(-worldAngleDeg * (MathF.PI / 180f));
        return m * Matrix3x2.CreateTranslation(WorldToCanvas(worldPosition));
    }

    public bool IsVisible(Vector2 world, float radius)
    {
        var ext = WorldExtent / 2 + new Vector2(radius);
        var d = world - Center;
        return MathF.Abs(d.X) <= ext.X && MathF.Abs(d.Y) <= ext.Y;
    }
}

/// <summary>
/// An orthographic camera on a scene object; its object's x and y are where it looks.
/// The first enabled camera of the running engine is <see cref="Main"/>.
/// </summary>
public sealed class WorldCamera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float Size { get; set; } = 5f;
    /// <summary>Where on the canvas the camera draws (the whole canvas by default).</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1080, 1920);

    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), Size, Viewport);
        }
    }

    /// <summary>The running engine's first enabled camera.</summary>
    public static WorldCamera? Main
    {
        get
        {
            var cameras = Engine.Current?.Cameras;
            if (cameras == null) return null;
            foreach (var c in cameras)
                if (!c.IsDestroyed) return c;
            return null;
        }
    }

    protected override void OnEnable() => Engine.Cameras.Add(this);
    protected override void OnDisable() => Engine.Cameras.Remove(this);
    protected override void OnDestroy() => Engine.Cameras.Remove(this);

    public Vector2 WorldToCanvas(Vector3 world) => View.WorldToCanvas(new Vector2(world.X, world.Y));
    public Vector2 CanvasToWorld(Vector2 canvas) => View.CanvasToWorld(canvas);
}
