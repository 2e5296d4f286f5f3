/*
 * Renders one note for each listed lead timbre, sweeps its spectrum 30 cents either side of the
 * expected frequency, and requires the power-weighted centre to lie within 2 cents of it.
 */
using Twinlane.Content.Music;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Tests;

public class VoiceTuningTests
{
    const int Rate = SongRenderer.SampleRate;

    /// <summary>
    /// Power-weighted centre of the spectrum within 30 cents of <paramref name="expectedHz"/>, in cents from it:
    /// the pitch of a single oscillator, or the middle of a detuned pair.
    /// </summary>
    static double CentsOff(ReadOnlySpan<float> x, int from, int to, double expectedHz)
    {
        int n = to - from;
        var w = new double[n];
        // The Hann window fades both ends to zero, so the cut edges leak little power across the
        // band; n must be at least 2.
        for (int i = 0; i < n; i++) w[i] = x[from + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        double sum = 0, weighted = 0;
        for (double c = -30; c <= 30; c += 0.25)
        {
            double f = expectedHz * Math.Pow(2, c / 1200), k = 2 * Math.Cos(2 * Math.PI * f / Rate), s1 = 0, s2 = 0;
            // Goertzel recurrence: one pass over the window gives the power at f alone, without a
            // full transform.
            foreach (double v in w) { double s0 = v + k * s1 - s2; s2 = s1; s1 = s0; }
            double power = s1 * s1 + s2 * s2 - k * s1 * s2;
            sum += power;
            weighted += power * c;
        }
        return weighted / sum;
    }

    [Theory]
    [InlineData(LeadTimbre.SawLead)]
    [InlineData(LeadTimbre.SquareLead)]
    [InlineData(LeadTimbre.Brass)]
    [InlineData(LeadTimbre.ChipPulse)]
    [InlineData(LeadTimbre.EPiano)]
    [InlineData(LeadTimbre.Bell)]
    public void Every_lead_plays_its_note_in_tune(LeadTimbre timbre)
    {
        const int midi = 69;
        var note = TonalVoices.Lead(timbre, midi, 1.2, 0.8f, 0.7f, new SongRandom(7));
        // Measures 0.9 s, starting 0.25 s in so that the onset is left out.
        double cents = CentsOff(note, (int)(0.25 * Rate), (int)(1.15 * Rate), Scales.Hz(midi));
        Assert.InRange(cents, -2.0, 2.0);
    }
}
