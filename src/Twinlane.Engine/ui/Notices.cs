// Short notices for the player ("Link copied", "Not enough diamonds"): one line of text
// shown for a few seconds over whatever is on screen. The engine keeps one board; game
// code says what happened through Engine.Notices, and the board draws the notice after
// every object of the frame, so no panel, pop-up or scene change can cover or drop it.
//
// One notice at a time: a new one replaces the one shown (the same text again restarts
// its time instead of flickering). Notices run on real time, so they are read while
// the game is paused. How a notice looks is the painter's: the engine's own is plain,
// and the game puts its own style in its place.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

/// <summary>What a notice tells: news, a thing done, or a thing that could not be done.</summary>
public enum NoticeTone { Info, Done, Problem }

public sealed record Notice(string Text, NoticeTone Tone, double ShownAt, float Seconds)
{
    public double EndsAt => ShownAt + Seconds;
}

/// <summary>Draws one notice; <paramref name="alpha"/> fades it in and out (0..1).</summary>
public interface INoticePainter
{
    void Paint(IRenderer renderer, Notice notice, float alpha);
}

public sealed class Notices
{
    /// <summary>Least seconds a notice stays; longer texts stay longer, to be read.</summary>
    public const float MinSeconds = 2.5f;
    public const float FadeInSeconds = 0.15f;
    public const float FadeOutSeconds = 0.35f;

    readonly Engine engine;
    Notice? last;

    internal Notices(Engine engine) => this.engine = engine;

    GameTime Clock => engine.Time;

    /// <summary>Draws the notices; the engine's plain look until the game sets its own.</summary>
    public INoticePainter Painter { get; set; } = new PlainNoticePainter();

    /// <summary>The notice on screen now, or null.</summary>
    public Notice? Current => last != null && Clock.RealTime < last.EndsAt ? last : null;

    /// <summary>The last notice shown, even after its time (what a player may just have read).</summary>
    public Notice? Last => last;

    /// <summary>Seconds a text stays: a short one <see cref="MinSeconds"/>, about 15 characters a second beyond that.</summary>
    public static float SecondsFor(string text) => MathF.Max(MinSeconds, 1f + text.Length / 15f);

    /// <summary>Shows <paramref name="text"/> now, replacing any notice on screen; blank text is ignored.</summary>
    public Notice? Show(string text, NoticeTone tone = NoticeTone.Info, float? seconds = null)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        float s = seconds is > 0 ? seconds.Value : SecondsFor(text);
        double now = Clock.RealTime;
        // The same words again keep their fade-in done: only their time starts over.
        double shownAt = Current is { } on && on.Text == text && on.Tone == tone ? Math.Min(on.ShownAt, now - FadeInSeconds) : now;
        last = new Notice(text, tone, shownAt, (float)(now - shownAt) + s);
        Log.Info("Notice: " + text);
        return last;
    }

    /// <summary>Takes the notice off the screen at once.</summary>
    public void Clear() => last = null;

    /// <summary>How opaque the current notice is now: rising at its start, falling before its end.</summary>
    public float Alpha
    {
        get
        {
            if (Current is not { } n) return 0;
            double now = Clock.RealTime;
            float rise = (float)((now - n.ShownAt) / FadeInSeconds);
            float fall = (float)((n.EndsAt - now) / FadeOutSeconds);
            return Math.Clamp(MathF.Min(rise, fall), 0, 1);
        }
    }

    internal void Draw(IRenderer renderer)
    {
        if (Current is not { } n) return;
        float a = Alpha;
        if (a <= 0) return;
        try { Painter.Paint(renderer, n, a); }
        catch (Exception e) { HookFaults.Report(engine, "drawing a notice failed", e); }
    }
}

/// <summary>A dark rounded strip with the text in white, near the bottom of the canvas.</summary>
public sealed class PlainNoticePainter : INoticePainter
{
    public void Paint(IRenderer renderer, Notice notice, float alpha)
    {
        const float size = 40, pad = 36;
        var canvas = renderer.CanvasSize;
        var m = renderer.MeasureText(notice.Text, size);
        float w = MathF.Min(canvas.X - 80, m.X + pad * 2), h = m.Y + pad;
        var rect = new RectF((canvas.X - w) / 2, canvas.Y * 0.8f - h / 2, w, h);
        renderer.FillRoundedRect(rect, h / 2, new Color(0, 0, 0, 0.8f * alpha));
        renderer.DrawText(notice.Text, new Vector2(rect.X + pad, rect.Y + pad / 2), size, Color.White.WithAlpha(alpha));
    }
}
