// A text widget: text with inline colour markup (see MarkupText), a font size in
// canvas units, a colour that tints the whole text, nine-way alignment inside its
// rectangle, optional word wrap, shrink-to-fit, an ellipsis for one line that still
// does not fit, and a drop shadow. The layout is
// cached and rebuilt only when the text, size, width or colour changes.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public sealed class Label : Widget
{
    public string text = "";
    public float fontSize = 40f;
    public TextAlign alignment = TextAlign.Center;
    public bool wordWrap = true;
    /// <summary>Shrinks the font (down to minFontSize) until the text fits the rectangle.</summary>
    public bool shrinkToFit;
    public float minFontSize = 12f;
    /// <summary>One line (no word wrap) that is wider than the rectangle, even shrunk, ends in "…" where it is cut.</summary>
    public bool ellipsis;
    /// <summary>Line advance as a multiple of the font size.</summary>
    public float lineSpacing = 1.2f;
    public Color shadowColor = Color.Clear;
    public Vector2 shadowOffset = new(0, 3);

    internal readonly record struct Piece(string Text, Color Color, float Width);
    internal sealed class Line
    {
        public readonly List<Piece> Pieces = [];
        public float Width;
    }

    readonly List<Line> lines = [];
    (string text, float size, float width, Color color, bool wrap, IRenderer? r) cacheKey;
    float laidOutSize;

    /// <summary>The text without markup.</summary>
    public string PlainText => MarkupText.Strip(text);

    /// <summary>The font size the label was last drawn at (smaller than fontSize when shrunk).</summary>
    public float DrawnFontSize => laidOutSize;

    /// <summary>The text as last drawn (cut, with its "…", when it did not fit).</summary>
    public string DrawnText { get; private set; } = "";

    (string text, float size, float width) cutKey;
    Line? cutLine;
    string cutText = "";
    readonly List<Line> cutLines = [];

    const string Ellipsis = "…";

    /// <summary>Width and height the text needs at its font size, unwrapped beyond <paramref name="maxWidth"/>.</summary>
    public Vector2 Measure(IRenderer renderer, float maxWidth = float.PositiveInfinity)
    {
        var ls = LayoutLines(renderer, fontSize, maxWidth, color);
        float w = 0;
        foreach (var l in ls) w = MathF.Max(w, l.Width);
        return new Vector2(w, TextHeight(ls.Count, fontSize));
    }

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        float size = fontSize;
        float wrapWidth = wordWrap ? rect.Width : float.PositiveInfinity;
        var ls = Cached(renderer, size, wrapWidth);
        if (shrinkToFit)
        {
            for (int guard = 0; guard < 40 && size > minFontSize && !Fits(ls, size, rect); guard++)
            {
                size = MathF.Max(minFontSize, size * 0.92f);
                ls = Cached(renderer, size, wrapWidth);
            }
        }
        laidOutSize = size;
        if (ellipsis && !wordWrap && ls.Count == 1 && ls[0].Width > rect.Width + 0.5f)
        {
            ls = cutLines;
            ls.Clear();
            ls.Add(Cut(renderer, lines[0], size, rect.Width));
            DrawnText = cutText;
        }
        else DrawnText = text;

        float lineAdvance = size * lineSpacing;
        float total = TextHeight(ls.Count, size);
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) / 2,
            _ => rect.Bottom - total,
        };
        bool shadow = shadowColor.A > 0f;
        foreach (var line in ls)
        {
            float x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2,
                _ => rect.Right - line.Width,
            };
            foreach (var p in line.Pieces)
            {
                if (shadow)
                    renderer.DrawText(p.Text, new Vector2(x, y) + shadowOffset, size, shadowColor.WithAlpha(shadowColor.A * p.Color.A));
                renderer.DrawText(p.Text, new Vector2(x, y), size, p.Color);
                x += p.Width;
            }
            y += lineAdvance;
        }
    }

    // The line cut to fit the width with an ellipsis after it, kept until text, size or width change.
    Line Cut(IRenderer renderer, Line line, float size, float width)
    {
        var key = (text, size, width);
        if (cutLine != null && key == cutKey) return cutLine;
        float room = width - renderer.MeasureText(Ellipsis, size).X;
        var cut = new Line();
        foreach (var p in line.Pieces)
        {
            if (cut.Width + p.Width <= room)
            {
                cut.Pieces.Add(p);
                cut.Width += p.Width;
                continue;
            }
            // The longest start of this piece that fits, without a space before the ellipsis.
            int lo = 0, hi = p.Text.Length;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                if (cut.Width + renderer.MeasureText(p.Text[..mid], size).X <= room) lo = mid; else hi = mid - 1;
            }
            string part = p.Text[..lo].TrimEnd() + Ellipsis;
            float w = renderer.MeasureText(part, size).X;
            cut.Pieces.Add(new Piece(part, p.Color, w));
            cut.Width += w;
            break;
        }
        cutKey = key;
        cutText = string.Concat(cut.Pieces.Select(p => p.Text));
        return cutLine = cut;
    }

    bool Fits(List<Line> ls, float size, RectF rect)
    {
        if (TextHeight(ls.Count, size) > rect.Height + 0.5f) return false;
        foreach (var l in ls) if (l.Width > rect.Width + 0.5f) return false;
        return true;
    }

    float TextHeight(int lineCount, float size) =>
        lineCount == 0 ? 0 : size + (lineCount - 1) * size * lineSpacing;

    List<Line> Cached(IRenderer renderer, float size, float width)
    {
        var key = (text, size, width, color, wordWrap, (IRenderer?)renderer);
        if (key == cacheKey) return lines;
        cacheKey = key;
        // One line without markup (a score, a count, a clock) is one piece: laid out in place,
        // without garbage, as the line breaking would lay it out when nothing wraps.
        if (text.Length > 0 && text.AsSpan().IndexOfAny('[', '\n') < 0)
        {
            float w = renderer.MeasureText(text, size).X;
            if (text.AsSpan().IndexOf(' ') < 0 || w <= width)
            {
                var line = lines.Count > 0 ? lines[0] : new Line();
                lines.Clear();
                lines.Add(line);
                line.Pieces.Clear();
                line.Width = w;
                line.Pieces.Add(new Piece(text, color, line.Width));
                return lines;
            }
        }
        var fresh = LayoutLines(renderer, size, width, color);
        lines.Clear();
        lines.AddRange(fresh);
        return lines;
    }

    List<Line> LayoutLines(IRenderer renderer, float size, float maxWidth, Color tint) =>
        BreakLines(MarkupText.Parse(text, tint), s => renderer.MeasureText(s, size).X, maxWidth);

    /// <summary>Breaks coloured runs into lines at newlines and, within <paramref name="maxWidth"/>, between words.</summary>
    internal static List<Line> BreakLines(List<TextRun> runs, Func<string, float> measure, float maxWidth)
    {
        var result = new List<Line> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) result.Add(new Line());
                foreach (var token in Tokens(parts[p]))
                {
                    var line = result[^1];
                    float w = measure(token);
                    // Lines break before a word that does not fit; the spaces before it are dropped.
                    if (token[0] != ' ' && line.Width > 0 && line.Width + w > maxWidth)
                    {
                        TrimTrailingSpace(line, measure);
                        line = new Line();
                        result.Add(line);
                    }
                    Append(line, token, run.Color, w, measure);
                }
            }
        }
        if (result.Count == 1 && result[0].Pieces.Count == 0) result.Clear();
        return result;
    }

    static void Append(Line line, string token, Color c, float w, Func<string, float> measure)
    {
        if (line.Pieces.Count > 0 && line.Pieces[^1].Color == c)
        {
            var last = line.Pieces[^1];
            string joined = last.Text + token;
            float jw = measure(joined);
            line.Width += jw - last.Width;
            line.Pieces[^1] = new Piece(joined, c, jw);
            return;
        }
        line.Pieces.Add(new Piece(token, c, w));
        line.Width += w;
    }

    static void TrimTrailingSpace(Line line, Func<string, float> measure)
    {
        if (line.Pieces.Count == 0) return;
        var last = line.Pieces[^1];
        string trimmed = last.Text.TrimEnd(' ');
        if (trimmed.Length == last.Text.Length) return;
        float w = trimmed.Length == 0 ? 0 : measure(trimmed);
        line.Width += w - last.Width;
        if (trimmed.Length == 0) line.Pieces.RemoveAt(line.Pieces.Count - 1);
        else line.Pieces[^1] = new Piece(trimmed, last.Color, w);
    }

    // Words and runs of spaces, in order.
    static IEnumerable<string> Tokens(string s)
    {
        int i = 0;
        while (i < s.Length)
        {
            int j = i;
            bool space = s[i] == ' ';
            while (j < s.Length && (s[j] == ' ') == space) j++;
            yield return s[i..j];
            i = j;
        }
    }

    /// <summary>The laid-out lines as plain strings (for tests and tools).</summary>
    public static List<string> LineTexts(string text, Func<string, float> measure, float maxWidth) =>
        BreakLines(MarkupText.Parse(text, Color.White), measure, maxWidth)
            .Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToList();
}
