// Routes pointers to UI objects. Each frame it finds the top-most object under
// each pointer (reverse draw order; an object counts when it has an active
// pointer handler or its RectLayout is a raycast target; clipping scroll views
// hide what lies outside them, locked or invisible UI groups all below them)
// and delivers:
//
//   down:  pointer-down to the nearest down handler (else the press goes to the
//          nearest click handler), before-drag to the nearest drag handler;
//   move:  once the pointer has moved DragThreshold units from where it went
//          down, begin-drag, then drag on every move; if the drag went to another
//          object than the press, the press gets pointer-up and no click;
//   up:    end-drag if dragging; pointer-up to the pressed object; a click when
//          no drag began and the pointer is still over the pressed object.
//
// The primary pointer is routed when there are no touches (a press made with
// Space, the game's keyboard tap, is not); touches are routed one by one by id. The wheel
// goes to the nearest scroll handler under the pointer. Keyboard and pad focus is in
// EventSystem.Navigation.cs. One event system per engine, kept across scene loads; UICanvas
// creates it.
using System.Numerics;
using Twinlane.Platform.Input;

namespace Twinlane.Platform.UI;

public sealed partial class EventSystem : Behaviour
{
    /// <summary>Canvas units the pointer moves before a press becomes a drag.</summary>
    public float DragThreshold = 20f;

    readonly Dictionary<int, PointerEventData> pointers = [];
    readonly List<int> ended = [];
    bool spacePress;

    /// <summary>The event system of the running engine (null when none).</summary>
    public static EventSystem? Current => Platform.Engine.Current is { } engine ? Live(engine) : null;

    static EventSystem? Live(Engine engine) => engine.Services.Find<EventSystem>() is { IsDestroyed: false } es ? es : null;

    /// <summary>Gets the engine's event system, creating one if needed.</summary>
    public static EventSystem Ensure(Engine engine)
    {
        if (Live(engine) is { } live) return live;
        var found = engine.FindObjectOfType<EventSystem>();
        if (found != null)
        {
            engine.Services.Set(found);
            return found;
        }
        // It outlives scene loads, so surviving panels keep their pointer events in the next scene.
        var go = new GameObject(engine, "EventSystem");
        go.DontDestroyOnLoad();
        return go.AddComponent<EventSystem>();
    }

    /// <summary>The primary pointer's data (or that of any pressed touch).</summary>
    public IReadOnlyCollection<PointerEventData> Pointers => pointers.Values;

    /// <summary>Whether the primary pointer is over a UI object that takes pointer events.</summary>
    public bool IsPointerOverWidget() => Raycast(Engine.Input.PointerPosition) != null;

    protected override void Awake() => Engine.Services.Set(this);

    protected override void OnDestroy() => Engine.Services.Remove(this);

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (input.Touches.Count > 0)
        {
            foreach (var t in input.Touches)
            {
                bool down = t.Phase == TouchPhase.Began && !IsPressed(t.Id);
                bool up = t.Phase == TouchPhase.Ended;
                Process(t.Id, t.Position, down, !up, up);
            }
            // A touch that vanished without an Ended phase is released where it was.
            ended.Clear();
            foreach (var (id, data) in pointers)
            {
                if (id == -1 || !data.IsPressed) continue;
                bool seen = false;
                foreach (var t in input.Touches) if (t.Id == id) { seen = true; break; }
                if (!seen) ended.Add(id);
            }
            foreach (var id in ended) Process(id, pointers[id].Position, false, false, true);
        }
        else
        {
            foreach (var (id, data) in pointers)
                if (id != -1 && data.IsPressed) ended.Add(id);
            foreach (var id in ended) Process(id, pointers[id].Position, false, false, true);
            ended.Clear();
            // Space presses the primary pointer for the game (a tap anywhere); it must not
            // also press whatever widget the resting mouse happens to be over.
            if (input.PointerDown && input.TapKeyDown && !input.GetMouseButton(0)) spacePress = true;
            if (spacePress)
            {
                if (input.PointerUp || !input.PointerHeld) spacePress = false;
            }
            else Process(-1, input.PointerPosition, input.PointerDown, input.PointerHeld, input.PointerUp);
        }

        Navigate(input);

        if (input.Wheel != 0)
        {
            var hit = Raycast(input.PointerPosition);
            var handler = hit == null ? null : Nearest<IScrollHandler>(hit, out _);
            if (handler != null)
            {
                var data = Data(-1);
                data.ScrollDelta = input.Wheel;
                Call(() => handler.OnScroll(data));
            }
        }
    }

    bool IsPressed(int id) => pointers.TryGetValue(id, out var d) && d.IsPressed;

    PointerEventData Data(int id)
    {
        if (!pointers.TryGetValue(id, out var d)) pointers[id] = d = new PointerEventData { PointerId = id };
        return d;
    }

    void Process(int id, Vector2 position, bool down, bool held, bool up)
    {
        var data = Data(id);
        data.Delta = position - data.Position;
        data.Position = position;
        // Only presses and releases need to know what is under the pointer.
        if (down || up) data.HoverTarget = Raycast(position);

        if (down && !data.IsPressed) PressDown(data);
        if (data.IsPressed && (held || up)) Move(data);
        if (up && data.IsPressed) Release(data);
    }

    void PressDown(PointerEventData data)
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.EligibleForClick = true;
        data.PressTarget = null;
        data.DragTarget = null;
        var hit = data.HoverTarget;

        if (Selected != null && (hit == null || !hit.Transform.IsChildOf(Selected.Transform))) Selected = null;
        if (hit == null) return;

        var downHandler = Nearest<IPointerDownHandler>(hit, out var downObject);
        if (downHandler != null)
        {
            data.PressTarget = downObject;
            Call(() => downHandler.OnPointerDown(data));
        }
        else
        {
            Nearest<IPointerClickHandler>(hit, out var clickObject);
            data.PressTarget = clickObject;
        }

        var dragHandler = Nearest<IDragHandler>(hit, out var dragObject);
        if (dragHandler != null)
        {
            data.DragTarget = dragObject;
            foreach (var h in Handlers<IInitializePotentialDragHandler>(dragObject!))
                Call(() => h.OnInitializePotentialDrag(data));
        }
    }

    void Move(PointerEventData data)
    {
        var dragObject = data.DragTarget;
        if (dragObject == null) return;
        if (!data.Dragging)
        {
            float moved = (data.Position - data.PressPosition).Length();
            if (data.UseDragThreshold ? moved < DragThreshold : data.Delta == Vector2.Zero && moved == 0) return;
            data.Dragging = true;
            data.EligibleForClick = false;
            foreach (var h in Handlers<IBeginDragHandler>(dragObject)) Call(() => h.OnBeginDrag(data));
            // The drag takes the pointer over from another pressed object: it is released, without a click.
            if (data.PressTarget != null && data.PressTarget != dragObject)
            {
                var pressed = data.PressTarget;
                data.PressTarget = null;
                foreach (var h in Handlers<IPointerUpHandler>(pressed)) Call(() => h.OnPointerUp(data));
            }
        }
        if (data.Delta != Vector2.Zero)
            foreach (var h in Handlers<IDragHandler>(dragObject)) Call(() => h.OnDrag(data));
    }

    void Release(PointerEventData data)
    {
        data.IsPressed = false;
        if (data.Dragging && data.DragTarget != null)
            foreach (var h in Handlers<IEndDragHandler>(data.DragTarget)) Call(() => h.OnEndDrag(data));

        var pressed = data.PressTarget;
        if (pressed != null)
        {
            foreach (var h in Handlers<IPointerUpHandler>(pressed)) Call(() => h.OnPointerUp(data));
            if (data.EligibleForClick && data.HoverTarget != null)
            {
                // The click goes to the nearest click handler at or above the pressed object,
                // provided the pointer is still over it.
                var click = Nearest<IPointerClickHandler>(pressed, out var clickObject);
                var overClick = Nearest<IPointerClickHandler>(data.HoverTarget, out var overObject);
                if (click != null && overClick != null && clickObject == overObject)
                    foreach (var h in Handlers<IPointerClickHandler>(clickObject!)) Call(() => h.OnPointerClick(data));
            }
        }
        data.Dragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
        data.EligibleForClick = false;
    }

    // ---- finding objects ----

    /// <summary>The top-most object under a canvas point that takes pointer events, or null.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        var roots = Engine.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(roots[i], point);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? RaycastIn(GameObject go, Vector2 point)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.GetComponent<UIGroup>() is { } group && group.IsActiveAndEnabled && (!group.interactable || group.Alpha <= 0f)) return null;
        var layout = go.GetComponent<RectLayout>();
        // A clipping view hides (and so shields from the pointer) what lies outside it.
        var clip = go.GetComponent<ScrollView>();
        bool childrenReachable = clip == null || !clip.IsActiveAndEnabled || !clip.clipContent || (layout != null && layout.ContainsCanvasPoint(point));
        if (childrenReachable)
        {
            var children = go.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = RaycastIn(children[i].GameObject, point);
                if (hit != null) return hit;
            }
        }
        if (layout == null || !layout.IsActiveAndEnabled) return null;
        if (!layout.raycastTarget && !HasHandler(go)) return null;
        return layout.ContainsCanvasPoint(point) ? go : null;
    }

    static bool HasHandler(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IEventHandler && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The first active handler of type T on the object or its nearest ancestor that has one.</summary>
    static T? Nearest<T>(GameObject from, out GameObject? owner) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && comps[i].IsActiveAndEnabled)
                {
                    owner = t.GameObject;
                    return h;
                }
        }
        owner = null;
        return null;
    }

    static List<T> Handlers<T>(GameObject go) where T : class
    {
        var list = new List<T>();
        if (!go.ActiveInHierarchy) return list;
        foreach (var c in go.Components)
            if (c is T h && c.IsActiveAndEnabled) list.Add(h);
        return list;
    }

    static void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { HookFaults.Report(null, "UI event handler failed", e); }
    }
}
