// Inline colour markup of labels: "[RRGGBB]" (or "[RRGGBBAA]") switches the
// colour of the text that follows, "[-]" goes back to the colour before it.
// "[10FFFF]Best: [FFFFFF]42" shows "Best: " in 10FFFF and "42" in white. Anything
// else in brackets is plain text. Colours are multiplied by the label's colour,
// so a white label shows them as written and a darkened label darkens them too.
using System.Text;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public readonly record struct TextRun(string Text, Color Color);

public static class MarkupText
{
    /// <summary>Splits marked-up text into runs of one colour (empty runs left out).</summary>
    public static List<TextRun> Parse(string? text, Color baseColor)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var stack = new List<Color>();
        var colour = baseColor;
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryTag(text, i, out int length, out Color? tagColour))
            {
                if (sb.Length > 0) { runs.Add(new TextRun(sb.ToString(), colour)); sb.Clear(); }
                if (tagColour is { } c)
                {
                    stack.Add(colour);
                    colour = c * baseColor;
                }
                else if (stack.Count > 0)
                {
                    colour = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                }
                i += length;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        if (sb.Length > 0) runs.Add(new TextRun(sb.ToString(), colour));
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color.White)) sb.Append(run.Text);
        return sb.ToString();
    }

    // "[-]" (pop, colour null) or "[RRGGBB]" / "[RRGGBBAA]".
    static bool TryTag(string s, int at, out int length, out Color? colour)
    {
        colour = null;
        length = 0;
        if (at + 2 < s.Length && s[at + 1] == '-' && s[at + 2] == ']')
        {
            length = 3;
            return true;
        }
        foreach (int digits in (ReadOnlySpan<int>)[6, 8])
        {
            int close = at + 1 + digits;
            if (close >= s.Length || s[close] != ']') continue;
            if (Color.TryParseHex(s.AsSpan(at + 1, digits), out var c) && IsHex(s.AsSpan(at + 1, digits)))
            {
                colour = c;
                length = digits + 2;
                return true;
            }
        }
        return false;
    }

    static bool IsHex(ReadOnlySpan<char> span)
    {
        foreach (var ch in span)
            if (!char.IsAsciiHexDigit(ch)) return false;
        return true;
    }
}
