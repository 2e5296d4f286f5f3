// Keyboard and pad focus, the event system's other half (pointers are in EventSystem.cs).
// The focus (Selected) is taken by a press or moved by the keys: the arrow keys (a pad's
// cross arrives as them) move it to the nearest selectable control in their direction, Tab
// and Shift+Tab step through the controls in reading order, and the submit keys (Enter, a
// pad's A or Start) press the focused one; a focused slider (IAdjustable) takes Left and Right
// itself. A text field being typed in keeps the arrows (they are no way out of it) and Tab goes
// on to the control after it in reading order. With nothing focused, an arrow or Tab focuses
// the first control. Focus stays within
// the navigation scope the game names (its top-most panel); a focused control inside a
// scrolling view is scrolled into view. A focus ring (FocusRing) shows a focus the keys moved,
// not one a press made.
using System.Numerics;
using Twinlane.Platform.Input;

namespace Twinlane.Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>The object that has the keyboard focus: taken by a press (text fields, buttons) or moved by the keys; cleared by a press elsewhere.</summary>
    public GameObject? Selected
    {
        get => selected;
        set
        {
            selected = value;
            FocusFromKeys = false;
        }
    }
    GameObject? selected;

    /// <summary>The focus was moved there by the keys (a ring shows it), not taken by a press.</summary>
    public bool FocusFromKeys { get; private set; }

    /// <summary>Where the keys look for controls to focus (the game's top-most panel); null, or none given: everywhere.</summary>
    public Func<GameObject?>? NavigationScope { get; set; }

    /// <summary>While set, the keys neither move the focus nor press (a panel is listening for a key of its own).</summary>
    public bool NavigationLocked { get; set; }

    void Focus(GameObject go)
    {
        selected = go;
        FocusFromKeys = true;
        // A control in a scrolling list comes into view.
        var layout = go.GetComponent<RectLayout>();
        for (var t = go.Transform.Parent; t != null && layout != null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view)
            {
                view.ScrollIntoView(layout);
                break;
            }
    }

    void Navigate(InputState input)
    {
        if (NavigationLocked) return;
        Vector2 dir = input.GetKeyDown(Key.Up) ? new(0, -1)
            : input.GetKeyDown(Key.Down) ? new(0, 1)
            : input.GetKeyDown(Key.Left) ? new(-1, 0)
            : input.GetKeyDown(Key.Right) ? new(1, 0)
            : Vector2.Zero;
        bool tab = input.GetKeyDown(Key.Tab);
        bool submit = input.SubmitPressed;
        if (dir == Vector2.Zero && !tab && !submit) return;
        var scope = NavigationScope?.Invoke();
        var current = selected;
        bool here = current != null && !current.IsDestroyed && current.ActiveInHierarchy && InScope(current, scope);
        if (here && current!.GetComponent<TextField>() is { interactable: true })
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            if (tab && Beside(current, scope, back ? -1 : 1) is { } after) Focus(after);
            return;
        }
        var selectable = here ? current!.GetComponent<ISelectable>() : null;
        if (selectable == null)
        {
            // Nothing focused here: the keys that move focus the first control; a press waits for one.
            if ((dir != Vector2.Zero || tab) && FirstSelectable(scope) is { } first) Focus(first);
            return;
        }
        // A slider takes Left and Right itself.
        if (dir.Y == 0 && dir.X != 0 && current!.GetComponent<IAdjustable>() is { } adjustable)
        {
            FocusFromKeys = true;
            Adjust(adjustable, (int)dir.X);
            return;
        }
        GameObject? next = null;
        if (tab) next = Step(current!, scope, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (dir != Vector2.Zero) next = FindSelectable(current!, dir, scope);
        if (next != null) Focus(next);
        else if (submit && selectable.IsInteractable)
        {
            FocusFromKeys = true;
            Call(selectable.Submit);
        }
    }

    // Its own method: a lambda here would capture the frame's locals and cost an allocation every frame.
    static void Adjust(IAdjustable adjustable, int direction) => Call(() => adjustable.Adjust(direction));

    static bool InScope(GameObject go, GameObject? scope) => scope == null || go.Transform.IsChildOf(scope.Transform);

    // The interactable selectables within the scope, in reading order (top to bottom, then left to right).
    List<(GameObject go, Vector2 at)> Candidates(GameObject? scope)
    {
        var list = new List<(GameObject, Vector2)>();
        foreach (var s in Engine.FindObjectsOfType<ISelectable>())
        {
            var b = (Behaviour)s;
            if (!s.IsInteractable || !InScope(b.GameObject, scope) || b.GameObject.GetComponent<RectLayout>() is not { } layout) continue;
            var bounds = layout.CanvasBounds;
            if (bounds.Width <= 0 || bounds.Height <= 0) continue;
            list.Add((b.GameObject, bounds.Center));
        }
        list.Sort((a, b) => MathF.Abs(a.Item2.Y - b.Item2.Y) > 24 ? a.Item2.Y.CompareTo(b.Item2.Y) : a.Item2.X.CompareTo(b.Item2.X));
        return list;
    }

    /// <summary>The first control in reading order within <paramref name="scope"/> (null: anywhere).</summary>
    public GameObject? FirstSelectable(GameObject? scope)
    {
        var list = Candidates(scope);
        return list.Count == 0 ? null : list[0].go;
    }

    GameObject? Step(GameObject from, GameObject? scope, int by)
    {
        var list = Candidates(scope);
        if (list.Count == 0) return null;
        int at = list.FindIndex(c => c.go == from);
        return list[((at < 0 ? (by > 0 ? -1 : 0) : at) + by + list.Count) % list.Count].go;
    }

    // The control after (or before) one that is no stop of its own (a text field), in reading order, round the ends.
    GameObject? Beside(GameObject from, GameObject? scope, int by)
    {
        var list = Candidates(scope);
        if (list.Count == 0 || from.GetComponent<RectLayout>() is not { } layout) return null;
        var at = layout.CanvasBounds.Center;
        bool Before(Vector2 c) => MathF.Abs(c.Y - at.Y) > 24 ? c.Y < at.Y : c.X < at.X;
        int firstAfter = list.FindIndex(c => !Before(c.at));
        if (firstAfter < 0) firstAfter = list.Count;
        int index = by > 0 ? firstAfter % list.Count : (firstAfter - 1 + list.Count) % list.Count;
        return list[index].go;
    }

    /// <summary>The nearest interactable selectable from <paramref name="from"/> in direction <paramref name="dir"/>, or null.</summary>
    public GameObject? FindSelectable(GameObject from, Vector2 dir, GameObject? scope = null)
    {
        var origin = from.GetComponent<RectLayout>()?.CanvasBounds.Center;
        if (origin == null) return null;
        GameObject? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var s in Engine.FindObjectsOfType<ISelectable>())
        {
            var b = (Behaviour)s;
            if (b.GameObject == from || !s.IsInteractable || !InScope(b.GameObject, scope)) continue;
            var layout = b.GameObject.GetComponent<RectLayout>();
            if (layout == null) continue;
            var d = layout.CanvasBounds.Center - origin.Value;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Straight ahead beats a closer control far off to the side.
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = b.GameObject; }
        }
        return best;
    }
}
