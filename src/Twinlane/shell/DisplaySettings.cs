// The display panel of the settings: V-Sync on or off, a frame-rate cap, multisampling. Each
// choice is stored at once (the desktop host applies V-Sync and the cap on its next frame, and
// multisampling when the window is next made); the panel shows what is stored.
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class DisplaySettings : Behaviour
{
    public Toggle? VSyncSwitch;
    /// <summary>One button per frame-rate cap of <see cref="DisplayPrefs.FrameCaps"/>, in that order.</summary>
    public Box?[] CapButtons = [];
    /// <summary>One button per choice of <see cref="DisplayPrefs.SampleCounts"/>, in that order.</summary>
    public Box?[] SampleButtons = [];
    public Color Chosen = Color.White, NotChosen = Color.White;

    protected override void OnEnable() => Show();

    public void ToggleVSync()
    {
        Sound.instance?.PlaySoundBtn();
        DisplayPrefs.SetVSync(Engine.Prefs, !DisplayPrefs.VSync(Engine.Prefs));
        Engine.Prefs.Save();
        Show();
    }

    public void ChooseCap(int cap)
    {
        Sound.instance?.PlaySoundBtn();
        DisplayPrefs.SetFrameCap(Engine.Prefs, cap);
        Engine.Prefs.Save();
        Show();
    }

    public void ChooseSamples(int samples)
    {
        Sound.instance?.PlaySoundBtn();
        DisplayPrefs.SetMultisampling(Engine.Prefs, samples);
        Engine.Prefs.Save();
        Show();
    }

    public void Show()
    {
        VSyncSwitch?.SetIsOnWithoutNotify(DisplayPrefs.VSync(Engine.Prefs));
        Mark(CapButtons, DisplayPrefs.FrameCaps, DisplayPrefs.FrameCap(Engine.Prefs));
        Mark(SampleButtons, DisplayPrefs.SampleCounts, DisplayPrefs.Multisampling(Engine.Prefs));
    }

    void Mark(Box?[] buttons, int[] values, int chosen)
    {
        for (int i = 0; i < buttons.Length && i < values.Length; i++)
            if (buttons[i] is { } b) b.color = values[i] == chosen ? Chosen : NotChosen;
    }
}
