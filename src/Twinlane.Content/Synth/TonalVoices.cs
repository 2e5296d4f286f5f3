// Pitched voices: bass, pads, stabs, arpeggios and leads, one timbre per style.
// A voice renders the note plus its release; the envelope reaches zero before the buffer ends.
// Voices are written into the thread's VoiceBuffer: a voice is valid until the next one is made.
using Twinlane.Content.Music;

namespace Twinlane.Content.Synth;

/// <summary>
/// Renders one note per call as mono samples, which SongRenderer.Play pans and sends to the mix.
/// Each voice picks an envelope, sizes its buffer with Samples, then loops over an oscillator, in
/// many cases a filter, and the gain factors. Pad, Arp and Lead hand some styles or timbres to the
/// private voices (Bell, EPiano, Organ, Chip), which are shared between them. Oscillator and filter
/// state lives in locals, so nothing carries over from note to note. A release must stay within
/// SongRenderer.LongestRelease, from which the mix works out the longest voice.
/// </summary>
internal static class TonalVoices
{
    const int Rate = SongRenderer.SampleRate;
    /// <summary>
    /// Samples between filter updates, about 0.36 ms, which spares the Exp, Sin and Set calls in
    /// between. Sample 0 is a multiple too, so the filter is set before its first use.
    /// </summary>
    const int CoefEvery = 16;

    public static Span<float> Bass(Style style, int midi, double len, float vel, float bright, SongRandom rng)
    {
        double f = Scales.Hz(midi);
        var env = style switch
        {
            Style.DrumAndBass => new Envelope(0.01, 0.5, 0.9, 0.1),
            Style.HalfTime => new Envelope(0.004, 0.9, 0.35, 0.08),
            Style.LoFi => new Envelope(0.01, 0.5, 0.6, 0.1),
            Style.Funk => new Envelope(0.003, 0.12, 0.35, 0.05),
            Style.Chiptune => new Envelope(0.003, 1.0, 1.0, 0.03),
            _ => new Envelope(0.003, 0.15, 0.55, 0.05),
        };
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        var lp = new Svf();
        // Phases count in cycles, so dt is the share of a cycle per sample: 110 Hz gives 110 /
        // 44100, about 0.0025. The random starts come from the note's own seed and so repeat on
        // every render.
        double p1 = rng.NextDouble(), p2 = rng.NextDouble(), ps = 0, dt = f / Rate;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double a = env.At(t, len);
            double v;
            switch (style)
            {
                case Style.DrumAndBass:
                    if (i % CoefEvery == 0) lp.Set(380 + 500 * bright + 200 * Math.Sin(2 * Math.PI * 0.7 * t), 1.3, Rate);
                    // The two saws sit 0.7% above and below the pitch and beat slowly, about 0.77
                    // times a second at 55 Hz. The sine runs at half the rate, an octave below.
                    p1 = Wrap(p1 + dt * 1.007); p2 = Wrap(p2 + dt * 0.993); ps = Wrap(ps + dt * 0.5);
                    v = lp.Low(0.5 * (Osc.Saw(p1, dt) + Osc.Saw(p2, dt))) * 0.8 + Osc.Sine(ps) * 0.7;
                    break;
                case Style.HalfTime:
                    // The pitch starts 18% sharp and settles with a 40 ms time constant, leaving
                    // 6.6% after 40 ms. Tanh then flattens the sine's peaks, which adds harmonics.
                    double bend = 1 + 0.18 * Math.Exp(-t / 0.04);
                    ps = Wrap(ps + dt * bend);
                    v = Math.Tanh(2.2 * Osc.Sine(ps)) * 0.8;
                    break;
                case Style.LoFi:
                    ps = Wrap(ps + dt);
                    v = Osc.Sine(ps) * 0.8 + Osc.Triangle(ps) * 0.25;
                    break;
                case Style.Chiptune:
                    ps = Wrap(ps + dt);
                    // Rounds the triangle to steps of 1/8 for a coarse, stepped wave: 0.3 becomes
                    // 2.4, then 2, then 0.25.
                    v = Math.Round(Osc.Triangle(ps) * 8) / 8 * 0.8;
                    break;
                case Style.Funk:
                    if (i % CoefEvery == 0) lp.Set(250 + 2200 * bright * Math.Exp(-t / 0.06), 2.2, Rate);
                    p1 = Wrap(p1 + dt); ps = Wrap(ps + dt);
                    v = lp.Low(Osc.Pulse(p1, dt, 0.4)) * 0.7 + Osc.Sine(ps) * 0.5;
                    break;
                default:
                    // With bright at 0.5 the cutoff starts at 785 Hz and falls towards 235 Hz, so
                    // the attack is bright and the body dull.
                    if (i % CoefEvery == 0) lp.Set(160 + 1100 * bright * Math.Exp(-t / 0.09) + 150 * bright, 1.6, Rate);
                    p1 = Wrap(p1 + dt); ps = Wrap(ps + dt);
                    v = lp.Low(Osc.Saw(p1, dt)) * 0.65 + Osc.Sine(ps) * 0.6;
                    break;
            }
            o[i] = (float)(v * a * vel * Ramp(i));
        }
        return o;
    }

    public static Span<float> Pad(Style style, int midi, double len, float vel, float bright, SongRandom rng)
    {
        // These styles return early and draw nothing from rng; the velocity factors set their
        // level against the saw pad below.
        switch (style)
        {
            case Style.LoFi: return EPiano(midi, len, vel * 0.9f, bright);
            case Style.Funk: return Organ(midi, len, vel);
            case Style.Chiptune: return Chip(midi, len, vel * 0.6f, 0.5, new Envelope(0.01, 0.3, 0.7, 0.08));
        }
        double attack = style == Style.Trance ? 0.5 : style == Style.House ? 0.15 : 0.3;
        var env = new Envelope(attack, 1.0, 0.85, 0.5);
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi);
        // The offsets are uneven so that the outer saws beat against the middle one at different
        // rates: at 440 Hz, 2.64 and 2.86 times a second.
        double[] det = [-0.006, 0, 0.0065];
        // ToArray draws the three start phases once; left lazy, the query would draw new ones on
        // each enumeration and could not hold the running phase.
        var ph = det.Select(_ => rng.NextDouble()).ToArray();
        var lp = new Svf();
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            if (i % CoefEvery == 0) lp.Set(500 + 2600 * bright + 300 * Math.Sin(2 * Math.PI * 0.15 * t), 0.8, Rate);
            double s = 0;
            for (int k = 0; k < det.Length; k++)
            {
                double dt = f * (1 + det[k]) / Rate;
                ph[k] = Wrap(ph[k] + dt);
                s += Osc.Saw(ph[k], dt);
            }
            // The 3 is the number of saws in det and must change with it to keep the level.
            o[i] = (float)(lp.Low(s / 3) * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    public static Span<float> Stab(Style style, int midi, double len, float vel, float bright)
    {
        var env = new Envelope(0.002, 0.09, 0.0, 0.05);
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi), dt = f / Rate;
        // Fixed start phases in place of random ones: equal arguments give equal samples. The 0.37
        // keeps the two saws from starting in step.
        double p1 = 0, p2 = 0.37;
        var flt = new Svf();
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double v;
            if (style == Style.Funk)
            {
                // Clavinet-like: narrow pulse through a resonant band pass.
                if (i % CoefEvery == 0) flt.Set(900 + 1800 * bright, 2.5, Rate);
                p1 = Wrap(p1 + dt);
                v = flt.Band(Osc.Pulse(p1, dt, 0.18)) * 1.4;
            }
            else
            {
                if (i % CoefEvery == 0) flt.Set(400 + 3500 * bright * Math.Exp(-t / 0.05), 1.2, Rate);
                p1 = Wrap(p1 + dt * 1.004); p2 = Wrap(p2 + dt * 0.996);
                v = flt.Low(0.5 * (Osc.Saw(p1, dt) + Osc.Saw(p2, dt)));
            }
            o[i] = (float)(v * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    public static Span<float> Arp(Style style, int midi, double len, float vel, float bright)
    {
        if (style == Style.Chiptune) return Chip(midi, len, vel, 0.125, new Envelope(0.002, 0.08, 0.5, 0.03));
        var env = new Envelope(0.002, 0.12, 0.0, 0.06);
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi), dt = f / Rate, p = 0;
        var lp = new Svf();
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            if (i % CoefEvery == 0) lp.Set(600 + 5000 * bright * Math.Exp(-t / 0.07), 1.1, Rate);
            p = Wrap(p + dt);
            o[i] = (float)(lp.Low(Osc.Saw(p, dt)) * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    public static Span<float> Lead(LeadTimbre timbre, int midi, double len, float vel, float bright, SongRandom rng)
    {
        // These timbres have voices of their own and draw nothing from rng. Only ChipPulse asks
        // Chip for vibrato.
        switch (timbre)
        {
            case LeadTimbre.Bell: return Bell(midi, len, vel);
            case LeadTimbre.EPiano: return EPiano(midi, len, vel, bright);
            case LeadTimbre.ChipPulse: return Chip(midi, len, vel, 0.25, new Envelope(0.002, 0.2, 0.75, 0.04), vibrato: true);
        }
        var env = timbre switch
        {
            LeadTimbre.Pluck => new Envelope(0.002, 0.25, 0.0, 0.1),
            LeadTimbre.Brass => new Envelope(0.03, 0.3, 0.75, 0.12),
            LeadTimbre.SquareLead => new Envelope(0.004, 0.25, 0.65, 0.1),
            _ => new Envelope(0.005, 0.3, 0.7, 0.12),
        };
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi);
        double p1 = rng.NextDouble(), p2 = rng.NextDouble();
        var lp = new Svf();
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // Vibrato waits 0.22 s, then deepens over 0.25 s to 0.45%, about 8 cents; at 0.345 s
            // it is at half depth. Growing from zero avoids a step in pitch, and short notes stay
            // straight.
            double vib = t > 0.22 ? 1 + 0.0045 * Math.Min(1, (t - 0.22) * 4) * Math.Sin(2 * Math.PI * 5.5 * t) : 1;
            double dt = f * vib / Rate;
            if (i % CoefEvery == 0)
            {
                // Cutoffs that are multiples of f follow the note, so the tone stays alike across
                // the range: a Pluck at 440 Hz falls from 6820 Hz towards 660 Hz. SquareLead has a
                // cutoff independent of pitch.
                double cutoff = timbre switch
                {
                    LeadTimbre.Pluck => f * (1.5 + 14 * Math.Exp(-t / 0.08)),
                    LeadTimbre.Brass => f * (1.2 + 5 * Math.Min(1, t / 0.08) * (0.6 + 0.4 * bright)),
                    LeadTimbre.SquareLead => 1800 + 3200 * bright,
                    _ => f * (2 + 5 * bright * (0.5 + 0.5 * Math.Exp(-t / 0.2))),
                };
                lp.Set(cutoff, 0.9, Rate);
            }
            // The detune pair straddles the pitch; the square plays one oscillator, so it takes the pitch itself.
            p1 = Wrap(p1 + dt * (timbre == LeadTimbre.SquareLead ? 1.0 : 1.0035)); p2 = Wrap(p2 + dt * 0.9965);
            double raw = timbre == LeadTimbre.SquareLead
                ? Osc.Pulse(p1, dt, 0.5) * 0.7
                : 0.5 * (Osc.Saw(p1, dt) + Osc.Saw(p2, dt));
            o[i] = (float)(lp.Low(raw) * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    /// <summary>Two-operator FM bell: bright strike, long ring.</summary>
    static Span<float> Bell(int midi, double len, float vel)
    {
        var env = new Envelope(0.002, 0.6, 0.15, 0.25);
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi), pc = 0, pm = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // A modulator at 3.5 times the carrier puts partials between the harmonics, which
            // gives the metallic ring.
            pm = Wrap(pm + f * 3.5 / Rate);
            pc = Wrap(pc + f / Rate);
            // The modulation depth falls from 2.5 towards 0.3, reaching about 1.1 after 0.25 s, so
            // the strike is rich and the tail nearly a sine.
            double index = 2.2 * Math.Exp(-t / 0.25) + 0.3;
            o[i] = (float)(Math.Sin(2 * Math.PI * pc + index * Osc.Sine(pm)) * 0.8 * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    /// <summary>FM electric piano with a soft tremolo: the warm keys of lo-fi.</summary>
    static Span<float> EPiano(int midi, double len, float vel, float bright)
    {
        var env = new Envelope(0.003, 0.9, 0.35, 0.25);
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi), pc = 0, pm = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // The modulator runs at the carrier's own frequency, so the partials stay harmonic,
            // unlike those of Bell.
            pm = Wrap(pm + f / Rate);
            pc = Wrap(pc + f / Rate);
            double index = (0.6 + 1.2 * bright) * Math.Exp(-t / 0.35);
            // Swings the gain between 0.88 and 1 at 4.2 Hz; it only ever lowers the level.
            double trem = 1 - 0.12 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 4.2 * t));
            o[i] = (float)(Math.Sin(2 * Math.PI * pc + index * Osc.Sine(pm)) * 0.75 * trem * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    static Span<float> Organ(int midi, double len, float vel)
    {
        var env = new Envelope(0.008, 1.0, 1.0, 0.08);
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi), p = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            p = Wrap(p + f / Rate);
            // The second and third harmonics come from the one phase. Whole multiples are needed:
            // when p wraps from 1 to 0, 2p and 3p also complete whole cycles, so no jump is heard.
            double v = Osc.Sine(p) * 0.6 + Osc.Sine(Wrap(p * 2)) * 0.3 + Osc.Sine(Wrap(p * 3)) * 0.15;
            o[i] = (float)(v * 0.6 * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    /// <summary>
    /// Shared by pads, arps and leads, which differ in pulse width, envelope and vibrato. The phase
    /// starts at 0, with no random draw.
    /// </summary>
    static Span<float> Chip(int midi, double len, float vel, double width, Envelope env, bool vibrato = false)
    {
        int n = Samples(len, env.Release);
        var o = VoiceBuffer.Take(n);
        double f = Scales.Hz(midi), p = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // Unlike in Lead, this vibrato comes in at full depth, 0.6% or about 10 cents. It
            // changes the phase step, not the phase, so the wave itself does not jump.
            double vib = vibrato && t > 0.15 ? 1 + 0.006 * Math.Sin(2 * Math.PI * 6.5 * t) : 1;
            double dt = f * vib / Rate;
            p = Wrap(p + dt);
            o[i] = (float)(Osc.Pulse(p, dt, width) * 0.45 * env.At(t, len) * vel * Ramp(i));
        }
        return o;
    }

    /// <summary>
    /// Rounds up and adds one so that the last sample lies at or past the end of the release: 0.5 s
    /// with a 0.5 s release gives 44101 samples, the last at t = 1.0.
    /// </summary>
    static int Samples(double len, double release) => (int)Math.Ceiling((len + release) * Rate) + 1;
    /// <summary>
    /// Keeps the fractional part, so 1.25 becomes 0.25; Floor handles steps of more than one cycle
    /// too.
    /// </summary>
    static double Wrap(double p) => p - Math.Floor(p);
    /// <summary>
    /// Linear fade over the first 64 samples, about 1.5 ms: 0 at sample 0, 0.5 at 32. It keeps a
    /// wave that starts away from zero from clicking, whatever the envelope.
    /// </summary>
    static double Ramp(int i) => i >= 64 ? 1.0 : i / 64.0;
}
