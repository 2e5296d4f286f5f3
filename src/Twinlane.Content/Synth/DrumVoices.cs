// Synthesized drums. Every voice starts from a short ramp and ends in a fade so nothing clicks.
// Voices are written into the thread's VoiceBuffer: a voice is valid until the next one is made.
using Twinlane.Content.Music;

namespace Twinlane.Content.Synth;

/// <summary>
/// Synthesizes drum hits one sample at a time. Each voice turns a duration into a sample count,
/// takes that much of VoiceBuffer and fills every sample in a single loop, multiplying a tone or
/// filtered noise by a decay, by Ramp and Fade, and by the velocity. Noise comes from the caller's
/// rng at one draw per sample, and filters and phases are locals, so no state carries over here
/// from one hit to the next. Hat and Crash share one table of partials, which they only read.
/// </summary>
internal static class DrumVoices
{
    public const int Rate = SongRenderer.SampleRate;

    /// <summary>Sine kick whose pitch falls from a punchy start to the body frequency.</summary>
    public static Span<float> Kick(Style style, float vel, SongRandom rng)
    {
        bool boomy = style is Style.HalfTime or Style.LoFi;
        double body = style switch { Style.HalfTime => 44, Style.DrumAndBass => 52, Style.Chiptune => 60, _ => 48 };
        double start = boomy ? 140 : 170;
        double pitchTau = boomy ? 0.045 : 0.032;
        double decay = boomy ? 0.42 : 0.26;
        int n = (int)(Rate * (boomy ? 0.7 : 0.45));
        var o = VoiceBuffer.Take(n);
        double phase = 0;
        var click = new Svf(); click.Set(3500, 0.7, Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // Starts at start and closes on body exponentially: with 170 and 48 Hz and a pitchTau
            // of 0.032 s, the pitch is about 93 Hz after 32 ms.
            double f = body + (start - body) * Math.Exp(-t / pitchTau);
            // Phase is summed in cycles because the frequency moves; sin(2πft) with a changing f
            // would bend the pitch wrongly.
            phase += f / Rate;
            double amp = Math.Exp(-t / decay) * Ramp(i, 24) * Fade(i, n, 220);
            double v = Math.Sin(2 * Math.PI * phase) * amp;
            v += click.Low(rng.Noise()) * Math.Exp(-t / 0.004) * 0.5 * Ramp(i, 8);
            // Dividing by tanh(1.6) keeps a v of 1 at exactly 1, so the saturation rounds the
            // peaks without lowering full level; output stays below about 1.085 times vel.
            o[i] = (float)(Math.Tanh(1.6 * v) / Math.Tanh(1.6) * vel);
        }
        return o;
    }

    /// <summary>
    /// Two sines at 185 and 330 Hz die within tens of milliseconds, leaving the slower noise as the
    /// tail.
    /// </summary>
    public static Span<float> Snare(Style style, float vel, SongRandom rng)
    {
        int n = (int)(Rate * 0.32);
        var o = VoiceBuffer.Take(n);
        var hp = new Svf(); hp.Set(style == Style.LoFi ? 900 : 1400, 0.7, Rate);
        var bp = new Svf(); bp.Set(style == Style.LoFi ? 3000 : 5000, 0.6, Rate);
        double noiseTau = style is Style.DrumAndBass or Style.HalfTime ? 0.075 : 0.095;
        double p1 = 0, p2 = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            p1 += 185.0 / Rate; p2 += 330.0 / Rate;
            double tone = Math.Sin(2 * Math.PI * p1) * 0.55 * Math.Exp(-t / 0.05) + Math.Sin(2 * Math.PI * p2) * 0.3 * Math.Exp(-t / 0.03);
            // Drawn once and fed to both filters, so the two bands shape the same noise.
            double nz = rng.Noise();
            double noise = (hp.High(nz) * 0.7 + bp.Band(nz) * 0.6) * Math.Exp(-t / noiseTau);
            o[i] = (float)((tone + noise) * Ramp(i, 20) * Fade(i, n, 400) * vel);
        }
        return o;
    }

    /// <summary>Three quick noise bursts and a short tail, like hands clapping together.</summary>
    public static Span<float> Clap(float vel, SongRandom rng)
    {
        int n = (int)(Rate * 0.3);
        var o = VoiceBuffer.Take(n);
        var bp = new Svf(); bp.Set(1150, 1.4, Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double env = 0;
            for (int k = 0; k < 3; k++)
            {
                // Bursts start at 0, 11 and 22 ms and their windows do not overlap. At 25 ms only
                // k = 2 is active, with tk = 3 ms and env about 0.42.
                double tk = t - k * 0.011;
                if (tk >= 0 && tk < 0.011) env = Math.Max(env, Math.Exp(-tk / 0.0035));
            }
            if (t >= 0.033) env = Math.Max(env, 0.8 * Math.Exp(-(t - 0.033) / 0.1));
            o[i] = (float)(bp.Band(rng.Noise()) * 2.2 * env * Ramp(i, 20) * Fade(i, n, 400) * vel);
        }
        return o;
    }

    /// <summary>
    /// Both users divide the summed squares by 6.0, so adding or removing a partial means changing
    /// that divisor too.
    /// </summary>
    static readonly double[] MetalHz = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];

    /// <summary>Six detuned square waves and noise through a high pass: the metallic hat sound.</summary>
    public static Span<float> Hat(bool open, Style style, float vel, SongRandom rng)
    {
        int n = (int)(Rate * (open ? 0.45 : 0.09));
        double tau = open ? 0.16 : 0.028;
        var o = VoiceBuffer.Take(n);
        var hp = new Svf(); hp.Set(style == Style.LoFi ? 6000 : 7500, 0.8, Rate);
        var ph = new double[MetalHz.Length];
        double mix = style == Style.Chiptune ? 0.15 : 0.55;
        for (int i = 0; i < n; i++)
        {
            double metal = 0;
            for (int k = 0; k < ph.Length; k++)
            {
                ph[k] += MetalHz[k] * 1.71 / Rate;
                // Wrapped to [0, 1) so the comparison with 0.5 gives a square wave.
                ph[k] -= Math.Floor(ph[k]);
                metal += ph[k] < 0.5 ? 1 : -1;
            }
            double v = hp.High(metal / 6.0 * mix + rng.Noise() * (1 - mix));
            double t = (double)i / Rate;
            o[i] = (float)(v * Math.Exp(-t / tau) * Ramp(i, 16) * Fade(i, n, 300) * vel);
        }
        return o;
    }

    /// <summary>
    /// Shares the hat's method with higher partials (205.3 Hz becomes about 499) and a two-stage
    /// decay: the first factor drops quickly from 1 towards 0.25, while the 0.85 s decay carries
    /// the long wash.
    /// </summary>
    public static Span<float> Crash(float vel, SongRandom rng)
    {
        int n = (int)(Rate * 2.4);
        var o = VoiceBuffer.Take(n);
        var hp = new Svf(); hp.Set(4200, 0.7, Rate);
        var ph = new double[MetalHz.Length];
        for (int i = 0; i < n; i++)
        {
            double metal = 0;
            for (int k = 0; k < ph.Length; k++)
            {
                ph[k] += MetalHz[k] * 2.43 / Rate;
                ph[k] -= Math.Floor(ph[k]);
                metal += ph[k] < 0.5 ? 1 : -1;
            }
            double t = (double)i / Rate;
            double v = hp.High(metal / 6.0 * 0.3 + rng.Noise() * 0.7);
            o[i] = (float)(v * (0.25 + 0.75 * Math.Exp(-t / 0.12)) * Math.Exp(-t / 0.85) * Ramp(i, 40) * Fade(i, n, 2000) * vel);
        }
        return o;
    }

    /// <summary>
    /// Pitch starts at 1.6 times the note and settles on it with a 30 ms time constant. No noise is
    /// used, so equal arguments give equal samples.
    /// </summary>
    public static Span<float> Tom(int midi, float vel)
    {
        int n = (int)(Rate * 0.38);
        var o = VoiceBuffer.Take(n);
        double f0 = Scales.Hz(midi), phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            phase += f0 * (1 + 0.6 * Math.Exp(-t / 0.03)) / Rate;
            o[i] = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / 0.16) * Ramp(i, 24) * Fade(i, n, 400) * vel);
        }
        return o;
    }

    /// <summary>Noise through a band pass that sweeps up, swelling into the next section.</summary>
    public static Span<float> Riser(double seconds, float vel, SongRandom rng)
    {
        int n = (int)(Rate * seconds);
        var o = VoiceBuffer.Take(n);
        var bp = new Svf();
        for (int i = 0; i < n; i++)
        {
            double x = (double)i / n;
            // Retuned every 32 samples, including sample 0, so the filter is set before its first
            // use. The centre rises by equal ratios from 300 Hz towards 9000, passing about 1643
            // Hz halfway.
            if ((i & 31) == 0) bp.Set(300 * Math.Pow(30, x), 2.0, Rate);
            o[i] = (float)(bp.Band(rng.Noise()) * x * x * Fade(i, n, 600) * Ramp(i, 2000) * vel * 1.6);
        }
        return o;
    }

    /// <summary>
    /// Lengths here and in Fade are in samples, not seconds.
    /// </summary>
    internal static double Ramp(int i, int len) => i >= len ? 1.0 : (double)i / len;
    /// <summary>
    /// Reaches exactly 0 on the last sample: with n = 1000 and len = 400, sample 599 gives 1, 600
    /// gives 399/400 and 999 gives 0. A voice shorter than len never reaches full level.
    /// </summary>
    internal static double Fade(int i, int n, int len) => i < n - len ? 1.0 : Math.Max(0.0, (double)(n - 1 - i) / len);
}
