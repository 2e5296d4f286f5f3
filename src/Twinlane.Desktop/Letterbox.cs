// Fits the portrait reference canvas into a window of any shape: uniform scale,
// centred, with bars on the two sides that do not match the canvas' aspect.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop;

public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static Letterbox Fit(Vector2 canvas, float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, Vector2.Zero, canvas);
        float s = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        var offset = new Vector2((windowWidth - canvas.X * s) / 2f, (windowHeight - canvas.Y * s) / 2f);
        return new Letterbox(s, offset, canvas);
    }

    /// <summary>The canvas' area in window pixels.</summary>
    public RectF Viewport => new(Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    /// <summary>Canvas units to window pixels (row-vector convention: p * M).</summary>
    public Matrix3x2 CanvasToWindow => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;

    /// <summary>Window pixels to canvas units; points on the bars map outside 0..size.</summary>
    public Vector2 ToCanvas(Vector2 window) => Scale > 0 ? (window - Offset) / Scale : Vector2.Zero;
}
