// IRenderer on Raylib: the tessellated triangles go to the GPU through a dynamic mesh, clips into
// the scissor, and text is drawn glyph by glyph from rasters of the font at the
// pixel size it appears at (FontSet).
using System.Numerics;
using Raylib_cs;
using Twinlane.Platform.Graphics;
using RlColor = Raylib_cs.Color;
using Color = Twinlane.Platform.Graphics.Color;

namespace Twinlane.Desktop;

/// <summary>
/// Collects triangles in a CPU-side mesh and draws each run of them with one call, while text and
/// pictures go through rlgl's own batch. These are two separate queues, so each path empties the
/// other before adding to its own; that is what keeps later drawing on top of earlier drawing.
/// Glyph rasters come from the FontSet passed in, which this class disposes along with its textures
/// and mesh.
/// </summary>
public sealed class RaylibRenderer(FontSet fonts) : TessellatingRenderer, IPictureRenderer, IDisposable
{
    // Downloaded pictures, decoded once into textures that live as long as the picture.
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Picture, PictureTexture> textures = new();
    /// <summary>
    /// Strong references to each texture that loaded, so that Dispose can unload it even after its
    /// picture has left the weak table.
    /// </summary>
    readonly List<PictureTexture> loadedTextures = [];

    sealed class PictureTexture
    {
        public Texture2D Texture;
        /// <summary>
        /// False marks a picture that failed to load; the entry stays in the table, so decoding is
        /// not tried again each frame.
        /// </summary>
        public bool Ok;
    }

    public FontSet Fonts => fonts;

    public override void BeginTarget(Matrix3x2 canvasToPixels, PixelRect clip)
    {
        fonts.BeginFrame();
        // Triangles arrive in either winding, and culling would drop those that face away.
        Rlgl.DisableBackfaceCulling();
        base.BeginTarget(canvasToPixels, clip);
    }

    public override void EndFrame()
    {
        base.EndFrame();
        Raylib.EndScissorMode();
    }

    protected override void SetScissor(PixelRect s) => Raylib.BeginScissorMode(s.X, s.Y, s.W, s.H);

    protected override void Flush()
    {
        // DrawPending returns early when no shapes wait, so the batch needs its own draw call to
        // get waiting text out.
        DrawPending();
        Rlgl.DrawRenderBatchActive();
    }

    // Shapes go to the GPU through one dynamic vertex buffer (a mesh), filled here and
    // drawn in one call per run of shapes: rlgl's per-vertex immediate calls cost
    // about 40 ns a vertex, which a busy menu frame (60,000 vertices) cannot afford.
    const int MeshCapacity = 3 * 21_000;
    Mesh mesh;
    Material material;
    bool meshReady;
    /// <summary>
    /// Vertices written to the mesh arrays but not yet drawn: a multiple of three, from 0 to
    /// MeshCapacity.
    /// </summary>
    int pending;

    unsafe void EnsureMesh()
    {
        if (meshReady) return;
        mesh = new Mesh { VertexCount = MeshCapacity, TriangleCount = MeshCapacity / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        // With all texture coordinates at zero, each vertex samples the same spot of the default
        // material's white texture, leaving only the vertex colour visible.
        new Span<float>(mesh.TexCoords, MeshCapacity * 2).Clear();
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
        meshReady = true;
    }

    protected override unsafe void SubmitTriangles(ReadOnlySpan<ShapeVertex> v)
    {
        EnsureMesh();
        while (v.Length > 0)
        {
            if (pending == MeshCapacity) DrawPending();
            int n = Math.Min(v.Length, MeshCapacity - pending);
            // Only whole triangles are copied, so the input length must be a multiple of three.
            // With nothing pending, 63,003 vertices go in as 63,000, a draw, then 3.
            n -= n % 3;
            float* pos = mesh.Vertices + pending * 3;
            byte* col = mesh.Colors + pending * 4;
            for (int i = 0; i < n; i++)
            {
                ref readonly var x = ref v[i];
                pos[0] = x.Position.X; pos[1] = x.Position.Y; pos[2] = 0; pos += 3;
                col[0] = x.R; col[1] = x.G; col[2] = x.B; col[3] = x.A; col += 4;
            }
            pending += n;
            v = v[n..];
        }
    }

    /// <summary>Draws the shapes gathered so far, after whatever rlgl has batched before them.</summary>
    unsafe void DrawPending()
    {
        if (pending == 0) return;
        // DrawMesh reaches the GPU at once, bypassing the batch, so text batched earlier must be
        // drawn first or it would land on top.
        Rlgl.DrawRenderBatchActive();
        // Buffer 0 holds positions and 3 colours. Sizes are in bytes: one triangle uploads 36 and
        // 12.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, pending * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, pending * 4, 0);
        // A struct copy sharing the same buffers: the counts shrink for this draw only, and mesh
        // keeps its full capacity.
        var run = mesh;
        run.VertexCount = pending;
        run.TriangleCount = pending / 3;
        Raylib.DrawMesh(run, material, Matrix4x4.Identity);
        pending = 0;
    }

    protected override void DrawTextCore(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        DrawPending(); // text goes through rlgl's batch, after the shapes beneath it
        var m = Current;
        var origin = Vector2.Transform(position, m);
        // The lengths of the transformed axes give the scale on each; glyphs take the average, so
        // scales 2 and 3 turn size 10 into 25 pixels.
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        float s = (sx + sy) / 2f;
        float px = size * s;
        if (px < 2) return;
        float rot = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        bool upright = MathF.Abs(rot) < 0.01f;
        if (upright)
        {
            // Whole pixels for origin and size: each glyph then lands 1:1 on its raster, crisp.
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            px = MathF.Round(px);
        }

        var font = fonts.ForPixelSize(px);
        var tint = ToRl(color);
        float spacing = fonts.Spacing(px);
        Rlgl.PushMatrix();
        // Only position and rotation go into the matrix, because px already includes the scale.
        Rlgl.Translatef(origin.X, origin.Y, 0);
        if (!upright) Rlgl.Rotatef(rot, 0, 0, 1);
        float x = 0, y = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { x = 0; y += MathF.Round(px * 1.2f); continue; }
            if (cp != ' ' && cp != '\t')
                Raylib.DrawTextCodepoint(font, cp, new Vector2(upright ? MathF.Round(x) : x, y), px, tint);
            // x stays unrounded so rounding errors do not add up: steps of 7.4 draw upright glyphs
            // at 0, 7, 15 and 22.
            x += fonts.Advance(cp) * px + spacing;
        }
        Rlgl.PopMatrix();
    }

    public override Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        float widest = 0;
        int lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            lines++;
            int glyphs = 0;
            foreach (var _ in line.EnumerateRunes()) glyphs++;
            // Spacing falls only between glyphs, four gaps for five; Max keeps an empty line from
            // getting a negative width.
            float w = fonts.LineWidth(line) * size + fonts.Spacing(size) * Math.Max(0, glyphs - 1);
            widest = MathF.Max(widest, w);
        }
        return FontSet.Size(widest, lines, size);
    }

    public void DrawPicture(Picture picture, RectF rect, Color tint)
    {
        var t = textures.GetValue(picture, Load);
        if (!t.Ok) { FillRect(rect, tint); return; }
        DrawPending();
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), Current);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), Current);
        var src = new Rectangle(0, 0, t.Texture.Width, t.Texture.Height);
        // Min and Abs keep the size positive when the transform mirrors: corners (100, 20) and
        // (40, 60) give a 60 by 40 rectangle at (40, 20).
        var dst = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Raylib.DrawTexturePro(t.Texture, src, dst, Vector2.Zero, 0, ToRl(tint));
        Rlgl.DrawRenderBatchActive();
    }

    PictureTexture Load(Picture picture)
    {
        var t = new PictureTexture();
        var image = Raylib.LoadImageFromMemory(".png", picture.Png);
        // Data that cannot be decoded yields an empty image, so Ok stays false and DrawPicture
        // fills the rectangle with the tint instead.
        if (image.Width > 0 && image.Height > 0)
        {
            t.Texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            t.Ok = t.Texture.Id != 0;
            if (t.Ok) loadedTextures.Add(t);
        }
        // The texture has its own copy on the GPU, so the decoded pixels can go whether or not
        // loading worked.
        Raylib.UnloadImage(image);
        return t;
    }

    static RlColor ToRl(Color c) => new(Color.B8(c.R), Color.B8(c.G), Color.B8(c.B), Color.B8(c.A));

    public void Dispose()
    {
        fonts.Dispose();
        foreach (var t in loadedTextures) Raylib.UnloadTexture(t.Texture);
        loadedTextures.Clear();
        // The mesh and material exist only once a shape has been submitted.
        if (!meshReady) return;
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
        meshReady = false;
    }
}
