using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Desktop.Tests;

[Collection(AllocationCollection.Name)]
public class SteadyPlayTests
{
    // A round of pairs every 0.25 s from 4 s on, the colours swapping every fourth (the balls turn), played by the automatic player.
    static (HeadlessHost Host, GameControl Gc) Round(int pairs, float seconds)
    {
        var host = new HeadlessHost();
        host.Engine.Prefs.SetInt(PrefKeys.Vibration, 1); // the headless device keeps a list of every vibration
        var ticks = new List<ControlTick>();
        for (int i = 0; i < pairs; i++)
            ticks.Add(new ControlTick { Frameindex = 4f + i * 0.25f, _isSetup = true, _isBBall = true, _isYBall = true, _isBlackYellow = i / 4 % 2 == 1 });
        var clip = new AudioClip("song", 2, 44100, new float[(int)(44100 * seconds) * 2]);
        PlaySession.Start(host.Engine, clip, ControlTick.ToChartString([.. ticks]), new PlayRequest("song.wav", "song.txt") { Autoplay = true }, out var error);
        Assert.Null(error);
        return (host, GameControl.instance!);
    }

    static void TearDown(HeadlessHost host)
    {
        // The game's singletons go with their objects, for the tests that come after.
        foreach (var go in host.Engine.Roots.ToArray()) host.Engine.DestroyImmediate(go);
    }

    // A frame as the desktop runs it: simulation, then the scene tessellated.
    static void Step(HeadlessHost host, CountingTessellator r, CountingTessellator? alongside = null)
    {
        host.Engine.MakeCurrent();
        host.Engine.Input.Commit();
        host.Engine.Frame(host.FrameTime);
        r.BeginFrame(1080, 1920);
        alongside?.BeginFrame(1080, 1920);
        host.Engine.Render(alongside == null ? r : new Tee(r, alongside));
        r.EndFrame();
        alongside?.EndFrame();
        host.Engine.ThrowDeferredFault();
    }

    static void RunTo(HeadlessHost host, GameControl gc, float songTime, CountingTessellator r)
    {
        for (int i = 0; i < 600 && gc.MusicControl?.Audio?.IsPlaying != true; i++) Step(host, r);
        while (gc.MusicControl!.CurrentTime < songTime) Step(host, r);
    }

    [Fact]
    public void Steady_play_allocates_nothing_a_frame_once_the_field_is_warm()
    {
        // Garbage every frame brings collections, and they are the slow frames of play.
        var (host, gc) = Round(80, 26);
        try
        {
            var r = new CountingTessellator();
            // Warm: the field full, the first catches made, their bursts back for reuse.
            RunTo(host, gc, 12f, r);
            int points = gc.Point, frames = 0;
            long vertices = r.Vertices;
            var allocating = new List<string>();
            while (gc.MusicControl!.CurrentTime < 22f)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Step(host, r);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes > 0) allocating.Add($"frame {frames} at {gc.MusicControl.CurrentTime:0.00} s: {bytes} bytes");
                frames++;
            }
            // The window is real play: pairs caught all through it, and the field drawn.
            Assert.InRange(gc.Point - points, 70, 82);
            Assert.True(r.Vertices - vertices > frames * 1000L, "the field was not drawn");
            Assert.True(allocating.Count == 0, $"{allocating.Count} of {frames} frames allocated:\n" + string.Join("\n", allocating.Take(20)));
        }
        finally { TearDown(host); }
    }

    [Fact]
    public void Kept_meshes_draw_the_play_field_as_tessellating_every_sprite_anew_does()
    {
        // Frame by frame through approach, catches, bursts and turning balls.
        var (host, gc) = Round(24, 12);
        try
        {
            var kept = new CountingTessellator { Kept = [] };
            var anew = new CountingTessellator { Kept = [], KeepMeshes = false };
            RunTo(host, gc, 2f, kept);
            int frames = 0, points = gc.Point;
            var bad = new List<string>();
            while (gc.MusicControl!.CurrentTime < 10f)
            {
                kept.Kept!.Clear();
                anew.Kept!.Clear();
                Step(host, kept, anew);
                frames++;
                var x = kept.Kept;
                var y = anew.Kept;
                if (x.Count != y.Count) { bad.Add($"frame {frames}: {x.Count} vs {y.Count} vertices"); continue; }
                for (int i = 0; i < x.Count; i++)
                {
                    // Within half a pixel, as two fresh paintings at different places differ.
                    if (Vector2.Distance(x[i].Position, y[i].Position) < 0.5f && (x[i].R, x[i].G, x[i].B, x[i].A) == (y[i].R, y[i].G, y[i].B, y[i].A)) continue;
                    bad.Add($"frame {frames} vertex {i}: {x[i].Position} vs {y[i].Position}");
                    break;
                }
            }
            Assert.True(gc.Point - points >= 40, $"only {gc.Point - points} catches");
            Assert.True(kept.MeshHits > frames * 10L, $"{kept.MeshHits} kept meshes replayed in {frames} frames");
            Assert.True(bad.Count == 0, string.Join("\n", bad.Take(10)));
        }
        finally { TearDown(host); }
    }
}
