// Colour cues: the rule of the field is told by colour (the cyan ball takes the cyan
// objects, the red ball the red ones), so the player can ask for a shape on each ball and
// on the objects it takes (a ring on the cyan side, a diamond on the red one, both on the
// merged hold), and for a high-contrast palette (blue and amber in place of cyan and red).
// Both are off by default, and the field then looks as it always did. Kept in the preference
// store ("ColourCues", "CuePalette"); the field reads them through the engine's CueLook, set
// when the scene is built and at each change.
using Twinlane.Platform;

namespace Twinlane.Shell;

/// <summary>How the field draws its colours now.</summary>
public sealed class CueLook
{
    public bool Shapes { get; internal set; }
    public bool HighContrast { get; internal set; }

    /// <summary>The running engine's (off when none was set).</summary>
    public static CueLook Of(Engine? engine) => engine?.Services.Find<CueLook>() ?? Off;

    static readonly CueLook Off = new();
}

public static class ColourCues
{
    public const string ShapesKey = "ColourCues", PaletteKey = "CuePalette", HighContrastValue = "contrast";

    public static bool Shapes(PreferenceStore prefs) => prefs.GetInt(ShapesKey, 0) == 1;
    public static bool HighContrast(PreferenceStore prefs) => prefs.GetString(PaletteKey, "") == HighContrastValue;

    /// <summary>Reads the stored cues into the engine's CueLook.</summary>
    public static CueLook Load(Engine engine)
    {
        var look = engine.Services.Get<CueLook>();
        look.Shapes = Shapes(engine.Prefs);
        look.HighContrast = HighContrast(engine.Prefs);
        return look;
    }

    public static void SetShapes(Engine engine, bool on)
    {
        engine.Prefs.SetInt(ShapesKey, on ? 1 : 0);
        engine.Prefs.Save();
        Load(engine);
    }

    public static void SetHighContrast(Engine engine, bool on)
    {
        engine.Prefs.SetString(PaletteKey, on ? HighContrastValue : "");
        engine.Prefs.Save();
        Load(engine);
    }
}
