/*
 * Sends simulated taps, drags, touches, wheel turns and keys through a headless UI and checks
 * which objects are notified and in what order. `UiFixture` supplies the engine, host and root,
 * and `Add` places a rectangle with a handler component that writes into the test's shared `log`.
 * Input set inside `Host.Step` belongs to that step, so a press and its release take separate
 * steps. The expected lists are exact: a missing, extra or misplaced event fails the test. Later
 * tests leave the log and read the event system's `Selected` object or a field's focus instead.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

public class EventRoutingTests
{
    /// <summary>Writes every pointer notification it gets as "name:event".</summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// Null until the test's `Add` assigns it after the component is made, so no event may
        /// arrive before then.
        /// </summary>
        public List<string> Log = null!;
        void Add(string e) => Log.Add($"{Name}:{e}");
        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
        public void OnInitializePotentialDrag(PointerEventData e) => Add("before-drag");
        public void OnBeginDrag(PointerEventData e) => Add("begin-drag");
        public void OnDrag(PointerEventData e) => Add("drag");
        public void OnEndDrag(PointerEventData e) => Add("end-drag");
        public void OnScroll(PointerEventData e) => Add($"scroll {e.ScrollDelta}");
    }

    /// <summary>Only clicks.</summary>
    sealed class Clicker : Behaviour, IPointerClickHandler
    {
        public List<string> Log = null!;
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test, and every theory row,
    /// starts with an empty log.
    /// </summary>
    readonly List<string> log = [];

    /// <summary>
    /// Builds a rectangle and puts one component on it. Only `Recorder` and `Clicker` are connected
    /// to the shared log here; a component of another type with a log must be given it by the test.
    /// </summary>
    T Add<T>(UiFixture ui, string name, Transform? parent, Vector2 at, Vector2 size) where T : Behaviour, new()
    {
        var r = ui.Rect(name, parent, at, size);
        var c = r.GameObject.AddComponent<T>();
        if (c is Recorder rec) rec.Log = log;
        if (c is Clicker clk) clk.Log = log;
        return c;
    }

    /// <summary>
    /// The before-drag notice follows every press on a drag handler, even if no drag comes of it,
    /// so a handler must not take it as the start of one.
    /// </summary>
    [Fact]
    public void A_tap_delivers_down_before_drag_up_and_click_in_order()
    {
        var ui = new UiFixture();
        Add<Recorder>(ui, "b", null, new Vector2(100, 100), new Vector2(200, 100));
        ui.Tap(new Vector2(150, 150));
        Assert.Equal(["b:down", "b:before-drag", "b:up", "b:click"], log);
    }

    [Fact]
    public void The_top_most_object_wins_and_a_child_without_handlers_passes_to_its_parent()
    {
        var ui = new UiFixture();
        var under = Add<Clicker>(ui, "under", null, new Vector2(100, 100), new Vector2(200, 200));
        var over = Add<Clicker>(ui, "over", null, new Vector2(150, 150), new Vector2(200, 200));
        // Child positions count from the parent: 150 + 10 puts the icon at 160 to 210 on both
        // axes, so the tap at 170 lands on it. It has no click handler, so the click climbs to
        // `over`.
        var icon = ui.Rect("icon", over.Transform, new Vector2(10, 10), new Vector2(50, 50));
        icon.raycastTarget = true;
        ui.Tap(new Vector2(170, 170));          // on the icon, inside both buttons
        // `over` starts at 150, so 120 is inside `under` alone; this shows `under` missed the
        // first tap only because it was covered.
        ui.Tap(new Vector2(120, 120));          // only under
        Assert.Equal(["over:click", "under:click"], log);
    }

    [Fact]
    public void A_raycast_target_blocks_what_lies_behind_it_and_hidden_objects_are_not_hit()
    {
        var ui = new UiFixture();
        Add<Clicker>(ui, "behind", null, new Vector2(100, 100), new Vector2(200, 200));
        // Covers the whole area but has no handler and no parent that has one, so a tap on it is
        // swallowed and does not fall through to `behind`.
        var blocker = ui.Rect("modal", null, new Vector2(0, 0), new Vector2(1080, 1920));
        blocker.raycastTarget = true;
        ui.Tap(new Vector2(150, 150));
        Assert.Empty(log);
        // The same tap reaches the button once the blocker is inactive, which proves the blocker
        // alone stopped it.
        blocker.GameObject.SetActive(false);
        ui.Tap(new Vector2(150, 150));
        Assert.Equal(["behind:click"], log);
    }

    /// <summary>
    /// Both rows press and release inside the 300-wide object, so the distance alone decides. At 60
    /// the begin is followed by three drags, the end comes before the up, and there is no click.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]   // a wobble under the threshold is still a tap
    [InlineData(60f, true)]
    public void Moving_past_the_threshold_turns_a_press_into_a_drag_without_a_click(float distance, bool drags)
    {
        var ui = new UiFixture();
        Add<Recorder>(ui, "b", null, new Vector2(100, 100), new Vector2(300, 300));
        ui.Drag(new Vector2(150, 150), new Vector2(150 + distance, 150), steps: 4);
        string[] expected = drags
            ? ["b:down", "b:before-drag", "b:begin-drag", "b:drag", "b:drag", "b:drag", "b:end-drag", "b:up"]
            : ["b:down", "b:before-drag", "b:up", "b:click"];
        Assert.Equal(expected, log);
    }

    /// <summary>Down, up and click, but no drag.</summary>
    sealed class Presser : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log = null!;
        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
    }

    /// <summary>
    /// Each event goes to the nearest object upwards that handles it: the button takes the down,
    /// but the list gets the drag notices since the button has no drag handler. When the list
    /// begins its drag, the button gets its up at once, before the first drag, so it does not stay
    /// pressed while the list moves. No second up follows at the real release.
    /// </summary>
    [Fact]
    public void A_drag_taken_by_an_enclosing_view_releases_the_pressed_button_without_a_click()
    {
        var ui = new UiFixture();
        var list = Add<Recorder>(ui, "list", null, new Vector2(0, 0), new Vector2(1000, 1000));
        var button = ui.Rect("button", list.Transform, new Vector2(100, 400), new Vector2(300, 100));
        // `Presser` is not wired by `Add`, so its log is set by hand.
        button.GameObject.AddComponent<Presser>().Log = log;
        ui.Drag(new Vector2(150, 450), new Vector2(150, 300), steps: 3);
        Assert.Equal(["button:down", "list:before-drag", "list:begin-drag", "button:up", "list:drag", "list:drag", "list:drag", "list:end-drag"], log);
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_gives_up_but_no_click()
    {
        var ui = new UiFixture();
        Add<Clicker>(ui, "b", null, new Vector2(100, 100), new Vector2(100, 100));
        ui.Down(new Vector2(150, 150));
        // The release is 450 away on each axis, which would normally make this a drag. The huge
        // threshold rules that out, so the missing click can only come from where the release
        // happened.
        ui.Engine.FindObjectOfType<EventSystem>()!.DragThreshold = 1e9f;
        ui.Up(new Vector2(600, 600));
        Assert.Empty(log);
    }

    [Fact]
    public void Touches_are_routed_one_by_one_and_the_wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        var ui = new UiFixture();
        Add<Recorder>(ui, "left", null, new Vector2(0, 0), new Vector2(500, 500));
        Add<Recorder>(ui, "right", null, new Vector2(500, 0), new Vector2(500, 500));
        // Every touch is at height 100, so x alone picks the side: 100 is in `left`, 700 in
        // `right`.
        Touch T(int id, float x, TouchPhase p) => new(id, new Vector2(x, 100), p);
        ui.Host.Step(i => i.SetTouches([T(1, 100, TouchPhase.Began)]));
        // The second finger lands while the first is still down. Each id keeps its own pressed
        // object, so ending touch 1 in the next step clicks `left` and leaves `right` pressed.
        ui.Host.Step(i => i.SetTouches([T(1, 100, TouchPhase.Stationary), T(2, 700, TouchPhase.Began)]));
        ui.Host.Step(i => i.SetTouches([T(1, 100, TouchPhase.Ended), T(2, 700, TouchPhase.Stationary)]));
        ui.Host.Step(i => i.SetTouches([T(2, 700, TouchPhase.Ended)]));
        // With no fingers left, the mouse is placed over `right` with its button up; only the
        // handler under it gets the wheel, and turning it causes no press.
        ui.Host.Step(i => { i.SetTouches([]); i.SetPointer(new Vector2(700, 100), false); i.SetWheel(-1); });
        Assert.Equal([
            "left:down", "left:before-drag",
            "right:down", "right:before-drag",
            "left:up", "left:click",
            "right:up", "right:click",
            "right:scroll -1"], log);
    }

    /// <summary>
    /// Space counts as a pointer press for the game's own input but must not reach the widgets,
    /// even with the mouse resting on one.
    /// </summary>
    [Fact]
    public void Space_taps_for_the_game_without_pressing_the_widget_under_the_resting_mouse()
    {
        var ui = new UiFixture();
        Add<Clicker>(ui, "b", null, new Vector2(100, 100), new Vector2(200, 200));
        ui.Host.Step(i => { i.MovePointer(new Vector2(150, 150)); i.SetKey(Key.Space, true); });
        Assert.True(ui.Engine.Input.PointerDown);     // the game still sees its tap
        ui.Host.Step(i => i.SetKey(Key.Space, false));
        Assert.Empty(log);
        // A real mouse press at the same resting position does click, so the empty log above was
        // not due to the pointer missing the button.
        ui.Host.Step(i => i.SetMouseButton(0, true));
        ui.Host.Step(i => i.SetMouseButton(0, false));
        Assert.Equal(["b:click"], log);
    }

    /// <summary>
    /// Fails on every press, to show that one broken handler does not stop the event routing.
    /// </summary>
    sealed class Throwing : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("handler broke");
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_pointer_is_still_released()
    {
        using var cap = Log.Capture();
        var ui = new UiFixture(strictHooks: false); // as on the desktop
        var b = Add<Clicker>(ui, "b", null, new Vector2(100, 100), new Vector2(200, 200));
        // Sits on the same object as the `Clicker`, so the exception comes up in the very press
        // that should end in a click.
        b.GameObject.AddComponent<Throwing>();
        ui.Tap(new Vector2(150, 150));
        // The second tap shows that the pointer was not left pressed by the failure in the first:
        // both taps must click.
        ui.Tap(new Vector2(150, 150));
        Assert.True(cap.Contains("handler broke"));
        Assert.Equal(["b:click", "b:click"], log);
    }

    /// <summary>
    /// A panel that survives a scene load is useful only if something still routes input to it. The
    /// test loads an empty scene, taps the surviving panel, and checks that there is exactly one
    /// event system, neither lost nor doubled.
    /// </summary>
    [Fact]
    public void The_event_system_outlives_scene_loads_so_surviving_panels_stay_pressable()
    {
        var ui = new UiFixture();
        var overlay = UICanvas.Create(ui.Engine, "Overlay");
        // Marks the canvas to survive the load; the button below it goes along as its child.
        overlay.GameObject.DontDestroyOnLoad();
        Add<Clicker>(ui, "ad", overlay.Transform, new Vector2(100, 100), new Vector2(200, 200));
        ui.Engine.Scenes.Register("empty", _ => { });
        ui.Engine.Scenes.Load("empty");
        ui.Tap(new Vector2(150, 150));
        Assert.Equal(["ad:click"], log);
        Assert.Single(ui.Engine.FindObjectsOfType<EventSystem>());
        Assert.True(ui.Engine.FindObjectOfType<EventSystem>()!.IsPointerOverWidget());
    }

    [Fact]
    public void Arrow_keys_move_the_focus_to_the_nearest_control_that_way_and_enter_submits_it()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Button Make(string name, float x, float y)
        {
            var b = ui.Rect(name, null, new Vector2(x, y), new Vector2(200, 80)).GameObject.AddComponent<Button>();
            b.onClick.Add(() => clicks.Add(name));
            return b;
        }
        // Three controls stand in a column at x 100 with y growing downwards, and `side` is far
        // right at y 330, nearly level with `middle`.
        var top = Make("top", 100, 100);
        var middle = Make("middle", 100, 300);
        var bottom = Make("bottom", 100, 500);
        var side = Make("side", 700, 330);
        var es = ui.Engine.FindObjectOfType<EventSystem>()!;
        // The tap gives the focus its starting point, and it also clicks `middle`; this is the
        // first of the two clicks counted at the end.
        ui.Tap(new Vector2(150, 330));
        Assert.Same(middle.GameObject, es.Selected);
        // Down in one step and up in the next, so that each call is a new press and moves the
        // focus at most once.
        void Press(Key k) { ui.Host.Step(i => i.SetKey(k, true)); ui.Host.Step(i => i.SetKey(k, false)); }
        Press(Key.Down);
        Assert.Same(bottom.GameObject, es.Selected);
        Press(Key.Down);                                   // nothing further down: stays
        Assert.Same(bottom.GameObject, es.Selected);
        Press(Key.Up);
        // Two moves, from `bottom` past `middle` to `top`.
        Press(Key.Up);
        Assert.Same(top.GameObject, es.Selected);
        Press(Key.Right);                                  // the only control to the right
        Assert.Same(side.GameObject, es.Selected);
        // All three column controls lie to the left. `middle` is 30 off in height, `bottom` 170
        // and `top` 230, so `middle` wins.
        Press(Key.Left);                                   // the one most nearly level with it
        Assert.Same(middle.GameObject, es.Selected);
        // Submitting the focused button runs its `onClick` just as a tap does, which adds the
        // second `middle`.
        Press(Key.Enter);
        // `side` was the only control to the right of `middle`, so once disabled there is no
        // candidate and the focus stays.
        side.interactable = false;
        Press(Key.Right);                                  // a control that cannot be used is passed over
        Assert.Same(middle.GameObject, es.Selected);
        Assert.Equal(["middle", "middle"], clicks);
    }

    /// <summary>
    /// While typing, the arrow keys belong to the field and may not move the focus, whereas Tab
    /// leaves it for the next control and Shift+Tab for the one before. The field lies between
    /// `first` and `below`, so the two directions have different answers.
    /// </summary>
    [Fact]
    public void A_text_field_being_typed_in_keeps_the_arrows_and_tab_goes_on_from_it()
    {
        var ui = new UiFixture();
        Button Make(string name, float x, float y) => ui.Rect(name, null, new Vector2(x, y), new Vector2(200, 80)).GameObject.AddComponent<Button>();
        var first = Make("first", 100, 100);   // first in reading order: where a stray arrow went
        var field = Widget.Create<TextField>("field", ui.Root);
        field.Layout.Place(Vector2.Zero, new Vector2(100, 300), new Vector2(600, 80));
        var below = Make("below", 100, 500);
        var es = ui.Engine.FindObjectOfType<EventSystem>()!;
        void Press(Key k, bool shift = false)
        {
            // Shift is set in the same step as the key, so the press is already seen as shifted,
            // and both are let go together.
            ui.Host.Step(i => { i.SetKey(Key.LeftShift, shift); i.SetKey(k, true); });
            ui.Host.Step(i => { i.SetKey(k, false); i.SetKey(Key.LeftShift, false); });
        }
        ui.Tap(new Vector2(200, 340));
        ui.Host.Step(i => i.AddTyped("ab"));
        foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Down })
        {
            Press(k);
            Assert.True(field.IsFocused, k + " took the typing away");
        }
        // Typing again after the arrows proves the field still receives text, not merely that it
        // reports focus.
        ui.Host.Step(i => i.AddTyped("c"));
        Assert.Equal("abc", field.text);
        Press(Key.Tab);
        Assert.Same(below.GameObject, es.Selected);
        // Tab moved the focus to `below`, so the field is tapped again to make Shift+Tab start
        // from it.
        ui.Tap(new Vector2(200, 340));
        Press(Key.Tab, shift: true);
        Assert.Same(first.GameObject, es.Selected);
    }

    [Fact]
    public void A_press_elsewhere_clears_the_selected_object()
    {
        var ui = new UiFixture();
        var field = Widget.Create<TextField>("field", ui.Root);
        field.Layout.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 100));
        ui.Tap(new Vector2(200, 150));
        Assert.True(field.IsFocused);
        // The point is far outside the field, which ends at x 500 and y 200, and nothing else is
        // placed there: pressing empty space is enough to take the focus away.
        ui.Tap(new Vector2(900, 1500));
        Assert.False(field.IsFocused);
    }
}
