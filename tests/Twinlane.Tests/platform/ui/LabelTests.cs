/*
 * Checks how a label breaks its text into lines, colours marked-up runs, aligns, shrinks and cuts.
 * The first theory calls Label.LineTexts directly with a measure of one unit a character. The
 * other tests put a Label under a UiFixture root, set its fields, step the host once so that it
 * draws, and then read the texts the fixture's renderer recorded. Their expected numbers rest on
 * that renderer's measure, in which a character is as wide as the font size and a line as tall.
 */
using System.Numerics;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

public class LabelTests
{
    /// <summary>
    /// Makes a width equal a count of characters: "aaa bbb" measures 7 and just fits a width of 7,
    /// while " ccc" would make it 11 and so goes to the next line.
    /// </summary>
    static float OnePerChar(string s) => s.Length;

    /// <summary>
    /// The cases also fix the edges: a word wider than the line stays whole on a line of its own,
    /// markup tags take no width ("red words" counts 9, not 20) and are gone from the result, the
    /// space at a break is dropped, and an empty line between two newlines is kept.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 7, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 100, new[] { "aaa bbb ccc" })]
    [InlineData("one\ntwo", 100, new[] { "one", "two" })]
    [InlineData("averyverylongword x", 5, new[] { "averyverylongword", "x" })]
    [InlineData("[FF0000]red words[-] white", 9, new[] { "red words", "white" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    public void Breaks_lines_at_newlines_and_between_words(string text, float width, string[] expected) =>
        Assert.Equal(expected, Label.LineTexts(text, OnePerChar, width));

    /// <summary>
    /// At size 40 a character takes 40 units, so "Short title" needs 440 of the 600 and keeps its
    /// size. Twenty characters at size 30 need exactly 600, which still counts as fitting, so the
    /// last case is shrunk but not cut.
    /// </summary>
    [Theory]
    [InlineData("Short title", 40, "Short title")]                         // fits: as it is
    // 30 units a character at the least size: 19 characters and the ellipsis fill the 600.
    [InlineData("A title far too long for its place", 30, "A title far too lon…")] // shrunk to its least size, then cut
    [InlineData("Onewordthatneverendsatall", 30, "Onewordthatneverend…")]
    [InlineData("Exactly twenty chars", 30, "Exactly twenty chars")] // fits at the least size: not cut
    public void One_line_that_does_not_fit_ends_in_an_ellipsis_inside_its_rectangle(string text, float expectedSize, string drawn)
    {
        var ui = new UiFixture();
        var label = Widget.Create<Label>("Title", ui.Root);
        label.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 60));
        label.alignment = TextAlign.Left;
        label.fontSize = 40;
        label.shrinkToFit = true;
        label.minFontSize = 30;
        label.wordWrap = false;
        label.ellipsis = true;
        label.text = text;
        // Size and text are decided while drawing, so DrawnText and DrawnFontSize are read only
        // after a step.
        ui.Host.Step();
        Assert.Equal(drawn, label.DrawnText);
        // The third argument is a tolerance: the drawn size may be half a unit off the expected
        // one.
        Assert.Equal(expectedSize, label.DrawnFontSize, 0.5f);
        var t = Assert.Single(ui.Renderer.Texts);
        Assert.Equal(drawn, t.text);
        Assert.True(ui.Renderer.MeasureText(t.text, t.size).X <= 600, "drawn past its rectangle");
    }

    [Fact]
    public void Draws_marked_up_runs_side_by_side_in_their_colours()
    {
        var ui = new UiFixture();
        var label = Widget.Create<Label>("LabelBestScore", ui.Root);
        label.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(1000, 100));
        label.alignment = TextAlign.TopLeft;
        label.fontSize = 10;
        label.text = "[10FFFF]Best: [FFFFFF]42";
        ui.Host.Step();
        // Each coloured run is a draw call of its own, without its tag. "Best: " has six
        // characters at size 10, so the second run starts 60 units on; the trailing space must be
        // counted or the runs would touch.
        var t = ui.Renderer.Texts;
        Assert.Equal(2, t.Count);
        Assert.Equal(("Best: ", Color.FromHex("10FFFF")), (t[0].text, t[0].color));
        Assert.Equal(("42", Color.White), (t[1].text, t[1].color));
        Assert.Equal(t[0].at.X + 60, t[1].at.X); // right after the first run
    }

    /// <summary>
    /// "ab" at size 10 is a block of 20 x 10 in a rectangle of 100 x 100. Centred it starts at
    /// ((100 - 20) / 2, (100 - 10) / 2) = (40, 45), and at the bottom right at (80, 90).
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 0)]
    [InlineData(TextAlign.Center, 40, 45)]
    [InlineData(TextAlign.BottomRight, 80, 90)]
    public void Aligns_the_text_block_in_its_rectangle(TextAlign align, float x, float y)
    {
        var ui = new UiFixture();
        var label = Widget.Create<Label>("l", ui.Root);
        label.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        label.fontSize = 10;
        label.alignment = align;
        label.text = "ab";
        ui.Host.Step();
        Assert.Equal(new Vector2(x, y), ui.Renderer.Texts[0].at);
    }

    [Fact]
    public void Shrink_to_fit_reduces_the_size_until_the_text_fits()
    {
        var ui = new UiFixture();
        var label = Widget.Create<Label>("l", ui.Root);
        label.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 30));
        label.fontSize = 30;
        label.wordWrap = false;
        label.shrinkToFit = true;
        label.minFontSize = 4;
        label.text = "ten chars!";
        ui.Host.Step();
        // Ten characters fill the 100 units at exactly size 10, so a larger size would overflow.
        // The lower bound lets the search stop a little short of the best size but not shrink far
        // more than needed.
        Assert.InRange(label.DrawnFontSize, 8.5f, 10f);
        Assert.All(ui.Renderer.Texts, t => Assert.Equal(label.DrawnFontSize, t.size));
    }

    [Fact]
    public void A_text_changing_between_words_and_one_word_lays_out_anew_each_time()
    {
        var ui = new UiFixture();
        var label = Widget.Create<Label>("l", ui.Root);
        label.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        label.fontSize = 10;
        label.alignment = TextAlign.TopLeft;
        label.color = Color.FromHex("10FFFF");
        // A score goes one word at a time; the lines of the text before must not linger.
        foreach (var (text, lines) in new[] { ("two words\nand a line", new[] { "two words", "and a line" }), ("42", ["42"]), ("43", ["43"]), ("a [FF0000]b", ["a ", "b"]), ("7", ["7"]) })
        {
            // Emptied before each text, so that the comparison below sees only what this one step
            // drew.
            ui.Renderer.Texts.Clear();
            label.text = text;
            ui.Host.Step();
            // The marked-up text gives two runs on one line, "a " and "b", and so two entries;
            // plain lines give one entry each.
            Assert.Equal(lines, ui.Renderer.Texts.Select(t => t.text));
            // The first run stands before any tag, so it must have the label's own colour, also
            // right after a text that switched to red.
            Assert.Equal(Color.FromHex("10FFFF"), ui.Renderer.Texts[0].color);
        }
    }
}
