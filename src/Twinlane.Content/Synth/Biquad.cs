// Second-order IIR filter with the standard audio-cookbook designs.
namespace Twinlane.Content.Synth;

/// <summary>
/// Filters a signal sample by sample. A factory method designs the coefficients, then Process
/// carries two delay values from call to call, so each channel needs its own instance, fed in
/// order.
/// </summary>
internal sealed class Biquad
{
    readonly double b0, b1, b2, a1, a2;
    double z1, z2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0; this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public double Process(double x)
    {
        double y = b0 * x + z1;
        // Reads the old z2, so it must run before the next line overwrites it.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    public static Biquad HighPass(double f, double q, double rate)
    {
        double w = 2 * Math.PI * f / rate, c = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        return new Biquad((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    public static Biquad HighShelf(double f, double gainDb, double q, double rate)
    {
        // Divides by 40, not 20, because the shelf's top gain is a squared: 4 dB gives a = 1.259
        // and a gain of 1.585.
        double a = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * f / rate, c = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * q), sa = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * c + sa),
            -2 * a * ((a - 1) + (a + 1) * c),
            a * ((a + 1) + (a - 1) * c - sa),
            (a + 1) - (a - 1) * c + sa,
            2 * ((a - 1) - (a + 1) * c),
            (a + 1) - (a - 1) * c - sa);
    }
}
