// Reads Raylib's mouse, keyboard, gamepad, wheel, touch points, typed characters and dropped files
// into the engine's InputState, in canvas units.
using System.Numerics;
using System.Text;
using Raylib_cs;
using Twinlane.Platform.Input;

namespace Twinlane.Desktop;

/// <summary>
/// Copies the state Raylib holds at the moment of the call into an InputState. Read does the work:
/// it maps mouse and touch positions through the caller's Letterbox, merges the first gamepad into
/// the key states, and passes touch points through a TouchTracker that lives as long as the bridge.
/// The key pairs come from BuildKeys, and PadHolds adds the pad's cross and Start to them.
/// </summary>
public sealed class InputBridge
{
    static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeys();
    readonly TouchTracker touches = new();

    public void Read(InputState input, Letterbox box)
    {
        // With a 100x200 canvas in a 400x400 window, scale is 2 and offset (100, 0), so mouse
        // (150, 40) becomes (25, 20). A pointer on the bars falls outside the canvas, and a window
        // without area gives (0, 0).
        var pointer = box.ToCanvas(Raylib.GetMousePosition());
        input.MovePointer(pointer);
        for (int b = 0; b < 3; b++) input.SetMouseButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        input.SetWheel(Raylib.GetMouseWheelMove());
        bool pad = Raylib.IsGamepadAvailable(0);
        // && binds before ||, so the pad is asked only when present and the keyboard key is up;
        // either source holds the key.
        foreach (var (key, rl) in Keys) input.SetKey(key, Raylib.IsKeyDown(rl) || pad && PadHolds(key));
        // Without a pad each button is set to false, so unplugging it releases what was held.
        // Start counts twice: as button 9 here and as Enter above.
        for (int b = 0; b < PadButtons.Length; b++) input.SetJoystickButton(b, pad && Raylib.IsGamepadButtonDown(0, PadButtons[b]));

        int count = Raylib.GetTouchPointCount();
        // The cap bounds the stack allocation; touches past the tenth are dropped.
        Span<(int, Vector2)> points = stackalloc (int, Vector2)[Math.Min(count, 10)];
        for (int i = 0; i < points.Length; i++)
            points[i] = (Raylib.GetTouchPointId(i), box.ToCanvas(Raylib.GetTouchPosition(i)));
        // Runs with zero points too, so the tracker also gets the frames without touches.
        input.SetTouches(touches.Update(points));

        if (Raylib.IsFileDropped())
            foreach (var path in Raylib.GetDroppedFiles()) input.AddDroppedFile(path);

        int cp;
        // Empties Raylib's queue, which returns 0 at its end. Control codes are skipped, and so
        // are surrogates, on which ConvertFromUtf32 would throw.
        while ((cp = Raylib.GetCharPressed()) > 0)
            if (cp >= 32 && Rune.IsValid(cp)) input.AddTyped(char.ConvertFromUtf32(cp));
    }

    // The pad's buttons by number, as the engine counts them (InputState.PadA...): A, B, X, Y,
    // LB, RB, LT, RT, Select, Start. Which of them tap, go back and press is the game's to set.
    static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
    ];

    // The pad's cross moves like the arrow keys, and Start confirms like Enter.
    static bool PadHolds(Key key) => key switch
    {
        Key.Enter => Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight),
        Key.Up => Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp),
        Key.Down => Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown),
        Key.Left => Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft),
        Key.Right => Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight),
        _ => false,
    };

    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.F11, KeyboardKey.F11), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
            (Key.Period, KeyboardKey.Period), (Key.Comma, KeyboardKey.Comma), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
        };
        // Relies on both enums numbering their letters consecutively: i = 25 reaches
        // KeyboardKey.Z. The digits below need the same.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        return [.. list];
    }
}
