using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Tests;

/// <summary>The render, the loudness, the limiter and the decoded checks run block by block: the blocks must not show.</summary>
public class StreamingMasterTests
{
    const int Rate = 44100;

    static (float[] L, float[] R) Signal(int frames)
    {
        var l = new float[frames];
        var r = new float[frames];
        var rng = new Random(3);
        for (int i = 0; i < frames; i++)
        {
            double env = 0.5 + 0.5 * Math.Sin(i * 2 * Math.PI / Rate * 1.3);
            l[i] = (float)(env * (0.6 * Math.Sin(i * 0.031) + 0.2 * (rng.NextDouble() - 0.5)));
            r[i] = (float)(env * 0.5 * Math.Sin(i * 0.017 + 1));
        }
        return (l, r);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(997)]
    [InlineData(4410)]
    [InlineData(50000)]
    public void Loudness_measured_in_blocks_is_the_loudness_of_the_whole(int block)
    {
        var (l, r) = Signal(3 * Rate + 123);
        double whole = Loudness.Integrated(l, r, Rate);
        var meter = new LoudnessMeter(Rate);
        for (int at = 0; at < l.Length; at += block)
        {
            int n = Math.Min(block, l.Length - at);
            meter.Add(l.AsSpan(at, n), r.AsSpan(at, n));
        }
        Assert.True(double.IsFinite(whole));
        Assert.Equal(whole, meter.Integrated, 9);
    }

    [Fact]
    public void The_limiter_leaves_its_input_alone_and_hands_on_every_frame_once_in_order()
    {
        var (l, r) = Signal(Rate + 77);
        for (int i = 0; i < l.Length; i++) { l[i] *= 3; r[i] *= 3; }
        var before = (float[])l.Clone();
        var outL = new float[l.Length];
        int expected = 0;
        Limiter.Run(l, r, 0.5, Rate, (start, bl, br) =>
        {
            Assert.Equal(expected, start);
            bl.CopyTo(outL.AsSpan(start));
            expected += bl.Length;
        });
        Assert.Equal(l.Length, expected);
        Assert.Equal(before, l);
        var inPlace = (float[])l.Clone();
        Limiter.Apply(inPlace, (float[])r.Clone(), 0.5, Rate);
        Assert.Equal(inPlace, outL);
        Assert.True(outL.Max(MathF.Abs) <= 0.5f);
    }

    [Fact]
    public void Decoded_levels_measured_on_the_fly_equal_those_of_the_decoded_samples()
    {
        // Tone, 1.2 s of digital silence, tone: the silent run straddles the decoder's buffers.
        int frames = 3 * Rate + 555;
        var l = new float[frames];
        var r = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            if (i >= Rate && i < Rate + 6 * Rate / 5) continue;
            l[i] = 0.7f * MathF.Sin(i * 0.05f);
            r[i] = 0.4f * MathF.Sin(i * 0.03f);
        }
        var ogg = OggEncoder.Encode([l, r], Rate, SongBuild.Quality, 5);
        var decoded = OggDecoder.Decode(ogg, out _, out _);
        var levels = OggDecoder.Measure(ogg);
        Assert.Equal(frames, levels.Frames);
        Assert.Equal(Loudness.PeakDb(decoded), levels.PeakDb, 12);
        Assert.Equal(Loudness.LongestSilence(decoded, 2, Rate), levels.LongestSilence, 12);
        Assert.InRange(levels.LongestSilence, 1.0, 1.25);
    }

    [Fact]
    public void An_excerpt_renders_the_same_music_as_the_song_at_that_place()
    {
        // Notes that started before the excerpt still sound into it; after a few seconds the
        // effects' memory of what came before has died away, and the two must agree.
        var score = Composer.Compose(SongList.All[0]);
        var song = SongRenderer.RenderMix(score, 0, 12);
        var excerpt = SongRenderer.RenderMix(score, 3, 12);
        int from = 7 * Rate, to = (int)(11.7 * Rate);
        var diff = new float[to - from];
        for (int i = from; i < to; i++) diff[i - from] = song.Left[i] - excerpt.Left[i - 3 * Rate];
        double level = Loudness.RmsDb(song.Left.AsSpan(from, to - from));
        Assert.True(level > -40, $"the song is silent there ({level:F1} dB)");
        Assert.True(Loudness.RmsDb(diff) - level < -40, $"mismatch {Loudness.RmsDb(diff) - level:F1} dB");
    }

    [Fact]
    public void Pads_pump_after_every_kick_all_through_the_song()
    {
        // A house song ducks its pads after each kick (about 2 dB over the 30 ms after it, against
        // none with the side chain off). The side-chain gain is made a ring ahead of the notes,
        // so a fault there shows late in the song, not in its first seconds.
        var score = Composer.Compose(SongList.All[18]);
        Assert.Equal(Style.House, score.Song.Style);
        const double from = 5, to = 45;
        var pads = SongRenderer.RenderMix(score, from, to, Instrument.Pad);
        int w = Rate * 3 / 100;
        var dips = new List<double>();
        foreach (var kick in score.Events.Where(e => e.Instrument == Instrument.Kick && e.Beat % 4 != 0))
        {
            int at = (int)Math.Round((score.TimeOf(kick.Beat) - from) * Rate);
            if (at - w < 0 || at + w + Rate / 200 >= pads.Frames) continue;
            double before = Loudness.RmsDb(pads.Left.AsSpan(at - w, w)), after = Loudness.RmsDb(pads.Left.AsSpan(at + Rate / 200, w));
            if (before > -50) dips.Add(after - before);
        }
        Assert.True(dips.Count > 6, $"{dips.Count} kicks under sounding pads");
        dips.Sort();
        Assert.True(dips[dips.Count / 2] < -1.0, $"dips after kicks: {string.Join(", ", dips.Select(d => d.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} dB");
    }
}

public class MemoryGateTests
{
    [Fact]
    public async Task Work_waits_while_the_budget_is_taken_and_one_oversized_piece_still_gets_in()
    {
        var gate = new MemoryGate(10);
        gate.Enter(100);
        gate.Exit(100);
        gate.Enter(8);
        var entered = new ManualResetEventSlim();
        var second = Task.Run(() => { gate.Enter(8); entered.Set(); });
        Assert.False(entered.Wait(50));
        gate.Exit(8);
        Assert.True(entered.Wait(10_000));
        await second;
    }
}
