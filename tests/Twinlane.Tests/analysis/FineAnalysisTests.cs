using Twinlane.Analysis.Fine;

namespace Twinlane.Tests.MusicAnalysis;

/// <summary>
/// The fine analysis on signals whose note and beat times are known: clicks, soft-started
/// tones, legato pitch changes, metronomes off the whole-number tempo grid, a tempo step
/// and a drumless piece whose off-beats are busier than its beats.
/// </summary>
[Collection(HeavyAnalysisCollection.Name)]
public sealed class FineAnalysisTests
{
    const int Rate = 44100;

    /// <summary>Writes sounds into a mono buffer.</summary>
    sealed class Signal(double seconds)
    {
        public readonly float[] Samples = new float[(int)(seconds * Rate)];
        readonly Random noise = new(5);

        /// <summary>A short decaying noise burst, as a drum or a click.</summary>
        public Signal Hit(double at, float amp = 0.8f, double decay = 0.015)
        {
            int from = (int)Math.Round(at * Rate);
            for (int i = 0; i < Rate / 5 && from + i < Samples.Length; i++)
                Samples[from + i] += amp * (float)(Math.Exp(-i / (decay * Rate)) * (noise.NextDouble() * 2 - 1));
            return this;
        }

        /// <summary>A tone with four partials (or more, each falling as 1/n), a linear attack and a short release at its end.</summary>
        public Signal Tone(double at, double length, double hz, float amp = 0.3f, double attack = 0.005, double vibrato = 0, int partials = 4)
        {
            int from = (int)Math.Round(at * Rate), count = (int)(length * Rate);
            double phase = 0;
            for (int i = 0; i < count && from + i < Samples.Length; i++)
            {
                double t = i / (double)Rate;
                double env = Math.Min(1, t / attack) * Math.Min(1, (length - t) / 0.03);
                double f = hz * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
                phase += 2 * Math.PI * f / Rate;
                double v = 0;
                for (int h = 1; h <= partials && h * f < Rate / 2; h++) v += Math.Sin(h * phase) / h;
                Samples[from + i] += (float)(amp * env * v);
            }
            return this;
        }

        /// <summary>A closed hi-hat: a short noise burst with only its highest frequencies (noise differenced three times).</summary>
        public Signal Hat(double at, float amp)
        {
            int from = (int)Math.Round(at * Rate);
            double a = 0, b = 0, c = 0;
            for (int i = 0; i < Rate / 10 && from + i < Samples.Length; i++)
            {
                double x = noise.NextDouble() * 2 - 1, d1 = x - a, d2 = d1 - b, d3 = d2 - c;
                a = x; b = d1; c = d2;
                Samples[from + i] += (float)(amp * Math.Exp(-i / (0.012 * Rate)) * d3 / 8);
            }
            return this;
        }

        /// <summary>One tone whose pitch moves at the given times without a break in its level (four partials, phase kept).</summary>
        public Signal Slur(double from, double to, double[] changes, double[] pitches, float amp, double attack)
        {
            int start = (int)Math.Round(from * Rate), count = (int)((to - from) * Rate);
            double phase = 0;
            for (int i = 0; i < count && start + i < Samples.Length; i++)
            {
                double t = from + i / (double)Rate;
                int note = Array.FindLastIndex(changes, c => c <= t);
                phase += 2 * Math.PI * pitches[Math.Max(0, note)] / Rate;
                double env = Math.Min(1, (t - from) / attack);
                double v = 0;
                for (int h = 1; h <= 4; h++) v += Math.Sin(h * phase) / h;
                Samples[start + i] += (float)(amp * env * v);
            }
            return this;
        }

        public FineAnalysis Analyze() => FineAnalysis.Analyze(Samples, Rate);
    }

    /// <summary>For each expected time, the signed error of the nearest found one.</summary>
    static double[] Errors(double[] found, IEnumerable<double> expected) =>
        expected.Select(t => found.Length == 0 ? double.PositiveInfinity : found.MinBy(f => Math.Abs(f - t)) - t).ToArray();

    static double[] Grid(double bpm, double from, double to)
    {
        var list = new List<double>();
        for (double t = from; t < to; t += 60 / bpm) list.Add(t);
        return list.ToArray();
    }

    public static TheoryData<string, double> SharpOnsets => new()
    {
        // name, spread in seconds of the onsets' errors about their mean
        { "clicks", 0.003 },
        { "plucked tones", 0.006 },
        { "loud and soft hits", 0.004 },
    };

    [Theory]
    [MemberData(nameof(SharpOnsets))]
    public void Sharp_onsets_are_found_once_each_and_on_time(string kind, double tolerance)
    {
        // Times off the 10 ms frame grid, gaps from 120 ms to 1 s.
        double[] times = [0.5134, 0.7457, 1.0203, 1.1401, 1.9876, 2.2222, 2.6031, 3.1118, 3.2777, 4.0009];
        var s = new Signal(4.6);
        for (int i = 0; i < times.Length; i++)
        {
            if (kind == "clicks") s.Hit(times[i], 0.7f, 0.002);
            else if (kind == "plucked tones") s.Tone(times[i], Math.Min(0.4, 0.9 * (i + 1 < times.Length ? times[i + 1] - times[i] : 0.4)), 220 * Math.Pow(2, i / 12.0), 0.3f, 0.002);
            else s.Hit(times[i], i % 2 == 0 ? 0.8f : 0.2f);
        }
        var fine = s.Analyze();
        Assert.True(times.Length == fine.Onsets.Length, kind + ": " + string.Join(", ", fine.Details.Select(o => o.Time.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + "/" + o.Strength.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))));
        // The window reaches ahead, so an attack is heard a little early, by the same amount each
        // time: the sub-frame refinement leaves no frame-sized jitter.
        var errors = Errors(fine.Onsets, times);
        double mean = errors.Average();
        Assert.InRange(mean, -0.010, 0.002);
        Assert.All(errors, e => Assert.InRange(e - mean, -tolerance, tolerance));
        Assert.Equal(fine.Onsets.Length, fine.Strengths.Length);
        Assert.All(fine.Strengths, v => Assert.InRange(v, 0f, 1f));
        if (kind == "loud and soft hits")
        {
            // A loud hit is stronger than a soft one.
            for (int i = 0; i + 1 < times.Length; i += 2) Assert.True(fine.Strengths[i] > fine.Strengths[i + 1], $"hit {i}: {fine.Strengths[i]} <= {fine.Strengths[i + 1]}");
        }
    }

    [Fact]
    public void Soft_attacks_and_legato_pitch_changes_are_heard_and_vibrato_is_not()
    {
        // A bowed line: each note rises over 60 ms, starts as the last one ends, with vibrato
        // throughout; the last one lasts to the end.
        double[] notes = [0.5, 1.2, 1.75, 2.5, 3.1, 3.9];
        double[] pitches = [262, 294, 330, 392, 349, 262];
        var s = new Signal(4.8);
        for (int i = 0; i < notes.Length; i++)
        {
            double end = i + 1 < notes.Length ? notes[i + 1] : 4.8;
            s.Tone(notes[i], end - notes[i] + 0.01, pitches[i], 0.3f, attack: 0.06, vibrato: 0.006);
        }
        var fine = s.Analyze();
        var errors = Errors(fine.Onsets, notes);
        Assert.All(errors, e => Assert.InRange(e, -0.02, 0.05));
        Assert.True(notes.Length == fine.Onsets.Length, "nothing from the vibrato: " + string.Join(", ", fine.Details.Select(o => o.Time.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + "/" + o.Strength.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))));
    }

    static string Times(IEnumerable<double> times) =>
        string.Join(", ", times.Select(t => t.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_line_slurred_over_a_held_chord_is_heard_note_by_note()
    {
        // One bow for the whole line: the pitch moves, the level does not; a chord held under it.
        double[] changes = [0.6, 1.3, 1.8, 2.6, 3.2, 3.9];
        double[] pitches = [440, 494, 554, 659, 587, 494];
        var s = new Signal(4.6);
        foreach (var hz in new[] { 147.0, 220, 294 }) s.Tone(0.3, 4.3, hz, 0.12f, attack: 0.2);
        s.Slur(0.6, 4.6, changes, pitches, 0.25f, attack: 0.08);
        var fine = s.Analyze();
        Assert.All(Errors(fine.Onsets, changes), e => Assert.InRange(e, -0.03, 0.05));
        // The chord's own start aside, nothing between the notes.
        var between = fine.Onsets.Where(t => t > 0.55 && changes.All(c => Math.Abs(t - c) > 0.05)).ToArray();
        Assert.True(between.Length == 0, "onsets between the notes: " + Times(between));
    }

    [Fact]
    public void Soft_hi_hats_under_a_bright_brass_line_are_heard()
    {
        // A bright brass line and a bass on every beat, the brass reaching up among the cymbals'
        // frequencies and ringing through the off-beat, where a soft closed hat plays.
        var s = new Signal(6.4);
        var beats = Grid(120, 0.5, 6.0);
        var hats = beats.Select(b => b + 0.25).ToArray();
        foreach (var b in beats)
        {
            s.Tone(b, 0.45, 233, 0.3f, 0.01, partials: 60);
            s.Tone(b, 0.2, 58, 0.3f, 0.005);
        }
        foreach (var h in hats) s.Hat(h, 0.11f);
        var fine = s.Analyze();
        Assert.All(Errors(fine.Onsets, hats), e => Assert.InRange(e, -0.015, 0.015));
        Assert.All(Errors(fine.Onsets, beats), e => Assert.InRange(e, -0.015, 0.015));
        Assert.True(fine.Onsets.Length == beats.Length + hats.Length, "one onset a hit: " + Times(fine.Onsets));
    }

    public static TheoryData<float[], int, double> Rises => new()
    {
        // function, peak frame, expected time in frames: where the rise crossed 30 % of its height, plus a sharp attack's span, never after the vertex
        { [0, 0, 0, 10, 4, 0, 0], 3, 3 + OnsetPicker.Vertex(0, 10, 4) },     // a one-frame rise: the vertex
        { [0, 0, 5, 10, 5, 0, 0], 3, 1.6 + OnsetPicker.SharpRise },            // two frames: a little before the crest
        { [0, 1, 2, 3, 4, 5, 6, 7, 8, 2, 0], 8, 2.4 + OnsetPicker.SharpRise }, // a slow ramp: from where it is 30 % up
        { [0, 0, 4, 6, 3, 5, 10, 4, 0], 6, 1.75 + OnsetPicker.SharpRise },     // a rise in two steps: from the first
    };

    [Theory]
    [MemberData(nameof(Rises))]
    public void A_peak_is_timed_by_its_rise(float[] f, int peak, double expected) =>
        Assert.Equal(expected, OnsetPicker.RiseTime(f, peak), 3);

    [Fact]
    public void An_attack_in_two_steps_is_one_onset()
    {
        // Two crests four frames apart, the dip between them above 30 % of the second: timed by
        // its rise, the second comes back to the first one's start. One note, one onset.
        float[] f = [0, 0, 0, 8, 4, 4, 4, 9, 0, 0, 0, 0, 0, 0];
        var peaks = OnsetPicker.Pick(f);
        var peak = Assert.Single(peaks);
        Assert.Equal(3 + OnsetPicker.Vertex(0, 8, 4), peak.Frame, 3);
        Assert.Equal(7, peak.Index);
    }

    public static TheoryData<double> OffGridTempi => new() { 97.3, 123.7, 141.1 };

    [Theory]
    [MemberData(nameof(OffGridTempi))]
    public void A_metronome_off_the_frame_grid_gets_its_tempo_and_every_beat(double bpm)
    {
        var clicks = Grid(bpm, 0.3, 20);
        var s = new Signal(20.5);
        foreach (var t in clicks) s.Hit(t);
        var fine = s.Analyze();
        Assert.InRange(fine.Bpm, bpm - 0.3, bpm + 0.3);
        // Every click after the first two seconds has a beat within 10 ms, and no beat lies between clicks.
        var late = clicks.Where(t => t > 2).ToArray();
        Assert.All(Errors(fine.Beats, late), e => Assert.InRange(e, -0.01, 0.01));
        Assert.All(fine.Beats.Where(b => b > 2), b => Assert.True(clicks.Min(c => Math.Abs(c - b)) < 0.01, $"beat at {b} is on no click"));
    }

    [Fact]
    public void Beats_follow_a_tempo_step()
    {
        // 100 bpm, then 130 bpm from the first click after 12 s on.
        var list = new List<double>();
        for (double t = 0.3; t < 24; t += t < 12 ? 0.6 : 60 / 130.0) list.Add(t);
        var clicks = list.ToArray();
        var s = new Signal(24.5);
        foreach (var t in clicks) s.Hit(t);
        var beats = s.Analyze().Beats;
        // Away from the step, every click has its beat.
        var settled = clicks.Where(t => t is > 2 and < 10 or > 15 and < 23.5).ToArray();
        var misses = Errors(beats, settled).Where(e => Math.Abs(e) > 0.015).ToArray();
        Assert.True(misses.Length == 0, $"{misses.Length} of {settled.Length} clicks without a beat");
    }

    [Fact]
    public void Without_drums_the_beat_falls_on_the_bass_and_chords_not_on_the_busier_off_beats()
    {
        // 104.5 bpm: a bass note and a chord on each beat, a melody on every eighth, the off-beat
        // eighths a little louder than the melody's on-beat ones, all with soft attacks.
        double bpm = 104.5, spb = 60 / bpm;
        var beats = Grid(bpm, 0.4, 22);
        var s = new Signal(22.6);
        double[] scale = [440, 494, 523, 587, 659, 587, 523, 494];
        for (int i = 0; i < beats.Length; i++)
        {
            double t = beats[i];
            s.Tone(t, spb * 0.95, i % 4 == 0 ? 110 : 147, 0.25f, attack: 0.02);
            s.Tone(t, spb * 0.9, 220, 0.12f, attack: 0.02).Tone(t, spb * 0.9, 277, 0.1f, attack: 0.02);
            s.Tone(t, spb / 2, scale[(2 * i) % 8], 0.08f, attack: 0.015);
            s.Tone(t + spb / 2, spb / 2, scale[(2 * i + 1) % 8], 0.12f, attack: 0.015);
        }
        var fine = s.Analyze();
        Assert.InRange(fine.Bpm, bpm * 0.98, bpm * 1.02);
        var late = beats.Where(t => t > 3 && t < 21).ToArray();
        var errors = Errors(fine.Beats, late);
        int on = errors.Count(e => Math.Abs(e) < 0.05);
        Assert.True(on >= late.Length * 0.95, $"{on} of {late.Length} beats on the beat; errors {string.Join(", ", errors.Take(8).Select(e => e.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)))}");
    }

    [Fact]
    public void Silence_and_empty_input_give_no_onsets_and_no_beats()
    {
        foreach (var samples in new[] { Array.Empty<float>(), new float[Rate * 3], new float[100] })
        {
            var fine = FineAnalysis.Analyze(samples, Rate);
            Assert.Empty(fine.Onsets);
            Assert.Empty(fine.Beats);
            Assert.Equal(samples.Length / (double)Rate, fine.Seconds, 6);
        }
        Assert.Empty(FineAnalysis.Analyze(new float[Rate], 0).Onsets);
    }

    [Fact]
    public void Other_sample_rates_give_the_same_times()
    {
        double[] times = [0.41, 0.93, 1.57, 2.05];
        foreach (int rate in new[] { 22050, 48000 })
        {
            var samples = new float[rate * 3];
            var rng = new Random(3);
            foreach (var t in times)
            {
                int from = (int)Math.Round(t * rate);
                for (int i = 0; i < rate / 20; i++) samples[from + i] += (float)(0.7 * Math.Exp(-i / (0.002 * rate)) * (rng.NextDouble() * 2 - 1));
            }
            var fine = FineAnalysis.Analyze(samples, rate);
            Assert.Equal(times.Length, fine.Onsets.Length);
            Assert.All(Errors(fine.Onsets, times), e => Assert.InRange(e, -0.012, 0.002));
        }
    }

    [Fact]
    public void Progress_rises_to_one_and_a_cancelled_analysis_stops()
    {
        var s = new Signal(30);
        foreach (var t in Grid(120, 0.5, 29)) s.Hit(t);
        var seen = new List<float>();
        FineAnalysis.Analyze(s.Samples, Rate, p => { lock (seen) seen.Add(p); });
        Assert.Equal(1f, seen[^1]);
        Assert.Contains(seen, p => p > 0 && p < 1);
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => FineAnalysis.Analyze(s.Samples, Rate, cancel: cancel.Token));
    }
}
