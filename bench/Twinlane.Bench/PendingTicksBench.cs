// What a play-field frame costs as the chart grows with ticks that are not on the field:
// ticks that are never released (at or before the release lead) and ticks still to come.
// For each shape, the median frame (simulation + drawing into the desktop's tessellating
// renderer) with 8 such ticks and with 8,192, and their ratio; a round of 8,192 should cost
// what a round of 8 does. A round of either size is also played whole on the headless
// host, as `play --autoplay` plays it, and its wall time given.
using System.Diagnostics;
using System.Globalization;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;

namespace Twinlane.Bench;

public static class PendingTicksBench
{
    static readonly (string Name, float At)[] Shapes = [("never released (at 1 s)", 1f), ("still to come (at 500 s)", 500f)];

    static string Chart(int count, float at)
    {
        var ticks = new List<ControlTick>();
        for (int i = 0; i < count; i++) ticks.Add(Ball(at, last: false));
        // The round itself: a ball every second from 4 s, the last at 20 s.
        for (int s = 4; s <= 20; s++) ticks.Add(Ball(s, last: s == 20));
        return ControlTick.ToChartString([.. ticks]);
    }

    static ControlTick Ball(float at, bool last) => new() { Frameindex = at, _isSetup = true, _isLast = last, _isBLeft = true, _isBBall = true, _isYInactive = true };

    public static void Run(TextWriter o, int runs = 5)
    {
        o.WriteLine("pending ticks: median frame with 8 and with 8192 ticks off the field (warm, 600 frames each, best of runs):");
        foreach (var (name, at) in Shapes)
        {
            double small = double.MaxValue, large = double.MaxValue;
            for (int r = 0; r < runs; r++)
            {
                small = Math.Min(small, MedianFrame(Chart(8, at)));
                large = Math.Min(large, MedianFrame(Chart(8192, at)));
            }
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-26} 8: {small:0.000} ms, 8192: {large:0.000} ms, ratio {large / small:0.00}"));
        }
        foreach (var (name, at) in Shapes)
        {
            double small = RoundSeconds(Chart(8, at)), large = RoundSeconds(Chart(8192, at));
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  whole headless round, {name,-26} 8: {small:0.00} s, 8192: {large:0.00} s, ratio {large / small:0.00}"));
        }
    }

    static HeadlessHost Start(string chart)
    {
        var host = new HeadlessHost(strictHooks: false);
        host.Engine.LogToConsole = false;
        var clip = new AudioClip("bench", 2, 44100, new float[44100 * 2 * 24]);
        PlaySession.Start(host.Engine, clip, chart, new PlayRequest("bench.wav", "bench.txt") { Autoplay = true }, out _);
        host.Run(2);
        host.Tap(new System.Numerics.Vector2(540, 960));
        return host;
    }

    static double MedianFrame(string chart)
    {
        var host = Start(chart);
        var renderer = new CountingRenderer();
        var e = host.Engine;
        var ms = new List<double>(600);
        for (int f = 0; f < 900; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            e.MakeCurrent();
            e.Input.Commit();
            e.Frame(host.FrameTime);
            renderer.BeginFrame(1080, 1920);
            e.Render(renderer);
            renderer.EndFrame();
            if (f >= 300) ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        ms.Sort();
        return ms[ms.Count / 2];
    }

    static double RoundSeconds(string chart)
    {
        var clock = Stopwatch.StartNew();
        var host = Start(chart);
        var gc = GameControl.instance!;
        host.RunUntil(() => gc.RoundsCompleted >= 1 || gc.RunEnded, 60 * 60);
        return clock.Elapsed.TotalSeconds;
    }
}
