// The game's look for the engine's notices: a glass pill like the panels' cards, low on
// the screen above the banner's strip, with a round mark of its tone (cyan news, green
// done, red could not) before the text. A text too long for one line takes two.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

public sealed class NoticeToast : INoticePainter
{
    public const float FontSize = 44;
    const float MaxWidth = 960, PadX = 44, PadY = 30, Mark = 56, MarkGap = 26;
    /// <summary>How far above the canvas's bottom the pill ends: just clear of the banner's strip (150).</summary>
    public const float BottomMargin = 150 + 30;

    /// <summary>Puts the game's look on the engine's notices (every scene does, so any scene shows them alike).</summary>
    public static void Install(Engine e)
    {
        if (e.Notices.Painter is not NoticeToast) e.Notices.Painter = new NoticeToast();
    }

    public static Color ToneColor(NoticeTone tone) => tone switch
    {
        NoticeTone.Done => Palette.Confirm,
        NoticeTone.Problem => Palette.Red,
        _ => Palette.Cyan,
    };

    public void Paint(IRenderer r, Notice notice, float alpha)
    {
        // A text too long for three lines is drawn smaller, so it always fits the pill.
        float size = FontSize;
        var lines = Lines(r, notice.Text, size);
        while (lines.Count > MaxLines && size > FontSize * 0.6f) lines = Lines(r, notice.Text, size *= 0.9f);
        float lineH = size * 1.25f;
        float textW = 0;
        foreach (var l in lines) textW = MathF.Max(textW, r.MeasureText(l, size).X);
        float w = MathF.Min(MaxWidth, PadX * 2 + Mark + MarkGap + textW);
        float h = Height(lines.Count, size);
        // A short rise as it comes in.
        float lift = (1 - MathF.Min(1, alpha * 2)) * 30;
        var canvas = r.CanvasSize;
        var rect = new RectF((canvas.X - w) / 2, canvas.Y - BottomMargin - h + lift, w, h);
        float radius = MathF.Min(h / 2, 60);
        var accent = ToneColor(notice.Tone);

        for (int i = 4; i >= 1; i--)
        {
            float grow = 10f * i;
            r.FillRoundedRect(new RectF(rect.X - grow / 2, rect.Y + 12 - grow / 2, rect.Width + grow, rect.Height + grow), radius + grow / 2, new Color(0, 0, 0, 0.1f * alpha));
        }
        r.FillRoundedRectGradientV(rect, radius, Palette.CardTop.WithAlpha(0.97f * alpha), Palette.CardBottom.WithAlpha(0.97f * alpha));
        r.StrokeRoundedRect(rect, radius, 3, accent.WithAlpha(0.75f * alpha));

        var c = new Vector2(rect.X + PadX + Mark / 2, rect.Y + h / 2);
        r.FillCircle(c, Mark / 2, accent.WithAlpha(alpha));
        PaintMark(r, notice.Tone, c, Palette.CardBottom.WithAlpha(alpha));

        float x = rect.X + PadX + Mark + MarkGap;
        float y = rect.Y + (h - lineH * lines.Count) / 2 + (lineH - size) / 2;
        foreach (var line in lines)
        {
            r.DrawText(line, new Vector2(x + 1, y + 3), size, new Color(0, 0, 0, 0.4f * alpha));
            r.DrawText(line, new Vector2(x, y), size, Palette.Ink.WithAlpha(alpha));
            y += lineH;
        }
    }

    /// <summary>Room for the text beside the mark.</summary>
    public const float TextRoom = MaxWidth - PadX * 2 - Mark - MarkGap;
    public const int MaxLines = 3;

    static float Height(int lines, float size) => MathF.Max(Mark + PadY * 2, size * 1.25f * lines + PadY * 2);

    /// <summary>
    /// Where the tallest notice (<see cref="MaxLines"/> lines) begins on a canvas this tall: what
    /// a scene keeps clear of when its words must stay readable under any notice.
    /// </summary>
    public static float TallestTop(float canvasHeight) => Top(MaxLines, canvasHeight);

    /// <summary>Where a notice of <paramref name="lines"/> lines begins: live buttons stand above it.</summary>
    public static float Top(int lines, float canvasHeight) => canvasHeight - BottomMargin - Height(lines, FontSize);

    /// <summary>
    /// The text as it is drawn: in as few lines as the pill allows, the lines made as even as
    /// they can be (no lone word on a last line); a word wider than a line is cut where it must.
    /// </summary>
    public static List<string> Lines(IRenderer r, string text, float size = FontSize)
    {
        var lines = Fill(r, text, size, TextRoom);
        if (lines.Count < 2) return lines;
        // The narrowest room that still takes the same number of lines.
        float lo = TextRoom / lines.Count, hi = TextRoom;
        for (int i = 0; i < 12; i++)
        {
            float mid = (lo + hi) / 2;
            if (Fill(r, text, size, mid).Count <= lines.Count) hi = mid; else lo = mid;
        }
        return Fill(r, text, size, hi);
    }

    static List<string> Fill(IRenderer r, string text, float size, float room)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (r.MeasureText(tried, size).X <= room) { line = tried; continue; }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // A word (a path) longer than a line: cut it.
            while (line.Length > 1 && r.MeasureText(line, size).X > room)
            {
                int fit = line.Length - 1;
                while (fit > 1 && r.MeasureText(line[..fit], size).X > room) fit--;
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    static void PaintMark(IRenderer r, NoticeTone tone, Vector2 c, Color ink)
    {
        const float t = 7;
        switch (tone)
        {
            case NoticeTone.Done:
                r.Line(c + new Vector2(-13, 1), c + new Vector2(-4, 11), t, ink);
                r.Line(c + new Vector2(-4, 11), c + new Vector2(14, -10), t, ink);
                break;
            case NoticeTone.Problem:
                r.Line(c + new Vector2(0, -15), c + new Vector2(0, 4), t, ink);
                r.FillCircle(c + new Vector2(0, 14), 4.5f, ink);
                break;
            default:
                r.FillCircle(c + new Vector2(0, -14), 4.5f, ink);
                r.Line(c + new Vector2(0, -4), c + new Vector2(0, 15), t, ink);
                break;
        }
    }
}
