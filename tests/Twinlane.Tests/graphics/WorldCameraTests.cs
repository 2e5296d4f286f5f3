using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Tests.Graphics;

public class CameraViewTests
{
    // A camera at (2, 10) showing 5 units up and down on the full 1080 x 1920 canvas:
    // 192 canvas units per world unit.
    static readonly CameraView View = new(new Vector2(2, 10), 5, new RectF(0, 0, 1080, 1920));

    [Theory]
    [InlineData(2, 10, 540, 960)]      // centre
    [InlineData(2, 15, 540, 0)]        // Size units up = top edge
    [InlineData(2, 5, 540, 1920)]      // Size units down = bottom edge
    [InlineData(3, 11, 732, 768)]      // right and up: x grows, canvas y shrinks
    [InlineData(-0.8125, 10, 0, 960)]  // left edge: half the width is 540 / 192 units
    public void World_maps_to_canvas_with_y_flipped(float wx, float wy, float cx, float cy)
    {
        var c = View.WorldToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
        var back = View.CanvasToWorld(c);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
    }

    [Fact]
    public void Viewport_offset_and_size_set_the_scale_and_the_centre()
    {
        var view = new CameraView(Vector2.Zero, 2, new RectF(100, 200, 400, 800));
        Assert.Equal(200, view.PixelsPerUnit, 4);
        Assert.Equal(new Vector2(300, 600), view.WorldToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(2, 4), view.WorldExtent);
        Assert.True(view.IsVisible(new Vector2(0.9f, -1.9f), 0));
        Assert.False(view.IsVisible(new Vector2(1.1f, 0), 0));
        Assert.False(view.IsVisible(new Vector2(1.1f, 2.5f), 0.2f));
        Assert.True(view.IsVisible(new Vector2(1.1f, 2.5f), 0.6f));
    }

    [Theory]
    [InlineData(0, 1, 1, 10, 0)]     // unturned: local right stays right
    [InlineData(90, 1, 1, 0, -10)]   // a quarter turn counter-clockwise: right becomes up on screen
    [InlineData(-90, 1, 1, 0, 10)]
    [InlineData(0, -1, 1, -10, 0)]   // mirrored on x
    public void Sprite_transform_turns_counter_clockwise_on_screen(float angle, float sx, float sy, float ex, float ey)
    {
        var m = View.SpriteTransform(new Vector2(2, 10), angle, new Vector2(sx, sy));
        var p = Vector2.Transform(new Vector2(10, 0), m) - new Vector2(540, 960);
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }
}

public class SpriteRendererTests
{
    [Fact]
    public void Draws_through_the_main_camera_with_parent_scale_rotation_and_pivot()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("cam");
        cam.AddComponent(new WorldCamera { Size = 5 }); // 192 canvas units per world unit, looking at 0,0

        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var go = new GameObject("tail", parent.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0.5f, 0); // world (1, 1)
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // 0.25 x 1 units, scaled by 2: 0.5 x 2 world units, growing upwards from its bottom middle.
        go.AddComponent(new SpriteRenderer { Sprite = "white", Size = new Vector2(0.25f, 1), Pivot = new Vector2(0.5f, 0) });

        var rec = new RecordingRenderer();
        host.Engine.Render(rec);

        // Turned a quarter counter-clockwise, the tail now grows to the left of (1, 1).
        var b = rec.Bounds;
        var anchor = new Vector2(540 + 192, 960 - 192);
        Assert.Equal(anchor.X - 2 * 192, b.Left, 2);
        Assert.Equal(anchor.X, b.Right, 2);
        Assert.Equal(anchor.Y - 0.25f * 192, b.Top, 2);
        Assert.Equal(anchor.Y + 0.25f * 192, b.Bottom, 2);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_and_no_camera_draws_nothing()
    {
        var host = new HeadlessHost();
        var sprite = new GameObject("s");
        sprite.AddComponent(new SpriteRenderer());
        var rec = new RecordingRenderer();
        host.Engine.Render(rec);
        Assert.Equal(0, rec.Primitives);

        var a = new GameObject("a").AddComponent(new WorldCamera());
        var b = new GameObject("b").AddComponent(new WorldCamera());
        Assert.Same(a, WorldCamera.Main);
        a.GameObject.SetActive(false);
        Assert.Same(b, WorldCamera.Main);
        GameObject.Destroy(b.GameObject);
        host.Step();
        Assert.Null(WorldCamera.Main);
    }
}
