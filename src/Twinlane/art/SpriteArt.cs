// Named sprites, painted procedurally with renderer primitives. The game refers to
// pictures by name (as its scenes and templates would load stored assets); each
// name maps to a painter and a natural size in canvas units.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Art;

/// <summary>Paints a sprite into <c>rect</c>, tinted by <c>tint</c> (multiply).</summary>
public delegate void SpritePainter(IRenderer renderer, RectF rect, Color tint);

public static class SpriteArt
{
    sealed record Entry(Vector2 NaturalSize, SpritePainter Paint);

    static readonly Dictionary<string, Entry> sprites = new(StringComparer.Ordinal);
    static bool builtInsRegistered;

    public static void Register(string name, Vector2 naturalSize, SpritePainter painter) =>
        sprites[name] = new Entry(naturalSize, painter);

    public static bool Has(string name)
    {
        EnsureBuiltIns();
        return sprites.ContainsKey(name);
    }

    /// <summary>Natural size in canvas units; (0, 0) for an unknown name.</summary>
    public static Vector2 NaturalSize(string name)
    {
        EnsureBuiltIns();
        return sprites.TryGetValue(name, out var e) ? e.NaturalSize : Vector2.Zero;
    }

    public static IEnumerable<string> Names
    {
        get { EnsureBuiltIns(); return sprites.Keys; }
    }

    /// <summary>Draws a named sprite; an unknown name draws a magenta box so it is noticed.</summary>
    public static void Draw(IRenderer renderer, string name, RectF rect, Color tint)
    {
        EnsureBuiltIns();
        if (sprites.TryGetValue(name, out var e)) e.Paint(renderer, rect, tint);
        else renderer.FillRect(rect, new Color(1, 0, 1, 0.6f * tint.A));
    }

    static void EnsureBuiltIns()
    {
        if (builtInsRegistered) return;
        builtInsRegistered = true;
        BuiltInSprites.RegisterAll();
    }
}
