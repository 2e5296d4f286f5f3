// What the player's devices did this frame. Hosts write it (the desktop host from
// the window library, tests by script) before each frame; game code only reads it.
//
// The primary pointer is mouse button 0 or the first touch; the tap keys and tap
// buttons (Space and a gamepad's A unless the game sets others) press it too, so the
// game can be played from the keyboard or a pad. The back key is Escape or the pad's
// back buttons (B unless set); Enter or the pad's submit buttons (A and Start unless
// set) press the focused control.
using System.Numerics;

namespace Twinlane.Platform.Input;

public enum Key
{
    None, Space, Escape, Enter, Backspace, Tab, Left, Right, Up, Down, F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9, Minus, Equal, Period, Comma, Delete, Home, End,
    PageUp, PageDown, LeftShift, RightShift, LeftControl, RightControl,
}

public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
public enum TouchPhase { Began, Moved, Stationary, Ended }

public sealed class InputState
{
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> down = [];
    readonly HashSet<Key> up = [];
    readonly HashSet<Key> nextHeld = [];
    readonly List<Touch> touches = [];
    readonly System.Text.StringBuilder typed = new();
    readonly List<string> dropped = [], droppedNext = [];
    bool pointerHeldRaw, pointerWasHeld;
    readonly HashSet<Key> tapKeys = [Key.Space];
    int[] tapButtons = [PadA], backButtons = [JoystickBack], submitButtons = [PadA, PadStart];
    bool[] mouseHeld = new bool[3], mouseWas = new bool[3];
    Vector2 pointerBefore;
    // The first gamepad's buttons by number (0 A, 1 B, 2 X, 3 Y): raw, this frame, last frame.
    readonly bool[] padRaw = new bool[JoystickButtons], padHeld = new bool[JoystickButtons], padWas = new bool[JoystickButtons];

    /// <summary>Buttons of the first gamepad the state keeps.</summary>
    public const int JoystickButtons = 16;
    /// <summary>The first gamepad's button that goes back (B on most pads).</summary>
    public const int JoystickBack = 1;
    /// <summary>The pad's buttons by number: A, B, X, Y, the shoulders (LB, RB), the triggers (LT, RT), Select, Start.</summary>
    public const int PadA = 0, PadB = 1, PadX = 2, PadY = 3, PadLB = 4, PadRB = 5, PadLT = 6, PadRT = 7, PadSelect = 8, PadStart = 9;

    /// <summary>Pointer position in canvas units (1080 x 1920).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    /// <summary>Scroll wheel movement this frame (positive = away from the user).</summary>
    public float Wheel { get; private set; }
    /// <summary>-1..1 from Up/Down or W/S.</summary>
    public float VerticalAxis { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";
    /// <summary>Something came from the player this frame: the pointer moved, a key, button or touch changed, the wheel turned, text was typed, a file was dropped.</summary>
    public bool Active { get; private set; }
    /// <summary>Paths of files dropped onto the window this frame (the window library reports them).</summary>
    public IReadOnlyList<string> DroppedFiles => dropped;

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKeyUp(Key k) => up.Contains(k);
    /// <summary>The back key went down this frame: Escape, or one of the gamepad's back buttons.</summary>
    public bool BackPressed => down.Contains(Key.Escape) || AnyButtonDown(backButtons);
    /// <summary>The Escape of this frame is used up (a text field ended its edit with it): the back key does nothing more.</summary>
    public void TakeEscape() => down.Remove(Key.Escape);
    /// <summary>Enter or one of the gamepad's submit buttons went down this frame: press the focused control.</summary>
    public bool SubmitPressed => down.Contains(Key.Enter) || AnyButtonDown(submitButtons);
    /// <summary>A tap key or tap button went down this frame (the pointer's press came from the keyboard or a pad).</summary>
    public bool TapKeyDown { get; private set; }
    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> KeysDown => down;

    /// <summary>The keys and pad buttons that press the primary pointer (the game's taps).</summary>
    public void SetTapKeys(IEnumerable<Key> keys, IEnumerable<int> buttons)
    {
        tapKeys.Clear();
        foreach (var k in keys) if (k != Key.None) tapKeys.Add(k);
        tapButtons = Valid(buttons);
    }

    /// <summary>The pad buttons that are the back key (Escape always is).</summary>
    public void SetBackButtons(IEnumerable<int> buttons) => backButtons = Valid(buttons);
    /// <summary>The pad buttons that press the focused control (Enter always does).</summary>
    public void SetSubmitButtons(IEnumerable<int> buttons) => submitButtons = Valid(buttons);

    public IReadOnlyCollection<Key> TapKeys => tapKeys;
    public IReadOnlyList<int> TapButtons => tapButtons;
    public IReadOnlyList<int> BackButtons => backButtons;

    static int[] Valid(IEnumerable<int> buttons) => buttons.Where(b => b is >= 0 and < JoystickButtons).Distinct().ToArray();

    bool AnyButtonDown(int[] buttons)
    {
        foreach (var b in buttons) if (GetJoystickButtonDown(b)) return true;
        return false;
    }

    public bool GetJoystickButton(int b) => b is >= 0 and < JoystickButtons && padHeld[b];
    public bool GetJoystickButtonDown(int b) => b is >= 0 and < JoystickButtons && padHeld[b] && !padWas[b];

    public bool GetMouseButton(int b) => b is >= 0 and < 3 && mouseHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && mouseHeld[b] && !mouseWas[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !mouseHeld[b] && mouseWas[b];

    // ---- host side: set the raw device state, then call Commit once per frame ----

    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        PointerPosition = canvasPosition;
        pointerHeldRaw = held;
    }

    public void MovePointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    public void SetKey(Key k, bool isHeld)
    {
        if (isHeld) nextHeld.Add(k); else nextHeld.Remove(k);
    }

    public void SetMouseButton(int b, bool isHeld)
    {
        if (b is >= 0 and < 3) mouseHeld[b] = isHeld;
        if (b == 0) pointerHeldRaw = isHeld;
    }

    public void SetJoystickButton(int b, bool isHeld)
    {
        if (b is >= 0 and < JoystickButtons) padRaw[b] = isHeld;
    }

    public void SetWheel(float w) => Wheel = w;
    public void AddTyped(string s) => typed.Append(s);
    public void AddDroppedFile(string path)
    {
        if (!string.IsNullOrWhiteSpace(path)) droppedNext.Add(path);
    }
    public void SetTouches(IEnumerable<Touch> list) { touches.Clear(); touches.AddRange(list); }

    /// <summary>Turns the raw state into this frame's down/held/up edges.</summary>
    public void Commit()
    {
        down.Clear(); up.Clear();
        foreach (var k in nextHeld) if (!held.Contains(k)) down.Add(k);
        foreach (var k in held) if (!nextHeld.Contains(k)) up.Add(k);
        held.Clear();
        foreach (var k in nextHeld) held.Add(k);
        Array.Copy(padHeld, padWas, JoystickButtons);
        Array.Copy(padRaw, padHeld, JoystickButtons);

        bool keyTap = false, keyTapDown = false;
        foreach (var k in tapKeys)
        {
            if (held.Contains(k)) keyTap = true;
            if (down.Contains(k)) keyTapDown = true;
        }
        foreach (var b in tapButtons)
        {
            if (padHeld[b]) keyTap = true;
            if (padHeld[b] && !padWas[b]) keyTapDown = true;
        }
        TapKeyDown = keyTapDown;
        bool now = pointerHeldRaw || keyTap;
        PointerDown = now && !pointerWasHeld;
        PointerUp = !now && pointerWasHeld;
        PointerHeld = now;
        pointerWasHeld = now;

        float v = 0;
        if (held.Contains(Key.Up) || held.Contains(Key.W)) v += 1;
        if (held.Contains(Key.Down) || held.Contains(Key.S)) v -= 1;
        VerticalAxis = v;

        TypedText = typed.ToString();
        typed.Clear();
        dropped.Clear();
        dropped.AddRange(droppedNext);
        droppedNext.Clear();

        bool moved = PointerPosition != pointerBefore;
        pointerBefore = PointerPosition;
        Active = moved || down.Count > 0 || up.Count > 0 || PointerDown || PointerUp || Wheel != 0 || TypedText.Length > 0 || dropped.Count > 0
            || !mouseHeld.AsSpan().SequenceEqual(mouseWas) || !padHeld.AsSpan().SequenceEqual(padWas) || AnyTouchMoving();
    }

    bool AnyTouchMoving()
    {
        foreach (var t in touches)
            if (t.Phase != TouchPhase.Stationary) return true;
        return false;
    }

    /// <summary>Called after the frame so mouse edges are measured against this frame.</summary>
    public void EndFrame()
    {
        Array.Copy(mouseHeld, mouseWas, 3);
        Wheel = 0;
    }
}
