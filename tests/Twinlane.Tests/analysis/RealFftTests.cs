/*
 * Checks the in-place real FFT against a slow direct transform, and the magnitude helper against
 * spectra whose values are known by hand. The transform overwrites its input with a packed
 * spectrum: DC in entry 0, Nyquist in entry 1, then the real and imaginary parts of bin k in
 * entries 2k and 2k + 1. GetSpectrumMagnitude reads that layout into an array half as long.
 */
using Twinlane.Analysis;
using Twinlane.Platform;

namespace Twinlane.Tests.MusicAnalysis;

public class RealFftTests
{
    // Direct DFT with the same conventions, in double precision.
    static double[] Direct(float[] x)
    {
        int n = x.Length;
        var packed = new double[n];
        double scale = 1 / Math.Sqrt(n);
        for (int k = 0; k <= n / 2; k++)
        {
            double re = 0, im = 0;
            for (int m = 0; m < n; m++)
            {
                double a = 2 * Math.PI * m * k / n;
                re += x[m] * Math.Cos(a);
                im += x[m] * Math.Sin(a);
            }
            re *= scale; im *= scale;
            // For real input the DC and Nyquist terms have no imaginary part, so the two fit in
            // the first pair. With n = 4 the result is re0, re2, re1, im1.
            if (k == 0) packed[0] = re;
            else if (k == n / 2) packed[1] = re;
            else { packed[2 * k] = re; packed[2 * k + 1] = im; }
        }
        return packed;
    }

    [Theory]
    [InlineData(2048, 1)]
    [InlineData(2048, 2)]
    [InlineData(16, 3)]
    [InlineData(4, 4)]
    public void Matches_a_direct_dft_with_positive_exponent_and_packed_output(int n, int seed)
    {
        var rng = new Random(seed);
        var x = Enumerable.Range(0, n).Select(_ => (float)(rng.NextDouble() * 2 - 1)).ToArray();
        var expected = Direct(x);
        var fft = new RealFft(n);
        var data = (float[])x.Clone();
        fft.Forward(data);
        for (int i = 0; i < n; i++)
            Assert.True(Math.Abs(data[i] - expected[i]) < 2e-4, $"entry {i}: {data[i]} vs {expected[i]}");
    }

    [Fact]
    public void A_constant_puts_root_n_in_the_dc_term_and_a_sine_on_a_bin_half_of_that_in_its_bin()
    {
        var ones = Enumerable.Repeat(1f, 2048).ToArray();
        Util.GetSpectrum(ones);
        // 2048 ones sum to 2048, and the scale 1/√2048 leaves √2048, about 45.25.
        Assert.Equal(Math.Sqrt(2048), ones[0], 3);
        Assert.Equal(0, ones[1], 3);

        const int bin = 37;
        var sine = Enumerable.Range(0, 2048).Select(m => (float)Math.Sin(2 * Math.PI * bin * m / 2048)).ToArray();
        Util.GetSpectrum(sine);
        var mag = new float[1024];
        Util.GetSpectrumMagnitude(sine, mag);
        // A real sine splits evenly between its positive and negative frequency, so one bin gets
        // half of √2048, about 22.63. That is also why the imaginary part below has to exceed 22.
        Assert.Equal(Math.Sqrt(2048) / 2, mag[bin - 1], 2); // entry k holds bin k + 1
        // Positive exponent: a sine shows up as +i·N/2·scale.
        Assert.True(sine[2 * bin + 1] > 22);
    }

    [Fact]
    public void Magnitude_ends_with_the_signed_dc_and_nyquist_terms()
    {
        var spectrum = new float[8];
        spectrum[0] = -3; spectrum[1] = 2; // DC, Nyquist
        spectrum[2] = 3; spectrum[3] = 4;  // bin 1
        var mag = new float[4];
        Util.GetSpectrumMagnitude(spectrum, mag);
        // Bin 1 gives √(3² + 4²) = 5 and bin 2 is zero; DC and Nyquist follow in the last two
        // entries with their signs kept.
        Assert.Equal([5f, 0f, -3f, 2f], mag);
    }

    [Fact]
    public void Magnitude_target_of_the_wrong_size_is_an_error_and_left_alone()
    {
        using var cap = Log.Capture();
        var mag = new float[500];
        // A marker: 500 entries are not half of 2048, and the 9 must survive the refused call.
        mag[0] = 9;
        Util.GetSpectrumMagnitude(new float[2048], mag);
        Assert.Contains("SpectrumMagnitude length has to be half of spectrum length.", cap.Messages(LogLevel.Error));
        Assert.Equal(9, mag[0]);
    }
}
