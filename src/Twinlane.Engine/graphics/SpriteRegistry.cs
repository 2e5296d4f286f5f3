// Named pictures, each a painter of renderer primitives and a natural size in canvas
// units. Widgets and sprite renderers draw by name, as they would load stored assets;
// what the names are is the game's business: it registers them before its scenes draw.
using System.Numerics;

namespace Twinlane.Platform.Graphics;

/// <summary>Paints a sprite into <c>rect</c>, tinted by <c>tint</c> (multiply).</summary>
public delegate void SpritePainter(IRenderer renderer, RectF rect, Color tint);

public static class SpriteRegistry
{
    sealed record Entry(Vector2 NaturalSize, SpritePainter Paint);

    // Insertion order is kept (galleries list the names in it); tests on other threads
    // may register while a scene draws, hence the lock.
    static readonly Dictionary<string, Entry> Sprites = new(StringComparer.Ordinal);
    static readonly Lock Gate = new();

    /// <summary>A plain rectangle of the tint: the default picture of a sprite renderer.</summary>
    public const string White = "white";

    static SpriteRegistry() => Sprites[White] = new Entry(new Vector2(4, 4), (r, rect, tint) => r.FillRect(rect, tint));

    public static void Register(string name, Vector2 naturalSize, SpritePainter painter)
    {
        lock (Gate) Sprites[name] = new Entry(naturalSize, painter);
    }

    public static bool Has(string name)
    {
        lock (Gate) return Sprites.ContainsKey(name);
    }

    /// <summary>Natural size in canvas units; (0, 0) for an unknown name.</summary>
    public static Vector2 NaturalSize(string name)
    {
        lock (Gate) return Sprites.TryGetValue(name, out var e) ? e.NaturalSize : Vector2.Zero;
    }

    /// <summary>The registered names, in the order they were first registered.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (Gate) return [.. Sprites.Keys]; }
    }

    /// <summary>Draws a named sprite; an unknown name draws a magenta box so it is noticed.</summary>
    public static void Draw(IRenderer renderer, string name, RectF rect, Color tint)
    {
        Entry? e;
        lock (Gate) Sprites.TryGetValue(name, out e);
        if (e != null) renderer.PaintSprite(name, rect, tint, e.Paint);
        else renderer.FillRect(rect, new Color(1, 0, 1, 0.6f * tint.A));
    }
}
