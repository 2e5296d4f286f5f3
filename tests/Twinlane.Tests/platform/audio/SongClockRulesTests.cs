using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

// The rules of following a song, on a bare source: game time measured against the
// song's heard progress, frame by frame, through the events a run brings.
public class SongClockRulesTests
{
    const float Frame = 1f / 60f;

    sealed class Rig
    {
        public readonly HeadlessHost Host = new(Frame);
        public readonly AudioSource Song;
        public readonly List<(double gap, float delta)> Frames = [];
        readonly double game0, song0;

        public Rig(float seconds, bool loop = false)
        {
            Host.Engine.Audio.SetOutput(new FakeDevice());
            Song = new GameObject("song").AddComponent<AudioSource>();
            Song.Clip = new AudioClip("song", 2, 44100, new float[(int)(seconds * 44100) * 2]);
            Song.Loop = loop;
            Song.Play();
            Clock.Follow(Song);
            game0 = Host.Engine.Time.Time;
            Assert.True(Song.TryReadProgress(out song0, out _));
        }

        public SongClock Clock => Host.Engine.Audio.SongClock;
        public FakeDevice Device => (FakeDevice)Host.Engine.Audio.Output;

        /// <summary>Runs frames, noting for each the song's progress minus game time since the start (ms) and the frame's game time.</summary>
        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Host.Step();
                var t = Host.Engine.Time;
                double gap = Song.TryReadProgress(out double p, out _) ? (p - song0) - (t.Time - game0) : double.NaN;
                Frames.Add((gap * 1000, t.DeltaTime));
            }
        }
    }

    [Theory]
    [InlineData("paused on both sides", 0.0)]
    [InlineData("song paused alone for a second", -1000.0)]
    [InlineData("looping clip wraps round", 0.0)]
    [InlineData("device starved for 0.2 s", 0.0)]
    public void The_game_clock_stays_on_the_song_through_what_a_run_brings(string what, double gapAfterMs)
    {
        bool looping = what == "looping clip wraps round";
        var rig = new Rig(seconds: looping ? 0.5f : 10, loop: looping);
        rig.Run(60);
        int snapsBefore = rig.Clock.Snaps;
        var time = rig.Host.Engine.Time;
        switch (what)
        {
            case "paused on both sides":
                rig.Song.Pause(); time.TimeScale = 0;
                rig.Run(90);
                time.TimeScale = 1; rig.Song.UnPause();
                break;
            case "song paused alone for a second":
                rig.Song.Pause();
                rig.Run(60);
                rig.Song.UnPause();
                break;
            case "looping clip wraps round":
                break;
            case "device starved for 0.2 s":
                rig.Device.StallNext = true;
                rig.Host.FrameTime = 0.2f;
                rig.Run(1);
                rig.Host.FrameTime = Frame;
                break;
        }
        int from = rig.Frames.Count;
        rig.Run(180);
        var after = rig.Frames.Skip(from + 1).ToList(); // from the second frame after the event

        Assert.All(rig.Frames, f => Assert.True(f.delta >= 0, "game time ran back"));
        // What the listener hears may itself jump by up to one device block at a pause (the
        // queue held at the pause and the one at the resume differ); that much is slewed away.
        double block = 256 * 1000.0 / 44100;
        double worst = after.Max(f => Math.Abs(f.gap - gapAfterMs));
        double settled = after.TakeLast(60).Max(f => Math.Abs(f.gap - gapAfterMs));
        Assert.True(worst <= block, $"{what}: the game was {worst:F2} ms off the song afterwards");
        Assert.True(settled < 0.5, $"{what}: still {settled:F2} ms off the song three seconds later");
        if (what != "device starved for 0.2 s")
        {
            // Nothing but the stall is a hitch: no snap, and no frame stretched or shrunk past the slew.
            Assert.Equal(snapsBefore, rig.Clock.Snaps);
            Assert.All(after, f => Assert.InRange(f.delta, Frame * (1 - SongClock.MaxSlew) - 1e-6, Frame * (1 + SongClock.MaxSlew) + 1e-6));
        }
    }
}
