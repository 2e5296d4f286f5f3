// CPU cost of drawing a busy play field frame on the desktop: every sprite painted
// through the world camera and tessellated into feathered triangles, as the
// desktop renderer does before handing them to the GPU (which is left out here).
using System.Diagnostics;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Desktop;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Bench;

/// <summary>
/// Each case fills a HeadlessHost, then Measure warms it up, times the frames and prints one line
/// of figures.
/// </summary>
public static class RenderBench
{
    sealed class Background : Behaviour
    {
        protected override void Draw(IRenderer r) => SpriteRegistry.Draw(r, SpriteNames.FieldBackground, new RectF(0, 0, 1080, 1920), Color.White);
    }

    /// <summary>
    /// frames must be at least 1, because Measure divides by it and uses it to index the sorted
    /// times.
    /// </summary>
    public static void Run(TextWriter o, int frames = 600)
    {
        PlayField(o, frames);
        Scene(o, "sandbox", frames);
    }

    /// <summary>The same measurement for a whole registered scene (menus, widgets, text).</summary>
    public static void Scene(TextWriter o, string name, int frames = 600)
    {
        var host = new HeadlessHost();
        Twinlane.Scenes.SceneRegistry.RegisterAll(host.Engine.Scenes);
        // An unregistered scene name is skipped without output, so a missing result line means the
        // name was not found.
        if (!host.Engine.Scenes.Has(name)) return;
        host.Engine.Scenes.Load(name);
        Measure(o, host, $"scene '{name}'", frames);
    }

    /// <summary>
    /// Builds a fixed layout of 60 objects, a tail on every fourth one (15) and 4 hit effects, 79
    /// sprites in all, so runs stay comparable.
    /// </summary>
    static void PlayField(TextWriter o, int frames)
    {
        GameSprites.Register();
        var host = new HeadlessHost();
        new GameObject("bg").AddComponent<Background>();
        new GameObject("cam").AddComponent(new WorldCamera { Size = 8 });
        string[] kinds = [SpriteNames.BallCyan, SpriteNames.BallRed, SpriteNames.Bomb, SpriteNames.DiamondBlue, SpriteNames.DiamondRed, SpriteNames.HoldBall];
        int sprites = 0;
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject($"o{i}");
            // Three columns at x = -3, 0 and 3, rising 0.4 per object from y = -6 to 17.6.
            go.Transform.LocalPosition = new Vector3(-3 + (i % 3) * 3, -6 + i * 0.4f, 0);
            go.AddComponent(new SpriteRenderer { Sprite = kinds[i % kinds.Length], Size = new Vector2(1.3f, 1.3f) });
            sprites++;
            if (i % 4 == 0)
            {
                var tail = new GameObject($"t{i}", go.Transform);
                tail.AddComponent(new SpriteRenderer { Sprite = SpriteNames.TailCyan, Size = new Vector2(0.5f, 3), Pivot = new Vector2(0.5f, 0) });
                sprites++;
            }
        }
        for (int i = 0; i < 4; i++)
        {
            var fx = new GameObject($"fx{i}");
            fx.Transform.LocalPosition = new Vector3(-3 + i * 2, -6, 0);
            fx.AddComponent(new SpriteRenderer { Sprite = SpriteNames.HitMix, Size = new Vector2(2.5f, 2.5f) });
            sprites++;
        }

        Measure(o, host, $"play field, {sprites} sprites", frames);
        // Reuses the same host and objects, so the gap between the two result lines comes from
        // KeepMeshes.
        Measure(o, host, $"play field, {sprites} sprites, every sprite tessellated anew", frames, keepMeshes: false);
    }

    static void Measure(TextWriter o, HeadlessHost host, string what, int frames, bool keepMeshes = true)
    {
        var renderer = new CountingRenderer { KeepMeshes = keepMeshes };
        var times = new double[frames];
        var drawTimes = new double[frames];
        int at = 0;
        void Frame()
        {
            host.Engine.Input.Commit();
            host.Engine.Frame(1f / 60f);
            // Drawing gets its own clock inside the frame; the caller's clock also covers input
            // and the engine update.
            long d0 = Stopwatch.GetTimestamp();
            renderer.BeginFrame(1080, 1920);
            host.Engine.Render(renderer);
            renderer.EndFrame();
            // During warm-up at stays 0, so only slot 0 is written, and the first measured frame
            // overwrites it.
            if (at < frames) drawTimes[at] = Stopwatch.GetElapsedTime(d0).TotalMilliseconds;
        }
        // Long enough for the runtime to finish optimising the hot paths (tiered compilation).
        for (int i = 0; i < 2000; i++) Frame();
        // The counters restart after the warm-up, since the totals below are divided by the
        // measured frames alone.
        renderer.Vertices = 0;
        renderer.ResetMeshCounts();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            at = i;
            Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Read before the sorting and formatting, so their allocations stay out of the per-frame
        // figure. Work on other threads is not counted.
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        // The two arrays are sorted separately, so the median frame and the median drawing time
        // may come from different frames.
        Array.Sort(times);
        Array.Sort(drawTimes);
        // Percentiles are plain indexes into the sorted times: with 600 frames, 300 is the median,
        // 570 is p95 and 594 is p99. Math.Max keeps the mesh share at 0 % when no mesh was looked
        // up.
        o.WriteLine($"draw {what} at 1080x1920: median {times[frames / 2]:0.000} ms/frame (drawing alone {drawTimes[frames / 2]:0.000} ms), " +
                    $"p99 {times[frames * 99 / 100]:0.000} ms, {renderer.Vertices / frames / 3} triangles/frame, " +
                    $"{(double)alloc / frames:0} bytes/frame, {times[frames / 2] / (1000.0 / 60):P1} of a 60 fps frame, " +
                    $"p95/median {times[frames * 95 / 100] / times[frames / 2]:0.00}, sprite meshes kept {renderer.MeshHits * 100.0 / Math.Max(1, renderer.MeshHits + renderer.MeshMisses):0} %");
    }
}
