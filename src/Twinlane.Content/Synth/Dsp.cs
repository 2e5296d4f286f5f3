// Small building blocks of the voices: band-limited oscillators, an envelope and a
// state-variable filter.
namespace Twinlane.Content.Synth;

internal static class Osc
{
    /// <summary>PolyBLEP correction that removes the aliasing of a hard edge at phase 0.</summary>
    public static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0.0;
    }

    public static double Saw(double phase, double dt) => 2.0 * phase - 1.0 - Blep(phase, dt);

    public static double Pulse(double phase, double dt, double width)
    {
        double v = phase < width ? 1.0 : -1.0;
        v += Blep(phase, dt);
        double t2 = phase - width;
        if (t2 < 0) t2 += 1.0;
        v -= Blep(t2, dt);
        return v;
    }

    public static double Triangle(double phase) => 1.0 - 4.0 * Math.Abs(phase - 0.5);

    public static double Sine(double phase) => Math.Sin(2.0 * Math.PI * phase);
}

/// <summary>Attack (linear), decay (exponential to sustain), release (linear) after the note's length.</summary>
internal readonly struct Envelope(double attack, double decay, double sustain, double release)
{
    public double Release => release;

    public double At(double t, double length)
    {
        if (t < length) return On(t);
        double rel = t - length;
        return rel >= release ? 0.0 : On(length) * (1.0 - rel / release);
    }

    double On(double t) => t < attack ? t / attack : sustain + (1.0 - sustain) * Math.Exp(-(t - attack) / decay);
}

/// <summary>Trapezoidal state-variable filter: low, band and high pass from one state.</summary>
internal struct Svf
{
    double ic1, ic2, a1, a2, a3, k;

    public void Set(double cutoffHz, double q, double sampleRate)
    {
        double fc = Math.Clamp(cutoffHz, 10.0, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        k = 1.0 / q;
        a1 = 1.0 / (1.0 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public double Low(double v0) { Tick(v0, out _, out double lp); return lp; }
    public double Band(double v0) { Tick(v0, out double bp, out _); return bp; }
    public double High(double v0) { Tick(v0, out double bp, out double lp); return v0 - k * bp - lp; }

    void Tick(double v0, out double v1, out double v2)
    {
        double v3 = v0 - ic2;
        v1 = a1 * ic1 + a2 * v3;
        v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
    }
}
