// Cost of the engine's own frame loop: 1,000 active objects, each with a
// component whose update hook does a little arithmetic, stepped by the headless
// host (clock, fixed steps, hooks, routines, drawing to a null renderer).
// Reports the median and 95th percentile of the frame time and the bytes
// allocated per frame in steady state.
using System.Diagnostics;
using System.Globalization;
using Twinlane.Platform;

namespace Twinlane.Bench;

public static class EngineBench
{
    sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += 90f * Engine.Time.DeltaTime;
    }

    public static void Run(TextWriter o, int objects = 1000, int frames = 2000)
    {
        var host = new HeadlessHost();
        for (int i = 0; i < objects; i++) new GameObject($"spinner{i}").AddComponent<Spinner>();
        // Starts run; then a second of frames, so tiered compilation (which waits until no method has
        // been compiled for 100 ms, far longer than 300 of these frames) has finished before measuring.
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < 300 || warm.Elapsed.TotalSeconds < 1; i++) host.Step();

        var times = new double[frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine frame, {objects} objects with an update hook: median {times[frames / 2]:0.000} ms, p95 {times[(int)(frames * 0.95)]:0.000} ms, {bytes / (double)frames:0.#} bytes/frame"));
    }
}
