// The play field against the music on the desktop's real audio output: a round of
// empty ticks (one every half second) played on the wall clock at 60 fps, with the
// main thread stalled for 0.25 s, then 1 s, then a run of irregular frames, while
// the sound card is fed from its own thread. On every frame it measures, for each
// runner in flight, the distance between its time to the hit line and the song's
// time to its tick, with the song clock following and without.
//
// Run it with ALSA's null device where there is no sound card:
//   printf 'pcm.!default { type null }\n' >/tmp/null.conf
//   ALSA_CONFIG_PATH=/tmp/null.conf dotnet run -c Release --project bench/Twinlane.Bench -- songclock
// That device has no clock of its own (the output paces it to 1.005 x the wall
// clock), so the figures prove the path from the device thread to the play field,
// not the timing of a real card.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;
using Twinlane.Tests.Gameplay;

namespace Twinlane.Bench;

public static class SongClockBench
{
    const double Frame = 1.0 / 60;
    const float SongSeconds = 26f;

    static readonly int[] IrregularMs = [4, 35, 120, 16, 9, 210, 50, 33, 70, 1, 90, 400, 16, 25, 160, 12, 45, 300];

    sealed class Phase(string name)
    {
        public readonly string Name = name;
        public readonly List<double> Distances = [];
    }

    public static void Run(TextWriter o)
    {
        foreach (bool follow in new[] { true, false }) RunOnce(o, follow);
    }

    static void RunOnce(TextWriter o, bool follow)
    {
        bool real = RaylibAudioOutput.TryCreate(out var output);
        var host = new HeadlessHost((float)Frame);
        var engine = host.Engine;
        engine.Audio.SetOutput(output);
        engine.Audio.SongClock.Enabled = follow;
        var ticks = new List<ControlTick>();
        for (float t = 4; t <= SongSeconds - 2; t += 0.5f)
            ticks.Add(new ControlTick { Frameindex = t, _isSetup = true, _isBInactive = true, _isYInactive = true });
        var clip = new AudioClip("bench", 2, 44100, new float[(int)(SongSeconds * 44100) * 2]);
        if (PlaySession.Start(engine, clip, ControlTick.ToChartString(ticks.ToArray()), new PlayRequest("bench.wav", "bench.txt"), out var error) == null)
        {
            o.WriteLine($"song clock: the round did not open ({error})");
            engine.Audio.Shutdown();
            return;
        }
        var gc = GameControl.instance!;
        host.Run(2);
        host.Tap(new Vector2(540, 960));
        host.RunUntil(() => gc.MusicControl?.Audio?.IsPlaying == true, 600);
        var beat = gc.MusicControl!;

        var phases = new[] { new Phase("steady 4-8 s"), new Phase("0.25 s stall at 8 s"), new Phase("1 s stall at 11 s"),
                             new Phase("irregular frames at 15 s"), new Phase("steady 19-24 s") };
        var wall = Stopwatch.StartNew();
        double last = 0, nextFrame = 0;
        int irregular = -1;
        bool stalled8 = false, stalled11 = false;
        var pulledAt = (wall: 0.0, frames: (output as RaylibAudioOutput)?.FramesPulled ?? 0);
        while (beat.Audio!.IsPlaying && beat.Audio.Time < SongSeconds - 2)
        {
            float song = beat.Audio.Time;
            int phase = song < 8 ? 0 : song < 11 ? 1 : song < 15 ? 2 : song < 19 ? 3 : 4;
            // The main thread stalls; the device thread plays on.
            if (phase == 1 && !stalled8) { stalled8 = true; Thread.Sleep(250); }
            else if (phase == 2 && !stalled11) { stalled11 = true; Thread.Sleep(1000); }
            else if (phase == 3 && irregular < IrregularMs.Length - 1) Thread.Sleep(IrregularMs[++irregular]);
            else
            {
                double wait = nextFrame - wall.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
            double now = wall.Elapsed.TotalSeconds;
            host.FrameTime = (float)(now - last);
            last = now;
            nextFrame = Math.Max(nextFrame + Frame, now);
            host.Step();
            double d = FieldSync.Worst(beat);
            if (d >= 0 && song >= 4) phases[phase].Distances.Add(d * 1000);
        }
        double rate = output is RaylibAudioOutput r
            ? (r.FramesPulled - pulledAt.frames) / 44100.0 / wall.Elapsed.TotalSeconds : 1;
        int snaps = engine.Audio.SongClock.Snaps;
        engine.Audio.Shutdown();

        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"song clock {(follow ? "following" : "OFF")}, output {(real ? "raylib" : "null (no device)")}, device took {rate:F3} x wall clock, {snaps} snaps:"));
        foreach (var p in phases)
        {
            if (p.Distances.Count == 0) { o.WriteLine($"  {p.Name,-26} no frames"); continue; }
            var s = p.Distances.Order().ToArray();
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {p.Name,-26} {s.Length,5} frames  median {s[s.Length / 2],8:F2} ms  p95 {s[(int)(s.Length * 0.95)],8:F2} ms  worst {s[^1],8:F2} ms"));
        }
    }
}
