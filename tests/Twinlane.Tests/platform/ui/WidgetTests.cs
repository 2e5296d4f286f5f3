/*
 * Checks the widgets and helpers that have no test class of their own here: grid, toggle, text
 * field, image fills, groups and panel switching. Most tests create a widget under a UiFixture
 * root, place it, send taps, typed text or keys through the fixture, and read the widget's state
 * or what the renderer recorded. Input takes effect when the host runs a frame, so a key must be
 * set in one step and released in a later one. The radial fill test is pure geometry and needs no
 * fixture.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

public class WidgetTests
{
    [Fact]
    public void Grid_lays_children_in_rows_skips_hidden_ones_and_grows_to_fit()
    {
        var ui = new UiFixture();
        var holder = ui.Rect("GridSong", null, new Vector2(100, 0), new Vector2(700, 10));
        var grid = holder.GameObject.AddComponent<GridLayout>();
        // Three cells and two gaps take 3 x 200 + 2 x 50 = 700, the holder's exact width, so a
        // full fit must still count as three columns.
        grid.cellSize = new Vector2(200, 100);
        grid.spacing = new Vector2(50, 20);
        grid.paddingTop = 10;
        grid.resizeToFit = true;
        var kids = Enumerable.Range(0, 5).Select(i => ui.Rect($"c{i}", holder.Transform, Vector2.Zero, Vector2.One)).ToList();
        // Hidden before Reposition, so that the grid gives it no cell: the third child takes the
        // second place, and four children fill two rows.
        kids[1].GameObject.SetActive(false);
        grid.Reposition();
        // 700 holds three 200-unit cells with 50 between them
        Assert.Equal(3, grid.Columns);
        Assert.Equal(new RectF(100, 10, 200, 100), kids[0].Rect);
        Assert.Equal(new RectF(350, 10, 200, 100), kids[2].Rect);
        Assert.Equal(new RectF(600, 10, 200, 100), kids[3].Rect);
        // The second row starts at 10 + 100 + 20 = 130. Its only cell is centred in the 700 units:
        // 100 + (700 - 200) / 2 = 350.
        Assert.Equal(new RectF(350, 130, 200, 100), kids[4].Rect);   // a short last row is centred
        // Top padding, two rows and the gap between them: 10 + 100 + 20 + 100 = 230, in place of
        // the 10 it was made with.
        Assert.Equal(230f, holder.Rect.Height);
    }

    [Fact]
    public void Toggle_flips_on_click_and_only_tells_listeners_of_real_changes()
    {
        var ui = new UiFixture();
        var toggle = Widget.Create<Toggle>("t", ui.Root);
        toggle.Layout.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(160, 80));
        var check = new GameObject(ui.Engine, "check", toggle.Transform);
        toggle.graphic = check;
        int told = 0;
        toggle.onValueChanged.Add(() => told++);
        ui.Tap(new Vector2(150, 130));
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        // The silent setter still updates the check graphic but calls no listener. The assignment
        // after it changes nothing, as the toggle is already off, so the count stays at the one
        // from the tap.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        Assert.Equal(1, told);
        Assert.False(check.ActiveSelf);
    }

    /// <summary>
    /// Returns a field that already has the focus: the tap lands inside its rectangle and starts
    /// the edit, without which typed text would be ignored. Type and limit are set before that, and
    /// a limit of 0 means no limit.
    /// </summary>
    static TextField Field(UiFixture ui, ContentType type = ContentType.Standard, int limit = 0)
    {
        var field = Widget.Create<TextField>("field", ui.Root);
        field.Layout.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100));
        field.contentType = type;
        field.characterLimit = limit;
        ui.Tap(new Vector2(200, 150));
        return field;
    }

    /// <summary>
    /// Characters that do not fit are skipped one by one and the rest is kept: a tab in plain text,
    /// a letter or a minus after the start in an integer, a second point in a decimal. At the limit
    /// the remainder is dropped.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "ab c\t1.5", "ab c1.5")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(ContentType.Integer, 0, "-12a3-", "-123")]
    [InlineData(ContentType.Decimal, 0, "1.2.5x", "1.25")]
    public void Text_field_takes_typed_text_within_its_type_and_limit(ContentType type, int limit, string typed, string expected)
    {
        var ui = new UiFixture();
        var field = Field(ui, type, limit);
        ui.Host.Step(i => i.AddTyped(typed));
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Backspace_deletes_and_repeats_while_held_and_enter_ends_the_edit()
    {
        var ui = new UiFixture();
        var field = Field(ui);
        int changes = 0, ends = 0;
        field.onValueChanged.Add(() => changes++);
        field.onEndEdit.Add(() => ends++);
        ui.Host.Step(i => i.AddTyped("abcdefghij"));
        // The press deletes one character at once; the key stays down over the following steps
        // until it is released.
        ui.Host.Step(i => i.SetKey(Key.Backspace, true));
        Assert.Equal("abcdefghi", field.text);
        ui.Host.RunSeconds(0.45 + 0.2);       // repeat starts after the delay
        ui.Host.Step(i => i.SetKey(Key.Backspace, false));
        // About 0.2 seconds of repeating after the delay take three to six of the nine characters
        // left. A range is used because the exact count depends on how the frames fall.
        Assert.InRange(field.text.Length, 3, 6);
        ui.Host.Step(i => i.SetKey(Key.Enter, true));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
        string before = field.text;
        ui.Host.Step(i => { i.SetKey(Key.Enter, false); i.AddTyped("zz"); });
        Assert.Equal(before, field.text);       // no longer focused
        // At least five: one for the typed text, one for the first deletion and three or more for
        // the repeats.
        Assert.True(changes >= 5);
    }

    /// <summary>Steps: "type:TEXT", a key ("backspace", "delete", "enter"), a key with Ctrl ("^a", "^v", "^c", "^backspace"), "click".</summary>
    [Theory]
    [InlineData("/root", "^a type:/tmp/music", "/tmp/music", "")]
    [InlineData("/root", "^a backspace", "", "")]
    [InlineData("/root", "^a delete type:x", "x", "")]
    [InlineData("/tmp/polish2/music", "^backspace", "/tmp/polish2/", "")]
    [InlineData("/tmp/polish2/", "^backspace ^backspace", "/", "")]
    [InlineData("two words", "^backspace", "two ", "")]
    [InlineData("/ro", "^a ^v", "/srv/my songs", "")]
    [InlineData("/ro", "^v", "/ro/srv/my songs", "")]
    [InlineData("/root", "^a enter click type:x", "/rootx", "")]   // a new edit starts with nothing selected
    [InlineData("/root", "^c type:x", "/rootx", "/root")]
    [InlineData("", "^a type:x", "x", "")]
    public void Text_field_desktop_keys_select_all_remove_a_word_paste_and_copy(string start, string steps, string expected, string copied)
    {
        var ui = new UiFixture();
        var field = Field(ui);
        // The clipboard starts with a blank line and has two more, so a paste into this one-line
        // field must yield just "/srv/my songs", the first line with text in it.
        ui.Engine.Device.Clipboard = "\n/srv/my songs\r\nsecond line";
        ui.Host.Step(i => i.AddTyped(start));
        // Steps are split at spaces, so a typed text in the table cannot contain one; the start
        // text can, as it is typed separately. Ctrl and backspace remove the last word with any
        // slash after it: "/tmp/polish2/" becomes "/tmp/" and then "/".
        foreach (var step in steps.Split(' '))
        {
            if (step == "click") { ui.Tap(new Vector2(200, 150)); continue; }
            if (step.StartsWith("type:", StringComparison.Ordinal)) { ui.Host.Step(i => i.AddTyped(step[5..])); continue; }
            bool ctrl = step.StartsWith('^');
            var key = Enum.Parse<Key>(step.TrimStart('^'), ignoreCase: true);
            // Ctrl and the key go down in the same frame, and both are released in the next, so
            // that a repeated step such as a second "^backspace" counts as a new press.
            ui.Host.Step(i => { i.SetKey(Key.LeftControl, ctrl); i.SetKey(key, true); });
            ui.Host.Step(i => { i.SetKey(key, false); i.SetKey(Key.LeftControl, false); });
        }
        Assert.Equal(expected, field.text);
        // An empty expectation means that the steps must leave the clipboard as it was set. In the
        // "^c" case nothing is selected, so the whole text is copied.
        Assert.Equal(copied.Length > 0 ? copied : "\n/srv/my songs\r\nsecond line", ui.Engine.Device.Clipboard);
        Assert.False(field.AllSelected);
    }

    [Fact]
    public void Text_field_shows_its_whole_text_selected_and_a_paste_keeps_to_its_type()
    {
        var ui = new UiFixture();
        var field = Field(ui, ContentType.Integer, limit: 4);
        ui.Engine.Device.Clipboard = "12ab345";
        ui.Host.Step(i => i.AddTyped("9"));
        // Uses the right Ctrl key, which must work like the left one, and keeps it down for the
        // paste that follows.
        ui.Host.Step(i => { i.SetKey(Key.RightControl, true); i.SetKey(Key.A, true); });
        Assert.True(field.AllSelected);
        ui.Host.Step(i => { i.SetKey(Key.A, false); i.SetKey(Key.V, true); });
        // The paste replaces the selected "9", which therefore takes no room from the limit. The
        // letters of "12ab345" are dropped first and the digits then cut to four: 12345 becomes
        // 1234.
        Assert.Equal("1234", field.text);
        Assert.False(field.AllSelected);
    }

    [Theory]
    [InlineData(0.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(0.75f, 270f)]
    public void Radial_fill_covers_the_sector_swept_clockwise_from_the_top(float fill, float sweepDeg)
    {
        var rect = new RectF(0, 0, 200, 200);
        var centre = rect.Center;
        float sweep = sweepDeg * MathF.PI / 180;
        // Sample points and compare with the true angle of each.
        Span<(float a, float b)> spans = stackalloc (float, float)[4];
        // Samples lie 5, 15, 25 and so on from the edge, so none falls on the centre lines at 100.
        // All the tested sectors end on those lines, and a point right on an edge could count
        // either way.
        for (float y = 5; y < 200; y += 10)
        {
            // Writes the filled stretches of this row into the buffer and returns how many there
            // are; only that many entries are valid.
            int n = Image.SectorSpans(rect, centre, y, sweep, true, spans);
            for (float x = 5; x < 200; x += 10)
            {
                // With y running down, swapping the arguments and negating y gives an angle of 0
                // at the top that grows clockwise: a point to the right gets 90 degrees. One to
                // the left gets -90, which the next line turns into 270.
                float a = MathF.Atan2(x - centre.X, -(y - centre.Y));
                if (a < 0) a += MathF.PI * 2;
                bool expected = a <= sweep;
                bool inside = false;
                for (int k = 0; k < n; k++) inside |= x >= spans[k].a && x <= spans[k].b;
                Assert.True(expected == inside, $"fill {fill} at ({x}, {y})");
            }
        }
    }

    /// <summary>
    /// The clip keeps the filled share of the 200 x 100 image at the side of its origin: a quarter
    /// from the right is 50 wide and starts at 150, and 0.3 from the bottom is 30 tall and starts
    /// at 70.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.3f, 0, 70, 200, 30)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.3f, 0, 0, 200, 30)]
    public void Linear_fills_clip_the_sprite_to_the_filled_part(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var img = Widget.Create<Image>("SpriteCurrentProgress", ui.Root);
        img.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.FillAmount = amount;
        ui.Host.Step();
        var clip = Assert.Single(ui.Renderer.Clips);
        Assert.Equal(x, clip.X, 3);
        Assert.Equal(y, clip.Y, 3);
        Assert.Equal(w, clip.Width, 3);
        Assert.Equal(h, clip.Height, 3);
        // Values outside the range are clamped when set, so reading it back gives 1 and not 7.
        img.FillAmount = 7;
        Assert.Equal(1f, img.FillAmount);
    }

    [Fact]
    public void A_scaled_fill_clips_in_its_own_coordinates_under_the_pushed_transform()
    {
        var ui = new UiFixture();
        var img = Widget.Create<Image>("fill", ui.Root);
        img.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        img.fillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.5f;
        img.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Host.Step();
        Assert.Single(ui.Renderer.Transforms);
        // Half of the unscaled width of 200. A clip already scaled to 200 x 200 would be doubled
        // again by the pushed transform.
        Assert.Equal(new RectF(0, 0, 100, 100), Assert.Single(ui.Renderer.Clips));  // the renderer applies the scale
    }

    [Fact]
    public void Groups_fade_everything_below_them_and_a_locked_group_takes_no_pointer()
    {
        // Frames of 0.125 seconds add up exactly in floating point, so the 0.25-second tween below
        // takes two whole frames.
        var ui = new UiFixture(0.125f);
        var panel = ui.Rect("PanelPrize", null, Vector2.Zero, new Vector2(800, 800));
        var outer = panel.GameObject.AddComponent<UIGroup>();
        var inner = new GameObject(ui.Engine, "inner", panel.Transform).AddComponent<RectLayout>().Stretch();
        var innerGroup = inner.GameObject.AddComponent<UIGroup>();
        var label = Widget.Create<Label>("LabelPrize", inner.Transform);
        label.text = "x";
        label.color = new Color(1, 1, 1, 0.8f);
        int clicks = 0;
        label.GameObject.AddComponent<Button>().onClick.Add(() => clicks++);
        outer.Alpha = 0.5f;
        innerGroup.Alpha = 0.5f;
        ui.Host.Step();
        // The alphas of both groups and of the label's colour multiply: 0.5 x 0.5 x 0.8 = 0.2.
        Assert.Equal(0.2f, ui.Renderer.Texts[^1].color.A, 4);

        // The button sits on the label below the group, not on the group itself, so the lock has
        // to be looked up through the parents.
        innerGroup.interactable = false;
        ui.Tap(label.Layout.CanvasBounds.Center);
        Assert.Equal(0, clicks);
        innerGroup.interactable = true;
        ui.Tap(label.Layout.CanvasBounds.Center);
        Assert.Equal(1, clicks);

        // A colour tween fades a group through its alpha.
        ui.Renderer.Texts.Clear();
        Twinlane.Platform.Tween.TweenColor.Begin(outer.GameObject, 0.25f, Color.Clear);
        // One frame more than the tween needs, so that it has surely reached its end value.
        ui.Host.Run(3);
        Assert.Equal(0f, outer.Alpha);
        int drawn = ui.Renderer.Texts.Count;
        ui.Host.Step();
        Assert.Equal(drawn, ui.Renderer.Texts.Count);     // fully faded: nothing drawn
    }

    [Fact]
    public void Show_only_shows_exactly_the_member_with_the_name()
    {
        var ui = new UiFixture();
        var group = new[] { "PanelShop", "PanelSetting", "PanelLuckySpin" }.Select(n => new GameObject(ui.Engine, n, ui.Root)).ToList();
        Panels.ShowOnly(group, "PanelSetting");
        Assert.Equal([false, true, false], group.Select(g => g.ActiveSelf));
        // A name that matches no member hides them all instead of leaving the last choice open.
        Panels.ShowOnly(group, "nothing");
        Assert.All(group, g => Assert.False(g.ActiveSelf));
        // The first member was hidden by the calls above, so toggling it turns it on and returns
        // true.
        Assert.True(Panels.Toggle(group[0]));
    }
}
