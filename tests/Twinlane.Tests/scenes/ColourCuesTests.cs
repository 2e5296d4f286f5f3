using System.Text.RegularExpressions;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Gameplay;
using Twinlane.Tests.Graphics;

namespace Twinlane.Tests.Scenes;

/// <summary>Colour cues: off by default and the field drawn exactly as without them; on, a shape over each ball and the objects it takes, and nothing else changed; the high-contrast palette swaps only the two sides' pictures.</summary>
public sealed partial class ColourCuesTests
{
    static readonly ControlTick[] Ticks =
    [
        new() { Frameindex = 4.0f, _isSetup = true, _isBBall = true, _isYBall = true },
        new() { Frameindex = 4.6f, _isSetup = true, _isHolding = true, _BLengthLongBeat = 1 },
        new() { Frameindex = 5.2f, _isSetup = true, _isBLeft = true, _isBBomb = true, _isYRight = true, _isYDiamond = true },
        new() { Frameindex = 5.8f, _isSetup = true, _isBBall = true, _isYBall = true, _isBLongBeat = true, _BLengthLongBeat = 2, _isLast = true },
    ];

    // The same moment of the same run, drawn with these cues (none set: as a fresh player has them).
    static string Frame(bool? shapes, bool? contrast)
    {
        var h = new PlayHarness(PlayHarness.Chart(Ticks), 10, autoplay: true, beforeStart: e =>
        {
            if (shapes is { } s) e.Prefs.SetInt(ColourCues.ShapesKey, s ? 1 : 0);
            if (contrast is { } c) e.Prefs.SetString(ColourCues.PaletteKey, c ? ColourCues.HighContrastValue : "");
        });
        h.StartRound();
        h.RunUntilSongTime(3.9f);
        var t = new Transcript();
        h.E.Render(t);
        return t.Take();
    }

    // The calls of <paramref name="with"/> beyond those of <paramref name="without"/>, which must all be
    // in it in the same order (so nothing of the frame changed but what was added).
    static List<string> Added(string with, string without)
    {
        var a = with.Split('\n');
        var b = without.Split('\n');
        var added = new List<string>();
        int j = 0;
        foreach (var line in a)
        {
            if (j < b.Length && line == b[j]) j++;
            else added.Add(line);
        }
        Assert.True(j == b.Length, $"the frame without cues is not within the frame with them (stopped at call {j} of {b.Length}: {b[Math.Min(j, b.Length - 1)]})");
        return added;
    }

    [GeneratedRegex(@"sprite (\S+)_hc ")]
    private static partial Regex ContrastName();

    [Fact]
    public void Off_by_default_the_field_is_drawn_as_without_them_and_on_they_only_add_shapes()
    {
        string fresh = Frame(null, null);
        string off = Frame(false, false);
        string on = Frame(true, false);
        string contrast = Frame(false, true);
        Assert.Equal(fresh, off);
        Assert.DoesNotContain("_hc", off);

        // On: the same frame with the shapes among it, and nothing else changed.
        var marks = Added(on, off);
        Assert.All(marks, l => Assert.Matches("^(scircle|line|circle) ", l));
        // The two balls, the two falling pairs (a ring and a diamond each) and the hold ball (both): 4 rings
        // of two strokes and 4 diamonds of eight edges and four corners; the bomb and the diamond get none.
        Assert.Equal((4 * 2, 4 * 8, 4 * 4), (marks.Count(l => l.StartsWith("scircle", StringComparison.Ordinal)),
            marks.Count(l => l.StartsWith("line", StringComparison.Ordinal)), marks.Count(l => l.StartsWith("circle", StringComparison.Ordinal))));

        // The high-contrast palette: the two sides' pictures by their twins' names, everything else as it was.
        Assert.Contains("sprite ball_cyan_hc", contrast);
        Assert.Contains("sprite ball_red_hc", contrast);
        Assert.Contains("sprite bomb ", contrast);
        Assert.Equal(Normalise(off), Normalise(ContrastName().Replace(contrast, "sprite $1 ")));
    }

    // The painter named in each sprite call is the picture's own code: the twins are painted by other lambdas.
    static string Normalise(string frame) => Regex.Replace(frame, @"(sprite \S+ .*) \S+$", "$1", RegexOptions.Multiline);

    [Fact]
    public void The_settings_switches_store_the_cues_and_the_field_draws_with_them_at_once()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.Settings);
        h.Host.Run(2);
        Assert.False(CueLook.Of(h.E).Shapes);
        h.Click(h.Find("ToggleColourCues"));
        h.Click(h.Find("ToggleHighContrast"));
        Assert.True(CueLook.Of(h.E) is { Shapes: true, HighContrast: true });
        Assert.Equal((1, "contrast"), (h.E.Prefs.GetInt(ColourCues.ShapesKey), h.E.Prefs.GetString(ColourCues.PaletteKey)));
        Assert.Equal("ball_red_hc", FieldArt.Palette(SpriteNames.BallRed, CueLook.Of(h.E)));
        Assert.Equal(CueShape.Ring, FieldArt.ShapeOf(SpriteNames.BallCyan));
        h.Click(h.Find("ToggleColourCues"));
        Assert.False(CueLook.Of(h.E).Shapes);
    }
}
