using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>The FFT and the inverse MDCT against their defining sums, at every size their code paths differ.</summary>
public class TransformTests
{
    [Theory]
    [InlineData(4)]     // the four-point stage alone
    [InlineData(8)]     // the first three stages in one register
    [InlineData(16)]    // one eight-lane stage after them
    [InlineData(32)]    // two stages in one pass
    [InlineData(64)]    // two stages in one pass, then one alone
    [InlineData(1024)]
    [InlineData(4096)]
    public void The_fft_gives_the_discrete_fourier_transform(int n)
    {
        var rng = new Random(n);
        var re = Enumerable.Range(0, n).Select(_ => (float)(rng.NextDouble() * 2 - 1)).ToArray();
        var im = Enumerable.Range(0, n).Select(_ => (float)(rng.NextDouble() * 2 - 1)).ToArray();
        var (wantRe, wantIm) = (new double[n], new double[n]);
        for (int k = 0; k < n; k++)
            for (int j = 0; j < n; j++)
            {
                double a = -2 * Math.PI * ((long)j * k % n) / n;
                wantRe[k] += re[j] * Math.Cos(a) - im[j] * Math.Sin(a);
                wantIm[k] += re[j] * Math.Sin(a) + im[j] * Math.Cos(a);
            }
        new ComplexFft(n).Transform(re, im);
        double tolerance = 1e-5 * Math.Sqrt(n) * Math.Log2(n);
        for (int k = 0; k < n; k++)
        {
            Assert.True(Math.Abs(re[k] - wantRe[k]) < tolerance, $"bin {k}: re {re[k]} want {wantRe[k]}");
            Assert.True(Math.Abs(im[k] - wantIm[k]) < tolerance, $"bin {k}: im {im[k]} want {wantIm[k]}");
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    [InlineData(2048)]
    public void The_inverse_mdct_gives_its_defining_sum(int n)
    {
        var rng = new Random(n);
        var x = Enumerable.Range(0, n / 2).Select(_ => (float)(rng.NextDouble() * 2 - 1)).ToArray();
        var y = new float[n];
        new Imdct(n).Inverse(x, y, new Imdct.Scratch(n));
        double tolerance = 1e-5 * Math.Sqrt(n) * Math.Log2(n);
        for (int i = 0; i < n; i++)
        {
            double want = 0;
            for (int k = 0; k < n / 2; k++) want += x[k] * Math.Cos(2 * Math.PI / n * (i + 0.5 + n / 4.0) * (k + 0.5));
            Assert.True(Math.Abs(y[i] - want) < tolerance, $"sample {i}: {y[i]} want {want}");
        }
    }
}
