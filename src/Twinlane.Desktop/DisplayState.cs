// Applies the player's display settings to the window: V-Sync and the frame-rate cap as soon as
// they change, multisampling when the window is made (the window library fixes it then).
using Raylib_cs;
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Desktop;

public sealed class DisplayState
{
    bool? vsync;
    int? cap;

    /// <summary>The window's flags for the stored multisampling (before the window opens): the window library asks only for 4x.</summary>
    public static ConfigFlags WindowFlags(PreferenceStore prefs) =>
        DisplayPrefs.Multisampling(prefs) == 4 ? ConfigFlags.Msaa4xHint : 0;

    /// <summary>Samples drawn through a framebuffer of the game's own (2x); null when the window has them or there are none.</summary>
    public static int? OwnTargetSamples(PreferenceStore prefs) => DisplayPrefs.Multisampling(prefs) is 2 ? 2 : null;

    /// <summary>Sets V-Sync and the cap when the stored values differ from what the window has.</summary>
    public void Apply(PreferenceStore prefs)
    {
        bool v = DisplayPrefs.VSync(prefs);
        if (v != vsync)
        {
            vsync = v;
            if (v) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        int c = DisplayPrefs.FrameCap(prefs);
        if (c != cap)
        {
            cap = c;
            Raylib.SetTargetFPS(c);
        }
    }
}
