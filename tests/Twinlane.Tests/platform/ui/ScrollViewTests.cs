/*
 * Checks dragging, flicking, wheel, clipping and jumps of a ScrollView. Make builds a view 1000
 * units tall over content of 3000, so the content's y runs from 0 at the top down to 1000 - 3000 =
 * -2000 at the bottom, and scrolling on makes it more negative. Pointer and wheel input goes in
 * through UiFixture and its host, which run frames; the normalised position and ScrollTo act at
 * once. The tests then read the content's anchored position, where most of the scroll state shows.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

public class ScrollViewTests
{
    // A 1000 x 1000 view at (0, 100) over a 3000-unit-tall content.
    static (UiFixture ui, ScrollView view, RectLayout content) Make(MovementType type = MovementType.Elastic, float contentHeight = 3000)
    {
        var ui = new UiFixture();
        var viewRect = ui.Rect("view", null, new Vector2(0, 100), new Vector2(1000, 1000));
        var view = viewRect.GameObject.AddComponent<ScrollView>();
        view.movementType = type;
        // The content hangs under the view as a strip along its top edge, so its y is 0 at rest
        // and is itself the scroll offset. The view scrolls only what is assigned to its content
        // field.
        var content = new GameObject(ui.Engine, "content", viewRect.Transform).AddComponent<RectLayout>().TopStrip(0, contentHeight);
        view.content = content;
        return (ui, view, content);
    }

    static float Y(RectLayout content) => content.AnchoredPosition.Y;

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_once_the_drag_began()
    {
        var (ui, _, content) = Make();
        ui.Down(new Vector2(500, 800));
        ui.Move(new Vector2(500, 750));  // begins here (50 past the press)
        ui.Move(new Vector2(500, 500));
        // Counted from where the drag began, not from the press: 500 - 750 = -250. Counting from
        // the press at 800 would give -300 and make the content jump at the start.
        Assert.Equal(-250f, Y(content), 3);
        ui.Move(new Vector2(500, 520));
        Assert.Equal(-230f, Y(content), 3);
    }

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void Past_the_top_an_elastic_view_stretches_less_than_the_pointer_and_springs_back_a_clamped_one_stops(MovementType type)
    {
        var (ui, _, content) = Make(type);
        // Pulls 500 units down from the top, where there is nothing more to show, and keeps the
        // pointer pressed so that the stretch can be read before it springs back.
        ui.Drag(new Vector2(500, 200), new Vector2(500, 700), steps: 5, release: false);
        float pulled = Y(content);
        if (type == MovementType.Elastic) Assert.InRange(pulled, 50f, 400f);
        else Assert.Equal(0f, pulled);
        ui.Up(new Vector2(500, 700));
        ui.Host.RunSeconds(1.5);
        // Both kinds must end at the top: the elastic one has time to spring back, and the clamped
        // one must not have moved.
        Assert.Equal(0f, Y(content), 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_flick_keeps_moving_after_release_slows_down_and_stops_even_with_the_game_frozen(float timeScale)
    {
        var (ui, view, content) = Make();
        // With a scale of 0 game time stands still, so the second case passes only if the glide
        // runs on unscaled time.
        ui.Engine.Time.TimeScale = timeScale;
        ui.Drag(new Vector2(500, 900), new Vector2(500, 600), steps: 6);
        float atRelease = Y(content);
        // The drag goes upwards, so the velocity is negative; it must outlive the release for the
        // glide to have anything to work with.
        Assert.True(view.velocity.Y < -1000, $"velocity {view.velocity.Y}");
        ui.Host.RunSeconds(0.25);
        Assert.True(Y(content) < atRelease - 100);
        ui.Host.RunSeconds(8);
        // Exactly zero, not merely small: the slowing must come to a real stop.
        Assert.Equal(Vector2.Zero, view.velocity);
        Assert.InRange(Y(content), -2000f, atRelease - 100);  // within the ends: 3000 - 1000
    }

    /// <summary>
    /// The offset is -(1 - normalised) x 2000, as 2000 units of the content do not fit the view:
    /// 0.25 gives -0.75 x 2000 = -1500.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -2000f)]
    [InlineData(0.25f, -1500f)]
    public void The_normalised_position_runs_from_1_at_the_top_to_0_at_the_bottom(float normalised, float y)
    {
        var (_, view, content) = Make();
        view.VerticalNormalizedPosition = normalised;
        Assert.Equal(y, Y(content), 3);
        Assert.Equal(normalised, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_ends_and_short_content_rests_at_the_top()
    {
        var (ui, view, content) = Make();
        view.scrollSensitivity = 100;
        // Three notches down at 100 units each give -300. The pointer is placed over the view,
        // unpressed, in the same step.
        ui.Host.Step(i => { i.SetPointer(new Vector2(500, 500), false); i.SetWheel(-3); });
        Assert.Equal(-300f, Y(content), 3);
        // Ten notches up would lead to -300 + 1000 = 700, so the top end stops it at 0.
        ui.Host.Step(i => i.SetWheel(10));
        Assert.Equal(0f, Y(content), 3);

        var (ui2, _, small) = Make(contentHeight: 400);
        // Content of 400 units fits the view with room to spare, so there is no range to scroll;
        // pushed off by 150, it must return to the top by itself.
        small.AnchoredPosition = new Vector2(0, -150);
        ui2.Host.RunSeconds(1);
        Assert.Equal(0f, Y(small), 2);
    }

    [Fact]
    public void Children_outside_the_viewport_are_clipped_and_cannot_be_pressed()
    {
        var (ui, _, content) = Make();
        var clicks = 0;
        var row = new GameObject(ui.Engine, "row", content.Transform).AddComponent<RectLayout>().TopStrip(1500, 200);
        row.GameObject.AddComponent<Button>().onClick.Add(() => clicks++);
        // The row starts at 100 + 1500 = 1600 on the canvas, while the view ends at 1100. The
        // button lies under this point but must not get the tap.
        ui.Tap(new Vector2(500, 1650));      // where the row lies, below the viewport
        Assert.Equal(0, clicks);
        Assert.Contains(new RectF(0, 100, 1000, 1000), ui.Renderer.Clips);
        Assert.Equal(0, ui.Renderer.ClipDepth);
        // Moves the row to 600 - 800 on the canvas, inside the view, so the same button now takes
        // a tap at 650.
        content.AnchoredPosition = new Vector2(0, -1000);
        ui.Tap(new Vector2(500, 650));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scroll_to_puts_an_item_at_the_top_within_the_ends()
    {
        var (_, view, content) = Make();
        var item = new GameObject(content.GameObject.Engine, "item", content.Transform).AddComponent<RectLayout>().TopStrip(1200, 100);
        var last = new GameObject(content.GameObject.Engine, "last", content.Transform).AddComponent<RectLayout>().TopStrip(2900, 100);
        view.ScrollTo(item);
        Assert.Equal(-1200f, Y(content), 3);
        // The last item starts at 2900, but an offset of -2900 would show empty space below the
        // content, so the view stops at its bottom end of -2000.
        view.ScrollTo(last);
        Assert.Equal(-2000f, Y(content), 3);
    }
}
