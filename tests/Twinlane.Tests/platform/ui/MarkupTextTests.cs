/*
 * Checks that MarkupText turns colour tags into coloured runs and can strip them. The table
 * flattens each parsed list to one string through Show, and a separate test covers tinting, alpha
 * and Strip.
 */
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

public class MarkupTextTests
{
    /// <summary>
    /// Keeps six hex digits, so alpha is left out and [FF000080] shows as FF0000.
    /// </summary>
    static string Show(List<TextRun> runs) =>
        string.Join("|", runs.Select(r => $"{r.Text}@{r.Color.ToHex()[..6]}"));

    /// <summary>
    /// Tags nest: after FF0000 and 00FF00, the first [-] returns to FF0000 and the second to the
    /// base white.
    /// </summary>
    [Theory]
    [InlineData("[10FFFF]Best: [FFFFFF]42", "Best: @10FFFF|42@FFFFFF")]
    [InlineData("plain", "plain@FFFFFF")]
    [InlineData("a[FF0000]b[-]c", "a@FFFFFF|b@FF0000|c@FFFFFF")]
    [InlineData("[FF0000]r[00FF00]g[-]r2[-]w", "r@FF0000|g@00FF00|r2@FF0000|w@FFFFFF")]
    [InlineData("[-]extra pops stay[-]", "extra pops stay@FFFFFF")]
    [InlineData("[x] and [12345] and [GGGGGG]", "[x] and [12345] and [GGGGGG]@FFFFFF")]
    [InlineData("[FF000080]half", "half@FF0000")]
    [InlineData("unclosed [FF0000", "unclosed [FF0000@FFFFFF")]
    [InlineData("", "")]
    public void Parses_colour_tags_and_leaves_other_brackets_as_text(string input, string expected) =>
        Assert.Equal(expected, Show(MarkupText.Parse(input, Color.White)));

    [Fact]
    public void Tag_colours_are_tinted_by_the_label_colour_and_keep_their_alpha()
    {
        // Channels multiply: hex 80 is 128, so alpha becomes 0.5 * 128 / 255, about 0.25.
        var runs = MarkupText.Parse("[FFFFFF80]x", new Color(0.5f, 1, 1, 0.5f));
        Assert.Equal(new Color(0.5f, 1, 1, 0.5f * (128 / 255f)), runs[0].Color);
        Assert.Equal("Best: 42", MarkupText.Strip("[10FFFF]Best: [FFFFFF]42"));
    }
}
