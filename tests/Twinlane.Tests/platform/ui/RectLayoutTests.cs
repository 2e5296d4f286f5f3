/*
 * Checks how RectLayout turns anchors, pivot, position and size into canvas rectangles, and how
 * scale and rotation act on top of them. Coordinates run right and down from the top left. Rect
 * gives the layout before an object's own scale and rotation, while CanvasBounds and
 * ContainsCanvasPoint take these into account. Most tests build objects through UiFixture and read
 * the rectangles directly, without running a frame; only the last one steps the host, to see which
 * transforms the renderer is given.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot sits at the same
    /// fraction of that span, moved by the position. For "stretch with margins" the width is 400 -
    /// 30 = 370 and the pivot lies at 300 + 5 = 305, so x = 305 - 185 = 120. For "bottom-right
    /// pivot" it lies at 500 - 10 = 490, so x = 490 - 40 = 450.
    /// </summary>
    public static TheoryData<string, float[], float[]> Layouts => new()
    {
        // name, {anchorMin xy, anchorMax xy, pivot xy, pos xy, sizeDelta xy}, expected {x, y, w, h} inside a 400 x 200 parent at (100, 50)
        { "centred point", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 40, 20], [280, 140, 40, 20] },
        { "top-left corner", [0, 0, 0, 0, 0, 0, 10, 5, 40, 20], [110, 55, 40, 20] },
        { "bottom-right pivot", [1, 1, 1, 1, 1, 1, -10, -5, 40, 20], [450, 225, 40, 20] },
        { "stretch with margins", [0, 0, 1, 1, 0.5f, 0.5f, 5, 0, -30, -20], [120, 60, 370, 180] },
        { "top strip", [0, 0, 1, 0, 0.5f, 0, 0, 30, 0, 60], [100, 80, 400, 60] },
        { "right half", [0.5f, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [300, 50, 200, 200] },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void Lays_out_inside_the_parent_rectangle(string name, float[] p, float[] expected)
    {
        // The name only labels the case in the test results; the discard marks it as used.
        _ = name;
        var ui = new UiFixture();
        var parent = ui.Rect("parent", null, new Vector2(100, 50), new Vector2(400, 200));
        var child = new GameObject(ui.Engine, "child", parent.Transform).AddComponent<RectLayout>();
        child.anchorMin = new(p[0], p[1]);
        child.anchorMax = new(p[2], p[3]);
        child.pivot = new(p[4], p[5]);
        child.AnchoredPosition = new(p[6], p[7]);
        child.sizeDelta = new(p[8], p[9]);
        Assert.Equal(new RectF(expected[0], expected[1], expected[2], expected[3]), child.Rect);
    }

    [Fact]
    public void Plain_objects_between_ui_objects_pass_the_rectangle_through_and_roots_use_the_canvas()
    {
        var ui = new UiFixture();
        var parent = ui.Rect("parent", null, new Vector2(100, 100), new Vector2(200, 200));
        var group = new GameObject(ui.Engine, "group", parent.Transform);
        // A far-off position on the plain object shows that it is left out of the layout: the
        // child still fills the parent's rectangle exactly.
        group.Transform.LocalPosition = new Vector3(999, 999, 0);
        var child = new GameObject(ui.Engine, "child", group.Transform).AddComponent<RectLayout>().Stretch();
        Assert.Equal(new RectF(100, 100, 200, 200), child.Rect);
        Assert.Equal(RectLayout.CanvasRect, ui.Canvas.GameObject.GetComponent<RectLayout>()!.Rect);
        // Size is the final size, even on a stretched child, and not an amount added to the
        // parent's 200 x 200 as sizeDelta is.
        child.Size = new Vector2(50, 60);
        Assert.Equal(new Vector2(50, 60), child.Rect.Size);
    }

    [Fact]
    public void Scale_and_rotation_apply_about_the_pivot_to_the_object_and_its_children()
    {
        var ui = new UiFixture();
        var button = ui.Rect("button", null, new Vector2(500, 500), new Vector2(200, 100), anchor: new Vector2(0, 0));
        button.pivot = new Vector2(0.5f, 0.5f); // pivot at (500, 500): rect (400, 450)-(600, 550)
        var icon = ui.Rect("icon", button.Transform, new Vector2(0, 0), new Vector2(20, 20)); // top-left of the button
        button.Transform.LocalScale = new Vector3(2, 2, 1);
        // Doubling about (500, 500) moves the top left corner from (400, 450) to (300, 400). The
        // icon sits on that corner, so it moves along and grows from 20 to 40 units.
        Assert.Equal(new RectF(300, 400, 400, 200), button.CanvasBounds);
        Assert.Equal(new RectF(300, 400, 40, 40), icon.CanvasBounds);
        // (320, 420) lies outside the unscaled rectangle, so this hit test passes only if the
        // scale is applied.
        Assert.True(button.ContainsCanvasPoint(new Vector2(320, 420)));
        Assert.False(button.ContainsCanvasPoint(new Vector2(290, 420)));

        // Scale goes back to one first, so that the numbers below come from the rotation alone.
        button.Transform.LocalScale = Vector3.One;
        button.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var b = button.CanvasBounds;
        // A quarter turn swaps 200 x 100 to 100 x 200 about the same centre. The values are
        // rounded because the sine and cosine of the turn leave small float errors.
        Assert.Equal(new RectF(450, 400, 100, 200), new RectF(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
        Assert.True(button.ContainsCanvasPoint(new Vector2(500, 420)));   // inside only once turned
        Assert.False(button.ContainsCanvasPoint(new Vector2(420, 500)));
    }

    [Fact]
    public void The_anchored_position_is_the_transform_position_so_position_tweens_move_widgets()
    {
        var ui = new UiFixture();
        var r = ui.Rect("r", null, new Vector2(10, 20), new Vector2(10, 10));
        Assert.Equal(new Vector3(10, 20, 0), r.Transform.LocalPosition);
        // Written through the transform and read through the layout: both are one position, so the
        // rectangle follows without any further call.
        r.Transform.LocalPosition = new Vector3(30, 40, 0);
        Assert.Equal(new RectF(30, 40, 10, 10), r.Rect);
    }

    [Fact]
    public void Widgets_draw_under_their_canvas_transform_only_when_scaled()
    {
        var ui = new UiFixture();
        var label = Widget.Create<Label>("l", ui.Root);
        label.text = "hi";
        ui.Host.Step();
        Assert.Empty(ui.Renderer.Transforms);
        label.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        ui.Host.Step();
        Assert.Single(ui.Renderer.Transforms);
        // A depth of zero after the frame means that each pushed transform was popped again; one
        // left over would shift whatever is drawn next.
        Assert.Equal(0, ui.Renderer.TransformDepth);
    }
}
