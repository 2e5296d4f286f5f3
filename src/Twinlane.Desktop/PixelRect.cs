// A scissor rectangle in whole window pixels, as the GPU takes it: from a clip's bounds
// (rounded outwards) and intersected with the clip it is nested in.
namespace Twinlane.Desktop;

/// <summary>A scissor rectangle in window pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int W, int H)
{
    public static PixelRect FromBounds(float l, float t, float r, float b)
    {
        int x = (int)MathF.Floor(l), y = (int)MathF.Floor(t);
        return new PixelRect(x, y, Math.Max(0, (int)MathF.Ceiling(r) - x), Math.Max(0, (int)MathF.Ceiling(b) - y));
    }

    public PixelRect Intersect(PixelRect o)
    {
        int l = Math.Max(X, o.X), t = Math.Max(Y, o.Y);
        int r = Math.Min(X + W, o.X + o.W), b = Math.Min(Y + H, o.Y + o.H);
        return new PixelRect(l, t, Math.Max(0, r - l), Math.Max(0, b - t));
    }
}
