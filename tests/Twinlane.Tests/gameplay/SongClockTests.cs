using Twinlane.Gameplay;
using Twinlane.Tests.Platform.Audio;

namespace Twinlane.Tests.Gameplay;

// The play field must stay on the music the player hears: on every frame each
// runner's time to the hit line must equal the song's time to its tick. Each case
// also plays the same round with clock following off, to show the fixture really
// moves the field off the music; the figures of both are printed.
public class SongClockTests
{
    const float Frame = 1f / 60f;
    const float SongSeconds = 42f;

    // Empty ticks (no object on either side) every half second: runners fall untouched.
    static string Chart(float from, float to)
    {
        var ticks = new List<ControlTick>();
        for (float t = from; t <= to + 1e-3f; t += 0.5f)
            ticks.Add(new ControlTick { Frameindex = t, _isSetup = true, _isBInactive = true, _isYInactive = true });
        return PlayHarness.Chart(ticks.ToArray());
    }

    sealed record Figures(double Before, double After, double Whole, int Frames);

    /// <summary>
    /// Plays a round until song time <paramref name="until"/>. <paramref name="hitchAt"/> is the song time of the
    /// first injected frame; <paramref name="hitch"/> gives the frames from there (length, whole process stalled).
    /// </summary>
    static Figures Play(bool follow, double clockRate, float scale, float hitchAt, (float seconds, bool stall)[] hitch, float until)
    {
        var device = new FakeDevice(clockRate);
        var h = new PlayHarness(Chart(4f, SongSeconds - 2), SongSeconds, beforeStart: e => e.Audio.SetOutput(device));
        h.E.Audio.SongClock.Enabled = follow;
        h.Gc.timeScale = scale;
        h.E.Time.TimeScale = scale;
        h.StartRound();
        double before = 0, after = 0, whole = 0;
        int frames = 0, next = -1;
        while (h.SongTime < until)
        {
            if (next < 0 && h.SongTime >= hitchAt) next = 0;
            bool hitchFrame = next >= 0 && next < hitch.Length;
            h.Host.FrameTime = hitchFrame ? hitch[next].seconds : Frame;
            device.StallNext = hitchFrame && hitch[next].stall;
            h.Host.Step();
            double d = FieldSync.Worst(h.Beat!);
            Assert.True(frames++ < 60 * 120, "the song never got there");
            if (d < 0) continue;
            whole = Math.Max(whole, d);
            if (next < 0) before = Math.Max(before, d);
            else after = Math.Max(after, d); // from the end of the first injected frame on
            if (next >= 0) next++;
        }
        return new Figures(before, after, whole, frames);
    }

    static readonly (float, bool)[] Irregular =
    [
        (0.004f, false), (0.035f, false), (0.120f, true), (0.016f, false), (0.009f, false), (0.210f, true),
        (0.050f, false), (0.033f, false), (0.070f, true), (0.001f, false), (0.090f, false), (0.400f, true),
        (0.016f, false), (0.025f, false), (0.160f, true), (0.012f, false), (0.045f, false), (0.300f, false),
    ];

    public static TheoryData<string, (float, bool)[], double> Hitches => new()
    {
        // name, injected frames, least distance the hitch leaves without following
        { "0.25 s, whole process stalled", [(0.25f, true)], 0.2 },
        { "1 s, whole process stalled", [(1f, true)], 0.3 },
        { "1 s, device played on", [(1f, false)], 0.6 },
        { "0.25 s, device played on", [(0.25f, false)], 0 },
        { "a run of irregular frames", Irregular, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Hitches))]
    public void After_a_hitch_every_runner_is_back_on_the_song_within_a_frame(string name, (float, bool)[] hitch, double offWorseThan)
    {
        var on = Play(follow: true, clockRate: 1, scale: 1, hitchAt: 8, hitch, until: 13);
        var off = Play(follow: false, clockRate: 1, scale: 1, hitchAt: 8, hitch, until: 13);
        Console.WriteLine($"hitch {name}: following {on.Before * 1000:F2} ms before, {on.After * 1000:F2} ms after; " +
                          $"off {off.Before * 1000:F2} ms before, {off.After * 1000:F2} ms after");
        Assert.True(on.Before < 0.005, $"{on.Before * 1000:F2} ms off before the hitch");
        Assert.True(on.After <= Frame, $"{on.After * 1000:F2} ms off after the hitch");
        if (offWorseThan > 0) Assert.True(off.After > offWorseThan, $"without following the hitch left only {off.After * 1000:F2} ms");
    }

    [Theory]
    [InlineData(1.002, 1f)]
    [InlineData(0.998, 1f)]
    [InlineData(1.002, 1.4f)]
    [InlineData(0.998, 1.4f)]
    public void On_a_sound_card_running_fast_or_slow_the_field_stays_within_5_ms_for_a_whole_round(double clockRate, float scale)
    {
        var on = Play(follow: true, clockRate, scale, hitchAt: float.MaxValue, [], until: SongSeconds - 2);
        var off = Play(follow: false, clockRate, scale, hitchAt: float.MaxValue, [], until: SongSeconds - 2);
        Console.WriteLine($"clock x{clockRate} at speed {scale}: following {on.Whole * 1000:F2} ms, off {off.Whole * 1000:F2} ms over {on.Frames} frames");
        Assert.True(on.Whole < 0.005, $"{on.Whole * 1000:F2} ms off");
        // 0.2 % of the ~36 s the last runners wait for: the fixture does drift without following.
        Assert.True(off.Whole > 0.03, $"without following only {off.Whole * 1000:F2} ms");
    }
}
