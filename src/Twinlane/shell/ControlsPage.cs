// The settings' Controls page: the two tap keys and the gamepad's tap and back buttons,
// each changed by pressing Change and then the new key (or button). A key that is taken
// is refused with a word of why; the back key cancels a change; Reset puts the defaults
// back. Every change is stored and applied at once. While it listens for a key the menu's
// keys do not move the focus, so the key pressed is only the one asked for.
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class ControlsPage : Behaviour
{
    public const string PanelName = "PanelControls";

    /// <summary>The shown key or button of each slot, in the order of ControlSlot.</summary>
    public Label?[] Values = [];
    public Label? Status;

    public ControlSlot? Listening { get; private set; }
    public ControlBindings Bindings { get; private set; } = ControlBindings.Defaults;

    long listeningSince, tookAt = -1;

    protected override void OnEnable()
    {
        Bindings = ControlBindings.Read(Engine.Prefs);
        Say("");
        ShowAll();
    }

    protected override void OnDisable() => StopListening();

    /// <summary>A row's Change: the next key (or pad button) pressed becomes the slot's.</summary>
    public void Change(ControlSlot slot)
    {
        Sound.instance?.PlaySoundBtn();
        Listening = slot;
        listeningSince = Engine.Time.FrameCount;
        if (EventSystem.Current is { } es) es.NavigationLocked = true;
        ShowAll();
        Say(ControlBindings.IsKey(slot) ? "Press the new key (Esc: keep this one)" : "Press the new button on the pad (Esc: keep this one)");
    }

    protected override void Update()
    {
        if (Listening is not { } slot || Engine.Time.FrameCount == listeningSince) return;
        var input = Engine.Input;
        if (ControlBindings.IsKey(slot))
        {
            foreach (var key in input.KeysDown)
            {
                if (key == Key.Escape) return; // the back key's, which cancels
                Take(slot, Bindings.Refusal(slot, key), () => Bindings.With(slot, key), ControlBindings.KeyName(key));
                return;
            }
            return;
        }
        for (int b = 0; b < InputState.JoystickButtons; b++)
        {
            if (!input.GetJoystickButtonDown(b) || input.BackButtons.Contains(b)) continue; // the back button cancels
            Take(slot, Bindings.Refusal(slot, b), () => Bindings.With(slot, b), ControlBindings.ButtonName(b));
            return;
        }
    }

    void Take(ControlSlot slot, string? refusal, Func<ControlBindings> changed, string name)
    {
        if (refusal != null)
        {
            Say(refusal + ". Press another (Esc: keep " + Bindings.NameOf(slot) + ")");
            return;
        }
        Bindings = changed();
        tookAt = Engine.Time.FrameCount;
        Store();
        StopListening();
        ShowAll();
        Say(Title(slot) + " is now " + name);
    }

    public void ResetToDefaults()
    {
        Sound.instance?.PlaySoundBtn();
        StopListening();
        Bindings = ControlBindings.Defaults;
        Store();
        ShowAll();
        Say("The controls are back to their defaults");
    }

    /// <summary>The back key: keeps the key while one is being asked for, else closes the page.</summary>
    public void Back()
    {
        // The button just taken as the back button is not also a back press.
        if (Engine.Time.FrameCount == tookAt) return;
        if (Listening is { } slot)
        {
            StopListening();
            ShowAll();
            Say(Title(slot) + " stays " + Bindings.NameOf(slot));
            return;
        }
        Close();
    }

    public void Close()
    {
        Sound.instance?.PlaySoundBtn();
        GameObject.SetActive(false);
    }

    void Store()
    {
        Bindings.Write(Engine.Prefs);
        Engine.Prefs.Save(); // settings are kept the moment they change
        Bindings.Apply(Engine.Input);
    }

    void StopListening()
    {
        if (Listening == null) return;
        Listening = null;
        if (EventSystem.Current is { } es) es.NavigationLocked = false;
    }

    void ShowAll()
    {
        foreach (var slot in Enum.GetValues<ControlSlot>())
            if ((int)slot < Values.Length && Values[(int)slot] is { } label)
                label.text = Listening == slot ? "…" : Bindings.NameOf(slot);
    }

    void Say(string text)
    {
        if (Status != null) Status.text = text;
    }

    public static string Title(ControlSlot slot) => slot switch
    {
        ControlSlot.TapKey1 => "Tap key 1",
        ControlSlot.TapKey2 => "Tap key 2",
        ControlSlot.PadTap => "Pad tap button",
        _ => "Pad back button",
    };
}
