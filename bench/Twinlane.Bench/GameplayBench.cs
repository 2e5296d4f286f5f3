// Cost of one play-field frame in steady play: 300 runners created for the round
// (260 of them still hidden, waiting for their release) and 40 moving down the
// field with their colliders, song playing, balls and panels drawn to a null
// renderer. Reports the median and 95th percentile of the frame time and the
// bytes allocated per frame, over several runs of the catch-free stretch, then
// the same figures for a stretch where objects are caught all the time.
using System.Diagnostics;
using System.Globalization;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;

namespace Twinlane.Bench;

public static class GameplayBench
{
    public static void Run(TextWriter o, int runs = 7)
    {
        Log.ToConsole = false;
        var steady = new List<double>();
        var caught = new List<double>();
        long steadyBytes = 0, steadyFrames = 0, caughtBytes = 0, caughtFrames = 0;
        int moving = 0, created = 0;
        // Run 0 warms the JIT up and is not counted.
        for (int run = 0; run <= runs; run++)
        {
            var host = new HeadlessHost();
            var clip = new AudioClip("bench", 2, 44100, new float[44100 * 2 * 40]);
            // 40 ticks at 10 s (released together at 7 s), 260 more from 20 s on.
            var ticks = new List<ControlTick>();
            for (int i = 0; i < 40; i++) ticks.Add(Pair(10f));
            for (int i = 0; i < 260; i++) ticks.Add(Pair(20f + i * 0.05f));
            PlaySession.Start(host.Engine, clip, ControlTick.toChartString(ticks.ToArray()), new PlayRequest("bench.wav", "bench.txt") { Autoplay = true }, out _);
            var gc = GameControl.instance!;
            host.RunUntil(() => gc.MusicControl?.Audio?.isPlaying == true, 600);
            host.RunUntil(() => gc.MusicControl!.CurrentTime >= 7.3f, 60 * 20);

            created = gc.MusicControl!.runners.Count;
            moving = gc.MusicControl.runners.Count(r => r.GameObject.ActiveSelf);
            var s = Measure(host, 120, run == 0 ? [] : steady);
            if (run > 0) (steadyBytes, steadyFrames) = Add(s, steadyBytes, steadyFrames);

            // Objects reach the balls from 20 s on, one pair every 0.05 s.
            host.RunUntil(() => gc.MusicControl!.CurrentTime >= 21f, 60 * 20);
            var c = Measure(host, 240, run == 0 ? [] : caught);
            if (run > 0) (caughtBytes, caughtFrames) = Add(c, caughtBytes, caughtFrames);
        }
        o.WriteLine($"gameplay frame, {created} runners created, {moving} moving, {runs} runs:");
        Report(o, "  steady play  ", steady, steadyBytes, steadyFrames);
        Report(o, "  with catches ", caught, caughtBytes, caughtFrames);
    }

    static ControlTick Pair(float at) => new() { Frameindex = at, _isSetup = true, _isBBall = true, _isYBall = true };

    static (long bytes, long frames) Add((long bytes, long frames) m, long bytes, long frames) => (bytes + m.bytes, frames + m.frames);

    static (long bytes, long frames) Measure(HeadlessHost host, int frames, List<double> times)
    {
        for (int i = 0; i < 5; i++) host.Step(); // settle
        times.EnsureCapacity(times.Count + frames); // the bench's own list must not allocate inside the window
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            long d = GC.GetAllocatedBytesForCurrentThread() - a;
            if (Environment.GetEnvironmentVariable("BENCH_TRACE") == "1" && d > 0) Console.WriteLine($"frame {i}: {d} bytes");
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before, frames);
    }

    static void Report(TextWriter o, string name, List<double> times, long bytes, long frames)
    {
        var sorted = times.Order().ToArray();
        double median = sorted[sorted.Length / 2], p95 = sorted[(int)(sorted.Length * 0.95)];
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} median {median:0.000} ms, p95 {p95:0.000} ms, {bytes / (double)frames:0.#} bytes/frame"));
    }
}
