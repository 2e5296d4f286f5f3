using Twinlane.Platform.Audio;
using Twinlane.Gameplay;

namespace Twinlane.Tests.Gameplay;

public class TimingTests
{
    // A tick with no object on either side: its runner falls the whole way untouched.
    static string EmptyTickAt(float t) => PlayHarness.Chart(
        new ControlTick { Frameindex = t, _isSetup = true, _isBInactive = true, _isYInactive = true });

    static (float released, float atHitLine) Measure(PlayHarness h)
    {
        float released = -1, atHit = -1;
        autorun? runner = null;
        h.Host.RunUntil(() =>
        {
            runner ??= h.Beat?.runners.FirstOrDefault();
            if (runner == null || runner.IsDestroyed) return false;
            if (released < 0 && runner.GameObject.ActiveSelf) released = h.SongTime;
            if (released >= 0 && atHit < 0 && runner.Transform.LocalPosition.Y <= h.Beat!.attackEnemyDistance + 1e-4f) atHit = h.SongTime;
            return atHit >= 0;
        }, 60 * 30);
        return (released, atHit);
    }

    // Song time is the time the player hears; an output that queues 0.1 s (4410 frames)
    // must not make objects arrive 0.1 s before their beat.
    [Theory]
    [InlineData(0.1f, 1.0f, 0, 6.9f, 9.9f)]
    [InlineData(0f, 1.2f, 0, 7f, 10f)]
    [InlineData(0f, 1.4f, 0, 7f, 10f)]
    [InlineData(-0.05f, 1f, 0, 7.05f, 10.05f)]
    [InlineData(0f, 1f, 4410, 7f, 10f)]
    [InlineData(0.1f, 1.4f, 4410, 6.9f, 9.9f)]
    // A damaged stored offset: not a finite number plays as 0, the rest within the calibration's range.
    [InlineData(float.NaN, 1f, 0, 7f, 10f)]
    [InlineData(float.PositiveInfinity, 1f, 0, 7f, 10f)]
    [InlineData(float.NegativeInfinity, 1f, 0, 7f, 10f)]
    [InlineData(-1e30f, 1f, 0, 7.75f, 10.75f)]
    [InlineData(1e30f, 1f, 0, 6.75f, 9.75f)]
    [InlineData(100f, 1f, 0, 6.75f, 9.75f)]
    public void A_tick_at_ten_seconds_is_released_and_arrives_on_song_time(float offset, float scale, int latencyFrames, float releasedAt, float arrivesAt)
    {
        var h = new PlayHarness(EmptyTickAt(10), 14, beforeStart: e =>
        {
            e.Prefs.SetFloat("Offset", offset);
            if (latencyFrames > 0) e.Audio.SetOutput(new NullAudioOutput(latencyFrames: latencyFrames));
        });
        h.Gc.timeScale = scale;
        h.E.Time.TimeScale = scale;
        h.StartRound();
        Assert.Equal(scale, h.Beat!.Audio!.Pitch, 3);

        var (released, atHit) = Measure(h);
        float frame = scale / 60f; // one frame of song time
        Assert.InRange(released, releasedAt - 0.002f, releasedAt + frame + 0.002f);
        Assert.InRange(atHit, arrivesAt - 0.002f, arrivesAt + frame + 0.002f);
    }

    // A release lands on a frame; the runner must still keep its schedule to the hit line,
    // not run up to a frame behind it (ticks here fall between frames on purpose).
    [Theory]
    [InlineData(1f, 10.007f)]
    [InlineData(1.4f, 10.013f)]
    [InlineData(3f, 10.011f)]
    public void A_falling_runner_is_where_its_tick_time_says_on_every_frame(float scale, float tick)
    {
        var h = new PlayHarness(EmptyTickAt(tick), 14);
        h.Gc.timeScale = scale;
        h.E.Time.TimeScale = scale;
        h.StartRound();
        var runner = h.Beat!.runners[0];
        float worst = 0;
        int frames = 0;
        h.Host.RunUntil(() =>
        {
            if (runner.IsDestroyed || h.SongTime > tick) return true;
            if (runner.GameObject.ActiveSelf)
            {
                float expected = h.Beat.attackEnemyDistance + (tick - h.SongTime) * runner.speed;
                worst = Math.Max(worst, Math.Abs(runner.Transform.LocalPosition.Y - expected));
                frames++;
            }
            return false;
        }, 60 * 30);
        Assert.True(frames > 30, "the runner was never seen falling");
        // A frame late would be speed x (scale / 60) = 0.067 .. 0.2 units.
        Assert.True(worst < 0.01f, $"runner off its schedule by {worst:F4} units");
    }

    [Fact]
    public void A_tick_at_three_seconds_or_earlier_is_never_released()
    {
        var chart = PlayHarness.Chart(
            new ControlTick { Frameindex = 3f, _isSetup = true, _isBInactive = true, _isYInactive = true },
            new ControlTick { Frameindex = 5f, _isSetup = true, _isBInactive = true, _isYInactive = true });
        var h = new PlayHarness(chart, 8);
        h.StartRound();
        h.RunUntilSongTime(4.5f);
        Assert.False(h.Beat!.runners[0].GameObject.ActiveSelf);
        Assert.True(h.Beat.runners[1].GameObject.ActiveSelf);
    }
}
