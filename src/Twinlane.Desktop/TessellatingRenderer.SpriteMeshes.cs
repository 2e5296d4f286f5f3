// Sprites keep their meshes (SpriteMeshStore; TessellatingRenderer.cs is the renderer): a
// sprite painted again at the same size, tint and stretch makes the same triangles, only
// moved and turned, so they are replayed instead of tessellated anew. A sprite that writes
// text or changes the clip is painted every time.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop;

public abstract partial class TessellatingRenderer
{
    readonly SpriteMeshStore meshes = new();
    readonly List<ShapeVertex> recorded = [];
    ShapeVertex[] moved = new ShapeVertex[4096];
    bool recording, spoilt;

    /// <summary>Sprite paintings served from kept meshes, and paintings tessellated (for benchmarks).</summary>
    public long MeshHits { get; private set; }
    public long MeshMisses { get; private set; }
    public void ResetMeshCounts() => (MeshHits, MeshMisses) = (0, 0);
    /// <summary>Vertices held in kept meshes.</summary>
    public int MeshVerticesKept => meshes.VerticesKept;

    /// <summary>Off: every sprite is tessellated each time (for comparisons).</summary>
    public bool KeepMeshes { get; set; } = true;

    public void PaintSprite(string name, RectF rect, Color tint, SpritePainter paint)
    {
        // A sprite inside a sprite is part of the outer one.
        if (recording || !KeepMeshes || !SpriteMeshStore.KeyOf(name, rect, tint, current, out var key, out var turn))
        {
            paint(this, rect, tint);
            return;
        }
        var origin = Vector2.Transform(new Vector2(rect.X, rect.Y), current);
        if (meshes.TryGet(key, out var mesh))
        {
            MeshHits++;
            Replay(mesh, origin, turn);
            return;
        }
        MeshMisses++;
        if (!meshes.SeenBefore(key)) { paint(this, rect, tint); return; }
        recorded.Clear();
        recording = true;
        spoilt = false;
        int clipDepth = clips.Count;
        try { paint(this, rect, tint); }
        finally { recording = false; }
        if (spoilt || clips.Count != clipDepth) { meshes.NeverKeep(name); return; }
        meshes.Keep(key, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(recorded), origin, turn);
    }

    void Replay(ReadOnlySpan<ShapeVertex> mesh, Vector2 origin, in Matrix3x2 turn)
    {
        if (mesh.Length == 0) return;
        if (moved.Length < mesh.Length) Array.Resize(ref moved, Math.Max(mesh.Length, moved.Length * 2));
        var into = moved.AsSpan(0, mesh.Length);
        if (turn.IsIdentity)
            for (int i = 0; i < mesh.Length; i++)
            {
                var v = mesh[i];
                v.Position += origin;
                into[i] = v;
            }
        else
        {
            var place = turn with { Translation = origin };
            for (int i = 0; i < mesh.Length; i++)
            {
                var v = mesh[i];
                v.Position = Vector2.Transform(v.Position, place);
                into[i] = v;
            }
        }
        SubmitTriangles(into);
    }
}
