// The player's controls: two tap keys (either one taps and holds, so fingers can take
// turns; Space and the mouse always tap), and the gamepad's tap and back buttons (the tap
// button also presses the focused control in the menus, as Start does). Kept in the
// preference store by name ("TapKey1", "TapKey2", "PadTap", "PadBack"); a stored value that
// is not valid, or clashes, reads as its default. Applied to the engine's input whenever
// they change and when a scene of the game is built.
using Twinlane.Platform;
using Twinlane.Platform.Input;

namespace Twinlane.Shell;

public enum ControlSlot { TapKey1, TapKey2, PadTap, PadBack }

public sealed record ControlBindings(Key TapKey1, Key TapKey2, int PadTap, int PadBack)
{
    public static readonly ControlBindings Defaults = new(Key.F, Key.J, InputState.PadA, InputState.PadB);

    public static string PrefKey(ControlSlot slot) => slot.ToString();

    public static bool IsKey(ControlSlot slot) => slot is ControlSlot.TapKey1 or ControlSlot.TapKey2;

    public static ControlBindings Read(PreferenceStore prefs)
    {
        var d = Defaults;
        var read = new ControlBindings(
            KeyOf(prefs.GetString(PrefKey(ControlSlot.TapKey1), ""), d.TapKey1),
            KeyOf(prefs.GetString(PrefKey(ControlSlot.TapKey2), ""), d.TapKey2),
            ButtonOf(prefs.GetString(PrefKey(ControlSlot.PadTap), ""), d.PadTap),
            ButtonOf(prefs.GetString(PrefKey(ControlSlot.PadBack), ""), d.PadBack));
        // Edited by hand into a clash: the defaults, which never clash.
        bool clash = RefuseKey(read.TapKey1, read.TapKey2) != null || RefuseKey(read.TapKey2, read.TapKey1) != null
            || RefuseButton(read.PadTap, read.PadBack, forTap: true) != null || RefuseButton(read.PadBack, read.PadTap, forTap: false) != null;
        return clash ? d : read;
    }

    static Key KeyOf(string name, Key fallback) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var k) && Enum.IsDefined(k) && k != Key.None ? k : fallback;

    static int ButtonOf(string name, int fallback)
    {
        for (int b = 0; b < ButtonNames.Length; b++) if (ButtonNames[b] == name) return b;
        return fallback;
    }

    public void Write(PreferenceStore prefs)
    {
        prefs.SetString(PrefKey(ControlSlot.TapKey1), TapKey1.ToString());
        prefs.SetString(PrefKey(ControlSlot.TapKey2), TapKey2.ToString());
        prefs.SetString(PrefKey(ControlSlot.PadTap), ButtonName(PadTap));
        prefs.SetString(PrefKey(ControlSlot.PadBack), ButtonName(PadBack));
    }

    /// <summary>The taps, the back buttons and the buttons that press, as the engine's input reads them.</summary>
    public void Apply(InputState input)
    {
        input.SetTapKeys([Key.Space, TapKey1, TapKey2], [PadTap]);
        input.SetBackButtons([PadBack]);
        input.SetSubmitButtons([PadTap, InputState.PadStart]);
    }

    /// <summary>Applies the stored controls to the engine's input.</summary>
    public static void ApplyStored(Engine engine) => Read(engine.Prefs).Apply(engine.Input);

    /// <summary>Why <paramref name="key"/> cannot be a tap key beside <paramref name="other"/> (null: it can).</summary>
    public static string? RefuseKey(Key key, Key other) => key switch
    {
        Key.None => "That key cannot be used",
        Key.Space => "Space taps already",
        Key.Escape => "Escape is the back key",
        Key.Enter => "Enter presses buttons",
        Key.Up or Key.Down or Key.Left or Key.Right or Key.Tab => "The arrows and Tab move between buttons",
        Key.F11 => "F11 is full screen",
        _ when key == other => KeyName(key) + " is the other tap key",
        _ => null,
    };

    /// <summary>Why <paramref name="button"/> cannot be the pad's tap (or back) button beside the other one (null: it can).</summary>
    public static string? RefuseButton(int button, int other, bool forTap)
    {
        if (button is < 0 or >= InputState.JoystickButtons) return "That button cannot be used";
        if (button == other) return ButtonName(button) + (forTap ? " is the back button" : " is the tap button");
        if (!forTap && button == InputState.PadStart) return "Start presses buttons";
        return null;
    }

    public ControlBindings With(ControlSlot slot, Key key) => slot == ControlSlot.TapKey1 ? this with { TapKey1 = key } : this with { TapKey2 = key };
    public ControlBindings With(ControlSlot slot, int button) => slot == ControlSlot.PadTap ? this with { PadTap = button } : this with { PadBack = button };

    /// <summary>Why the slot cannot take this key or button, given the others (null: it can).</summary>
    public string? Refusal(ControlSlot slot, Key key) => RefuseKey(key, slot == ControlSlot.TapKey1 ? TapKey2 : TapKey1);
    public string? Refusal(ControlSlot slot, int button) =>
        RefuseButton(button, slot == ControlSlot.PadTap ? PadBack : PadTap, forTap: slot == ControlSlot.PadTap);

    public string NameOf(ControlSlot slot) => slot switch
    {
        ControlSlot.TapKey1 => KeyName(TapKey1),
        ControlSlot.TapKey2 => KeyName(TapKey2),
        ControlSlot.PadTap => ButtonName(PadTap),
        _ => ButtonName(PadBack),
    };

    static readonly string[] ButtonNames = ["A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Select", "Start", "L3", "R3", "Button 12", "Button 13", "Button 14", "Button 15"];

    public static string ButtonName(int b) => b >= 0 && b < ButtonNames.Length ? ButtonNames[b] : "Button " + b;

    public static string KeyName(Key k) => k switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (k - Key.D0))).ToString(),
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Period => ".",
        Key.Comma => ",",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => k.ToString(),
    };
}
