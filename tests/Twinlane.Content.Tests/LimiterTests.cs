using Twinlane.Content.Synth;

namespace Twinlane.Content.Tests;

public class LimiterTests
{
    const int Rate = 44100;

    // A sine at a quarter of the sample rate, offset by 45 degrees, peaks exactly between samples:
    // its samples sit at 0.707 of its real height. Sample peak and true peak differ by 3 dB.
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.7)]
    public void Holds_the_waveform_between_samples_under_the_ceiling(double amplitude)
    {
        double ceiling = Math.Pow(10, -1.5 / 20);
        int n = Rate / 2;
        var l = new float[n];
        var r = new float[n];
        for (int i = 0; i < n; i++)
            l[i] = r[i] = (float)(amplitude * Math.Sin(Math.PI / 2 * i + Math.PI / 4));

        Limiter.Apply(l, r, ceiling, Rate);

        // Away from the start the gain is steady, so the true peak is the sample peak over sin(45°).
        double samplePeak = 0;
        for (int i = n / 4; i < n; i++) samplePeak = Math.Max(samplePeak, Math.Abs(l[i]));
        double truePeak = samplePeak / Math.Sin(Math.PI / 4);
        Assert.InRange(truePeak, 0.97 * Math.Min(amplitude, ceiling), 1.005 * ceiling);
    }
}
