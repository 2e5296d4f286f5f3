using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Desktop.Tests;

[Collection("Engine")] // one engine at a time: game code reaches it through class-wide singletons
public class SteadyPlayTests
{
    sealed class Tessellator : TessellatingRenderer
    {
        public long Vertices;
        protected override void SubmitTriangles(ReadOnlySpan<ShapeVertex> v) => Vertices += v.Length;
        protected override void Flush() { }
        protected override void SetScissor(PixelRect s) { }
        protected override void DrawTextCore(string text, Vector2 position, float size, Color color) { }
        public override Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    }

    // A frame as the desktop runs it: simulation, then the scene tessellated.
    static void Step(HeadlessHost host, Tessellator r)
    {
        host.Engine.MakeCurrent();
        host.Engine.Input.Commit();
        host.Engine.Frame(host.FrameTime);
        r.BeginFrame(1080, 1920);
        host.Engine.Render(r);
        r.EndFrame();
        host.Engine.ThrowDeferredFault();
    }

    [Fact]
    public void Steady_play_allocates_nothing_a_frame_once_the_field_is_warm()
    {
        // Garbage every frame brings collections, and they are the slow frames of play.
        Log.ToConsole = false;
        var host = new HeadlessHost();
        try { PlayAndMeasure(host); }
        finally
        {
            // The game's singletons go with their objects, for the tests that come after.
            foreach (var go in host.Engine.Roots.ToArray()) host.Engine.DestroyImmediate(go);
        }
    }

    static void PlayAndMeasure(HeadlessHost host)
    {
        host.Engine.Prefs.SetInt(PrefKeys.Vibration, 1); // the headless device keeps a list of every vibration
        var ticks = new List<ControlTick>();
        for (int i = 0; i < 80; i++)
            ticks.Add(new ControlTick { Frameindex = 4f + i * 0.25f, _isSetup = true, _isBBall = true, _isYBall = true, _isBlackYellow = i / 4 % 2 == 1 });
        var clip = new AudioClip("song", 2, 44100, new float[44100 * 2 * 26]);
        PlaySession.Start(host.Engine, clip, ControlTick.toChartString([.. ticks]), new PlayRequest("song.wav", "song.txt") { Autoplay = true }, out var error);
        Assert.Null(error);
        var gc = GameControl.instance!;
        var r = new Tessellator();
        for (int i = 0; i < 600 && gc.MusicControl?.Audio?.isPlaying != true; i++) Step(host, r);
        // Warm: the field full, the first catches made, their bursts back for reuse.
        while (gc.MusicControl!.CurrentTime < 12f) Step(host, r);

        int points = gc.Point, frames = 0;
        long vertices = r.Vertices;
        var allocating = new List<string>();
        while (gc.MusicControl.CurrentTime < 22f)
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
}
