// CPU cost of one play-field frame: the whole "Gameplay" scene simulated and drawn
// into the desktop renderer's tessellation (GPU left out), the song on the null
// audio output, the automatic player catching. Three stretches of one round are
// measured: objects approaching (none caught yet), steady play (a pair caught
// every 0.25 s, the balls turning now and then) and dense catches (every 0.05 s).
//
// Warm-up rounds are played first so the runtime has optimised the hot paths
// (tiered compilation: the compiled-method count levels off after about four); each measured frame's time, drawing time, bytes allocated,
// collections and methods compiled are recorded, so slow frames can be told
// apart by their cause. BENCH_TRACE=1 lists the slow and allocating frames,
// BENCH_NOKEEP=1 tessellates every sprite anew.
using System.Diagnostics;
using System.Globalization;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;

namespace Twinlane.Bench;

public static class GameplayBench
{
    sealed class Window(int capacity)
    {
        public readonly List<double> Ms = new(capacity);
        public readonly List<long> Bytes = new(capacity);
        public readonly List<int> Collections = new(capacity);
        public readonly List<int> Compiled = new(capacity);
        public readonly List<double> DrawMs = new(capacity);
    }

    // The round: a pair every 0.25 s from 10 s to 22 s, the colours swapping every
    // fourth pair (the balls turn), then a pair every 0.05 s from 24 s to 30 s.
    static string Chart()
    {
        var ticks = new List<ControlTick>();
        for (int i = 0; i < 48; i++) ticks.Add(Pair(10f + i * 0.25f, swapped: i / 4 % 2 == 1));
        for (int i = 0; i < 120; i++) ticks.Add(Pair(24f + i * 0.05f, swapped: false));
        return ControlTick.ToChartString([.. ticks]);
    }

    static readonly (string Name, float From, float To)[] Stretches =
    [
        ("approach (moving, none caught)", 7.3f, 9.8f),
        ("steady play (4 pairs/s caught)", 10.5f, 21.5f),
        ("dense catches (20 pairs/s)", 24.5f, 28.5f),
    ];

    public static void Run(TextWriter o, int runs = 7, int warmups = 5)
    {
        var windows = Stretches.Select(_ => new Window(runs * 700)).ToArray();
        var renderer = new CountingRenderer { KeepMeshes = Environment.GetEnvironmentVariable("BENCH_NOKEEP") != "1" };
        string chart = Chart();
        int created = 0;
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(), lastWarmupCompiled = 0;
        long vertices = 0, frames = 0;
        for (int run = 0; run < warmups + runs; run++)
        {
            bool counted = run >= warmups;
            var host = new HeadlessHost();
            var clip = new AudioClip("bench", 2, 44100, new float[44100 * 2 * 40]);
            PlaySession.Start(host.Engine, clip, chart, new PlayRequest("bench.wav", "bench.txt") { Autoplay = true }, out _);
            var gc = GameControl.instance!;
            RunUntil(host, renderer, () => gc.MusicControl?.Audio?.IsPlaying == true, 600);
            created = gc.MusicControl!.runners.Count;
            for (int k = 0; k < Stretches.Length; k++)
            {
                RunUntil(host, renderer, () => gc.MusicControl!.CurrentTime >= Stretches[k].From, 60 * 30);
                long v0 = renderer.Vertices;
                int n = Measure(host, renderer, () => gc.MusicControl!.CurrentTime >= Stretches[k].To, counted ? windows[k] : null);
                if (counted && k == 1) (vertices, frames) = (vertices + renderer.Vertices - v0, frames + n);
            }
            RunUntil(host, renderer, () => gc.MusicControl!.CurrentTime >= 31f, 60 * 30);
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (run == warmups - 1) lastWarmupCompiled = compiled - compiledBefore;
            compiledBefore = compiled;
        }
        o.WriteLine($"gameplay frame (simulation + drawing tessellated as on the desktop), {created} runners, {warmups} warm-up rounds (the last compiled {lastWarmupCompiled} methods), {runs} measured, " +
                    $"{(renderer.KeepMeshes ? "meshes kept" : "every sprite tessellated anew")}, steady play {vertices / Math.Max(1, frames) / 3} triangles/frame:");
        for (int k = 0; k < Stretches.Length; k++) Report(o, $"  {Stretches[k].Name,-31}", windows[k]);
    }

    static ControlTick Pair(float at, bool swapped) => new() { Frameindex = at, _isSetup = true, _isBBall = true, _isYBall = true, _isBlackYellow = swapped };

    static double lastDrawMs;

    static void Step(HeadlessHost host, CountingRenderer renderer)
    {
        var e = host.Engine;
        e.MakeCurrent();
        e.Input.Commit();
        e.Frame(host.FrameTime);
        long d0 = Stopwatch.GetTimestamp();
        renderer.BeginFrame(1080, 1920);
        e.Render(renderer);
        renderer.EndFrame();
        lastDrawMs = Stopwatch.GetElapsedTime(d0).TotalMilliseconds;
        e.ThrowDeferredFault();
    }

    static void RunUntil(HeadlessHost host, CountingRenderer renderer, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step(host, renderer);
    }

    static int Measure(HeadlessHost host, CountingRenderer renderer, Func<bool> done, Window? into)
    {
        int frames = 0;
        for (; frames < 60 * 30 && !done(); frames++)
        {
            int jit0 = (int)System.Runtime.JitInfo.GetCompiledMethodCount();
            int gc0 = GC.CollectionCount(0);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Step(host, renderer);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (into == null) continue;
            into.Ms.Add(ms);
            into.DrawMs.Add(lastDrawMs);
            into.Bytes.Add(bytes);
            into.Collections.Add(GC.CollectionCount(0) - gc0);
            into.Compiled.Add((int)System.Runtime.JitInfo.GetCompiledMethodCount() - jit0);
        }
        return frames;
    }

    static void Report(TextWriter o, string name, Window w)
    {
        var sorted = w.Ms.Order().ToArray();
        var draws = w.DrawMs.Order().ToArray();
        double median = sorted[sorted.Length / 2], p95 = sorted[(int)(sorted.Length * 0.95)], p99 = sorted[(int)(sorted.Length * 0.99)];
        int slow = 0, slowGc = 0, slowJit = 0, slowAlloc = 0, gcs = 0, jits = 0;
        for (int i = 0; i < w.Ms.Count; i++)
        {
            gcs += w.Collections[i];
            jits += w.Compiled[i];
            if (w.Ms[i] <= 2 * median) continue;
            slow++;
            if (w.Collections[i] > 0) slowGc++;
            if (w.Compiled[i] > 0) slowJit++;
            if (w.Bytes[i] > 0) slowAlloc++;
        }
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} median {median:0.000} ms (drawing {draws[draws.Length / 2]:0.000} ms), p95 {p95:0.000} ms (p95/median {p95 / median:0.00}), p99 {p99:0.000} ms, " +
            $"{w.Bytes.Sum() / (double)w.Ms.Count:0.#} bytes/frame, {gcs} collections and {jits} methods compiled in {w.Ms.Count} frames; " +
            $"{slow} frames over 2x median ({slowGc} with a collection, {slowJit} compiling, {slowAlloc} allocating)"));
        if (Environment.GetEnvironmentVariable("BENCH_TRACE") == "1")
            for (int i = 0; i < w.Ms.Count; i++)
                if (w.Ms[i] > 2 * median || w.Bytes[i] > 0)
                    o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    frame {i}: {w.Ms[i]:0.000} ms, {w.Bytes[i]} bytes, {w.Collections[i]} gc, {w.Compiled[i]} jit"));
    }
}
