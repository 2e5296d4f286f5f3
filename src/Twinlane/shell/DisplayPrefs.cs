// The display settings a player chooses (V-Sync, a frame-rate cap, multisampling) as stored
// preferences; the desktop host applies them. Values the choices do not offer read as the default.
using Twinlane.Platform;

namespace Twinlane.Shell;

public static class DisplayPrefs
{
    public const string VSyncKey = "VSync";
    public const string FrameCapKey = "FrameCap";
    public const string MultisamplingKey = "Multisampling";

    /// <summary>Frames a second the player may cap drawing at; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [60, 120, 144, 240, 0];
    /// <summary>Samples a pixel the player may choose; 0 is off.</summary>
    public static readonly int[] SampleCounts = [0, 2, 4];

    public const int DefaultFrameCap = 60;
    public const int DefaultSamples = 4;

    public static bool VSync(PreferenceStore prefs) => prefs.GetInt(VSyncKey, 1) != 0;
    public static int FrameCap(PreferenceStore prefs) => Offered(prefs.GetInt(FrameCapKey, DefaultFrameCap), FrameCaps, DefaultFrameCap);
    public static int Multisampling(PreferenceStore prefs) => Offered(prefs.GetInt(MultisamplingKey, DefaultSamples), SampleCounts, DefaultSamples);

    public static void SetVSync(PreferenceStore prefs, bool on) => prefs.SetInt(VSyncKey, on ? 1 : 0);
    public static void SetFrameCap(PreferenceStore prefs, int cap) => prefs.SetInt(FrameCapKey, Offered(cap, FrameCaps, DefaultFrameCap));
    public static void SetMultisampling(PreferenceStore prefs, int samples) => prefs.SetInt(MultisamplingKey, Offered(samples, SampleCounts, DefaultSamples));

    /// <summary>"60 fps", "No cap", "Off", "4x": how a choice reads on its button.</summary>
    public static string CapText(int cap) => cap == 0 ? "No cap" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string SamplesText(int samples) => samples == 0 ? "Off" : samples.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x";

    static int Offered(int value, int[] offered, int fallback) => Array.IndexOf(offered, value) >= 0 ? value : fallback;
}
