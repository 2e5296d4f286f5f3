// Kept sprite meshes. A sprite painted again at the same size, tint and stretch
// makes the same triangles, only moved and turned, so they are kept and replayed.
//
// A painting's linear map splits into a turn (or mirror) and a stretch; the key
// holds the stretch, so a spinning ball keeps one mesh. Meshes are stored in
// window pixels relative to the rect's corner with the turn taken out.
//
// Only what comes back is kept: a key seen for the first time is painted and
// noted, and kept on its second sight. Sprites that change every frame (growing
// bursts, fading catches) never fill the store. All meshes live in one array, so
// keeping one allocates nothing once the array has grown; when it is full, meshes
// not used in the last two frames are dropped and the rest moved together.
using System.Numerics;
using System.Runtime.InteropServices;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop;

public sealed class SpriteMeshStore
{
    public readonly record struct Key(string Name, float Width, float Height, Color Tint, float S11, float S12, float S22, bool Mirrored);

    struct Entry
    {
        public int Start, Length;
        public long LastUsed;
    }

    /// <summary>Vertices kept at the most.</summary>
    public const int Budget = 1 << 20;
    // Keys seen once, forgotten past this many (a burst of one-off paintings).
    const int SeenLimit = 4096;
    // The stretch is keyed to 1/4096: a 1,000-pixel sprite's replay lands within 0.25 px.
    const float StretchStep = 4096f;

    readonly Dictionary<Key, Entry> meshes = [];
    readonly HashSet<Key> seen = new(SeenLimit); // full size from the start: growing it would be garbage in play
    readonly HashSet<string> neverKept = [];
    readonly List<KeyValuePair<Key, Entry>> live = [];
    ShapeVertex[] store = new ShapeVertex[16384];
    int used;
    long frame;

    public int VerticesKept => used;

    public void NextFrame() => frame++;

    /// <summary>
    /// The key of a painting of <paramref name="rect"/> under <paramref name="m"/>, and the
    /// turn that replays its mesh; false for a map that squashes the sprite flat.
    /// </summary>
    public static bool KeyOf(string name, RectF rect, Color tint, in Matrix3x2 m, out Key key, out Matrix3x2 turn)
    {
        // m = stretch * turn (row vectors): the turn is the orthogonal factor of the polar split.
        float a = m.M11, b = m.M12, c = m.M21, d = m.M22;
        float det = a * d - b * c;
        float u11, u12, u21, u22;
        if (det > 0)
        {
            float n = MathF.Sqrt((a + d) * (a + d) + (b - c) * (b - c));
            u11 = (a + d) / n; u12 = (b - c) / n; u21 = -u12; u22 = u11;
        }
        else
        {
            float n = MathF.Sqrt((a - d) * (a - d) + (b + c) * (b + c));
            u11 = (a - d) / n; u12 = (b + c) / n; u21 = u12; u22 = -u11;
        }
        if (!(MathF.Abs(det) > 1e-6f) || !float.IsFinite(u11) || !float.IsFinite(u12))
        {
            key = default;
            turn = default;
            return false;
        }
        turn = new Matrix3x2(u11, u12, u21, u22, 0, 0);
        // stretch = m * turnᵀ (symmetric)
        float s11 = a * u11 + b * u12, s12 = a * u21 + b * u22, s22 = c * u21 + d * u22;
        // A mirror keeps a mesh of its own: its strokes list their sides the other way round.
        key = new Key(name, rect.Width, rect.Height, tint, Step(s11), Step(s12), Step(s22), det < 0);
        return true;
    }

    /// <summary>A sprite that clips or writes is painted every time: it is not even noted again.</summary>
    public void NeverKeep(string name) => neverKept.Add(name);

    static float Step(float v) => MathF.Round(v * StretchStep) / StretchStep;

    /// <summary>The kept mesh of <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryGet(in Key key, out ReadOnlySpan<ShapeVertex> mesh)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(meshes, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref e))
        {
            mesh = default;
            return false;
        }
        e.LastUsed = frame;
        mesh = store.AsSpan(e.Start, e.Length);
        return true;
    }

    /// <summary>
    /// True when <paramref name="key"/> came before and its sprite is one that can be kept:
    /// its painting is worth keeping now.
    /// </summary>
    public bool SeenBefore(in Key key)
    {
        if (neverKept.Contains(key.Name)) return false;
        if (seen.Remove(key)) return true;
        if (seen.Count >= SeenLimit) seen.Clear();
        seen.Add(key);
        return false;
    }

    /// <summary>
    /// Keeps the vertices (window pixels) of a painting whose rect corner landed at
    /// <paramref name="origin"/> under <paramref name="turn"/>; false when there is no room.
    /// </summary>
    public bool Keep(in Key key, ReadOnlySpan<ShapeVertex> vertices, Vector2 origin, in Matrix3x2 turn)
    {
        if (vertices.Length > Budget) return false;
        if (!MakeRoom(vertices.Length)) return false;
        var unturn = new Matrix3x2(turn.M11, turn.M21, turn.M12, turn.M22, 0, 0); // a turn's inverse is its transpose
        var into = store.AsSpan(used, vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            v.Position = Vector2.Transform(v.Position - origin, unturn);
            into[i] = v;
        }
        meshes[key] = new Entry { Start = used, Length = vertices.Length, LastUsed = frame };
        used += vertices.Length;
        return true;
    }

    bool MakeRoom(int n)
    {
        if (used + n <= store.Length) return true;
        if (store.Length < Budget)
        {
            Array.Resize(ref store, Math.Min(Budget, Math.Max(used + n, store.Length * 2)));
            if (used + n <= store.Length) return true;
        }
        Compact();
        return used + n <= store.Length;
    }

    // Drops meshes not used in this frame or the last and moves the rest to the front.
    void Compact()
    {
        live.Clear();
        foreach (var kv in meshes)
            if (kv.Value.LastUsed >= frame - 1) live.Add(kv);
        meshes.Clear();
        live.Sort(static (x, y) => x.Value.Start.CompareTo(y.Value.Start));
        int to = 0;
        foreach (var (key, e) in live)
        {
            if (e.Start != to) Array.Copy(store, e.Start, store, to, e.Length);
            meshes[key] = new Entry { Start = to, Length = e.Length, LastUsed = e.LastUsed };
            to += e.Length;
        }
        used = to;
        live.Clear();
    }
}
