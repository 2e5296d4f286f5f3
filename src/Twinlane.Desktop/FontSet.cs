// The text face of the desktop host: one TrueType file rasterised at the pixel sizes
// text is actually drawn at (so glyphs are crisp at every window scale), plus a
// reference rasterisation whose advances define layout, so a text measures the same
// in canvas units whatever the window size. Without a usable font file the built-in
// bitmap font stands in.
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Twinlane.Platform;

namespace Twinlane.Desktop;

public sealed class FontSet : IDisposable
{
    const int ReferenceSize = 96;
    const int ExactUpTo = 72;     // every whole pixel size up to here gets its own raster
    const int LargestRaster = 200;
    const int MaxRasters = 40;

    static readonly int[] Codepoints = BuildCodepoints();

    readonly string? path;
    readonly Dictionary<int, Font> rasters = [];
    readonly LinkedList<int> recent = [];
    readonly Dictionary<int, float> advances = [];
    readonly HashSet<int> failed = [];
    readonly Dictionary<int, int> usedInFrame = [];
    Font reference;
    float fallbackAdvance;
    double loadMsThisFrame;
    int frames;

    FontSet(string? path) => this.path = path;

    /// <summary>True when a TrueType file is in use; false for the built-in font.</summary>
    public bool IsTrueType => path != null;
    public string Description => path ?? "built-in font";

    /// <summary>Finds DejaVu Sans (or the system's default sans face) and loads it; falls back to the built-in font.</summary>
    public static FontSet Load(string? preferred = null)
    {
        // TWINLANE_FONT names a font file, or "builtin" to check how the game looks without one.
        bool builtInOnly = string.Equals(Environment.GetEnvironmentVariable("TWINLANE_FONT"), "builtin", StringComparison.OrdinalIgnoreCase);
        foreach (var candidate in builtInOnly ? [] : Candidates(preferred))
        {
            if (candidate == null || !File.Exists(candidate)) continue;
            var set = new FontSet(candidate);
            var f = set.Rasterise(ReferenceSize);
            if (f is { } font)
            {
                set.reference = font;
                set.rasters[ReferenceSize] = font;
                set.BuildAdvances();
                return set;
            }
            Log.Warning($"font {candidate} could not be loaded");
        }
        if (!builtInOnly) Log.Warning("no TrueType font found; using the built-in font");
        var builtIn = new FontSet(null) { reference = Raylib.GetFontDefault() };
        builtIn.BuildAdvances();
        return builtIn;
    }

    static IEnumerable<string?> Candidates(string? preferred)
    {
        yield return preferred;
        yield return Environment.GetEnvironmentVariable("TWINLANE_FONT");
        yield return FontConfig("DejaVu Sans");
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        yield return FontConfig("sans-serif");
    }

    static string? FontConfig(string family)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", family])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig on this system
        }
    }

    /// <summary>
    /// Call once per frame. New rasters (2 to 7 ms each) are made within a small budget
    /// per frame so a text animating through many sizes cannot stall a frame; the first
    /// frames make all they need, so a screen opens with every text crisp.
    /// </summary>
    public void BeginFrame()
    {
        loadMsThisFrame = 0;
        frames++;
    }

    const double LoadBudgetMs = 4;
    bool MayLoad => frames <= 2 || loadMsThisFrame < LoadBudgetMs;

    /// <summary>Spacing between glyphs in pixels at a given pixel size.</summary>
    public float Spacing(float pixelSize) => IsTrueType ? 0 : pixelSize / 10f;

    /// <summary>Advance of a codepoint in units of the font size (size 1).</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance;

    /// <summary>The raster to draw text of this pixel size with, and the size it should be drawn at.</summary>
    public Font ForPixelSize(float pixelSize)
    {
        if (!IsTrueType) return reference;
        int want = Bucket(pixelSize);
        if (rasters.TryGetValue(want, out var f)) { Touch(want); return f; }
        if (MayLoad && !failed.Contains(want))
        {
            long t0 = Stopwatch.GetTimestamp();
            var made = Rasterise(want);
            loadMsThisFrame += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (made is { } font)
            {
                rasters[want] = font;
                Touch(want);
                Evict();
                return font;
            }
            failed.Add(want); // not retried every frame
        }
        // Until the exact size exists, the nearest raster stands in (larger preferred).
        int best = -1;
        foreach (var k in rasters.Keys)
            if (best < 0 || Better(k, best, want)) best = k;
        Touch(best);
        return rasters[best];
    }

    static bool Better(int candidate, int current, int want)
    {
        bool cBig = candidate >= want, kBig = current >= want;
        if (cBig != kBig) return cBig;
        return Math.Abs(candidate - want) < Math.Abs(current - want);
    }

    public static int Bucket(float pixelSize)
    {
        int px = (int)MathF.Ceiling(pixelSize - 0.05f);
        if (px <= 6) return 6;
        if (px <= ExactUpTo) return px;
        // Above that, sizes 8% apart; glyphs are drawn slightly smaller than rasterised.
        float s = ExactUpTo;
        while (s < px && s < LargestRaster) s *= 1.08f;
        return Math.Min((int)MathF.Ceiling(s), LargestRaster);
    }

    Font? Rasterise(int size)
    {
        if (path == null) return null;
        // Raylib warns about tall glyphs (stacked Vietnamese accents); they render fine.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    void Touch(int size)
    {
        // The node moves to the front, so that drawing text makes no garbage.
        var node = recent.First;
        while (node != null && node.Value != size) node = node.Next;
        if (node == null) recent.AddFirst(size);
        else if (node != recent.First)
        {
            recent.Remove(node);
            recent.AddFirst(node);
        }
        usedInFrame[size] = frames;
    }

    // Drops the least recently used rasters beyond the cap, but never the reference
    // nor one drawn with this frame: its glyphs may still wait in the draw batch.
    void Evict()
    {
        for (var node = recent.Last; node != null && rasters.Count > MaxRasters;)
        {
            var prev = node.Previous;
            int size = node.Value;
            if (size != ReferenceSize && usedInFrame.GetValueOrDefault(size) != frames)
            {
                recent.Remove(node);
                Raylib.UnloadFont(rasters[size]);
                rasters.Remove(size);
                usedInFrame.Remove(size);
            }
            node = prev;
        }
    }

    unsafe void BuildAdvances()
    {
        float baseSize = reference.BaseSize;
        for (int i = 0; i < reference.GlyphCount; i++)
        {
            var g = reference.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : reference.Recs[i].Width;
            advances[g.Value] = adv / baseSize;
        }
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : 0.55f;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        // Vietnamese letters, which song and artist names use.
        list.AddRange([0x102, 0x103, 0x110, 0x111, 0x128, 0x129, 0x168, 0x169, 0x1A0, 0x1A1, 0x1AF, 0x1B0]);
        for (int c = 0x1EA0; c <= 0x1EF9; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x203A, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x2655, 0x265B, 0x266A, 0x266B, 0x2713, 0x2715]);
        return [.. list];
    }

    public void Dispose()
    {
        if (!IsTrueType) return;
        foreach (var f in rasters.Values) Raylib.UnloadFont(f);
        rasters.Clear();
    }

    /// <summary>Width of a line of text in units of the font size (size 1), spacing excluded.</summary>
    public float LineWidth(ReadOnlySpan<char> text)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += Advance(r.Value);
        return w;
    }

    public static Vector2 Size(float width, int lines, float size) => new(width, size * (1 + (lines - 1) * 1.2f));
}
