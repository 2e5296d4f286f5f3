// Plays a score into stereo samples: every note through its voice, panned, with reverb and
// delay sends, side-chain ducking from the kick, then loudness normalisation and limiting.
//
// One song renders on one thread, in score order, with noise drawn from per-note seeds, so
// the output depends on nothing but the score.
using Twinlane.Content.Music;

namespace Twinlane.Content.Synth;

public static class SongRenderer
{
    public const int SampleRate = 44100;
    /// <summary>Loudness every song is normalised to before limiting.</summary>
    public const double TargetLoudness = -14.0;
    /// <summary>Limiter ceiling: -1.5 dBFS, leaving room for the encoder's small overshoots under -1 dBFS.</summary>
    public static readonly double Ceiling = Math.Pow(10, -1.5 / 20);

    public static RenderedSong Render(Score score) => Render(score, 0, score.LengthSeconds);

    /// <summary>One instrument alone (or the whole mix), unmastered: for balancing the mix.</summary>
    public static RenderedSong RenderStem(Score score, Instrument? only) => Render(score, 0, score.LengthSeconds, only, false);

    /// <summary>Renders the part of the song between two times (a whole song, or a short excerpt for tests).</summary>
    public static RenderedSong Render(Score score, double fromSeconds, double toSeconds) => Render(score, fromSeconds, toSeconds, null, true);

    internal static RenderedSong Render(Score score, double fromSeconds, double toSeconds, Instrument? only, bool master)
    {
        var song = score.Song;
        int n = (int)Math.Round((toSeconds - fromSeconds) * SampleRate);
        long offset = (long)Math.Round(fromSeconds * SampleRate);
        var mix = new Mix(n, offset);
        mix.Duck = DuckCurve(score, n, offset);

        for (int idx = 0; idx < score.Events.Count; idx++)
        {
            var e = score.Events[idx];
            double t = score.TimeOf(e.Beat);
            if (t >= toSeconds || (only != null && e.Instrument != only)) continue;
            double len = e.Length * score.SecondsPerBeat;
            // Voices never last longer than a few seconds past their end; skip those over before the window.
            if (t + len + 3.0 < fromSeconds) continue;
            var rng = new SongRandom(((ulong)(uint)song.ID << 32) ^ (ulong)idx * 0x9E3779B97F4A7C15UL);
            long start = (long)Math.Round(t * SampleRate);
            Play(mix, song, e, len, start, rng, idx);
        }

        int delay = (int)Math.Round(0.75 * score.SecondsPerBeat * SampleRate);
        var (rl, rr) = Reverb.Process(mix.ReverbSend, 0.8, 0.35);
        var (dl, dr) = PingPongDelay.Process(mix.DelaySend, delay, 0.38);
        var left = new float[n];
        var right = new float[n];
        double dcL = 0, dcR = 0, prevL = 0, prevR = 0;
        const double dcCoef = 0.9971;
        for (int i = 0; i < n; i++)
        {
            double l = mix.L[i] + rl[i] * 0.9 + dl[i] * 0.5;
            double r = mix.R[i] + rr[i] * 0.9 + dr[i] * 0.5;
            // DC blocker.
            dcL = l - prevL + dcCoef * dcL; prevL = l;
            dcR = r - prevR + dcCoef * dcR; prevR = r;
            left[i] = (float)dcL;
            right[i] = (float)dcR;
        }
        // Fade the very end so a cut excerpt or the song's tail stops cleanly.
        int fade = Math.Min(n, SampleRate / 5);
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            left[n - 1 - i] *= g;
            right[n - 1 - i] *= g;
        }
        if (master) Master(left, right, TargetLoudness);
        return new RenderedSong(left, right, SampleRate);
    }

    /// <summary>Gain to the target loudness, measured on the whole song's sound, then the limiter.</summary>
    /// <summary>
    /// Loudness of a preview rendered on its own: a chorus sits about 1.6 dB above its song's
    /// average (-12.2 to -12.8 LUFS measured when cut from mastered songs), so a preview made
    /// alone sounds as loud as one cut from its song.
    /// </summary>
    public const double PreviewLoudness = -12.4;
    /// <summary>Seconds rendered before a preview so reverb and delay are already sounding at its start.</summary>
    public const double PreviewPreRoll = 4.0;

    /// <summary>
    /// The preview clip without the rest of the song: the section rendered with a pre-roll,
    /// cut with the preview's fades, then mastered on its own to <see cref="PreviewLoudness"/>.
    /// </summary>
    public static RenderedSong RenderPreview(Score score, double startSeconds, double seconds)
    {
        double from = Math.Max(0, startSeconds - PreviewPreRoll);
        var raw = Render(score, from, startSeconds + seconds, null, master: false);
        var clip = raw.Cut(startSeconds - from, seconds);
        Master(clip.Left, clip.Right, PreviewLoudness);
        return clip;
    }

    static void Master(float[] left, float[] right, double target)
    {
        double lufs = Loudness.Integrated(left, right, SampleRate);
        if (double.IsFinite(lufs))
        {
            // Two passes: the limiter takes off a little loudness, the second pass puts it back.
            double gain = Math.Pow(10, (target - lufs) / 20);
            Scale(left, right, gain);
            Limiter.Apply(left, right, Ceiling, SampleRate);
            double after = Loudness.Integrated(left, right, SampleRate);
            if (double.IsFinite(after) && Math.Abs(target - after) > 0.3)
            {
                Scale(left, right, Math.Pow(10, (target - after) / 20));
                Limiter.Apply(left, right, Ceiling, SampleRate);
            }
        }
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = (float)Math.Clamp(left[i], -Ceiling, Ceiling);
            right[i] = (float)Math.Clamp(right[i], -Ceiling, Ceiling);
        }
    }

    static void Scale(float[] l, float[] r, double g)
    {
        for (int i = 0; i < l.Length; i++) { l[i] = (float)(l[i] * g); r[i] = (float)(r[i] * g); }
    }

    static void Play(Mix mix, SongDefinition song, NoteEvent e, double len, long start, SongRandom rng, int idx)
    {
        var style = song.Style;
        float v = e.Velocity;
        switch (e.Instrument)
        {
            case Instrument.Kick: mix.Add(DrumVoices.Kick(style, v, rng), start, 0, 0.48f, 0, 0, false); break;
            case Instrument.Snare: mix.Add(DrumVoices.Snare(style, v, rng), start, 0.03f, 0.4f, 0.3f, 0, false); break;
            case Instrument.Clap: mix.Add(DrumVoices.Clap(v, rng), start, -0.08f, 0.62f, 0.35f, 0, false); break;
            case Instrument.ClosedHat: mix.Add(DrumVoices.Hat(false, style, v, rng), start, 0.3f, 1.1f, 0.04f, 0, false); break;
            case Instrument.OpenHat: mix.Add(DrumVoices.Hat(true, style, v, rng), start, 0.35f, 0.6f, 0.06f, 0, false); break;
            case Instrument.Crash:
                mix.Add(DrumVoices.Crash(v, rng), start, -0.6f, 0.28f, 0.1f, 0, false);
                mix.Add(DrumVoices.Crash(v, rng), start, 0.6f, 0.28f, 0.1f, 0, false);
                break;
            case Instrument.Tom: mix.Add(DrumVoices.Tom(e.Midi, v), start, (e.Midi - 46) * 0.08f, 0.35f, 0.2f, 0, false); break;
            case Instrument.Riser: mix.Add(DrumVoices.Riser(len, v, rng), start, 0, 0.09f, 0.4f, 0, false); break;
            case Instrument.Bass: mix.Add(TonalVoices.Bass(style, e.Midi, len, v, e.Bright, rng), start, 0, 0.42f, 0, 0, true); break;
            case Instrument.Pad:
            {
                float pan = ((e.Midi % 5) - 2) * 0.22f;
                float gain = style == Style.LoFi ? 0.18f : 0.13f;
                mix.Add(TonalVoices.Pad(style, e.Midi, len, v, e.Bright, rng), start, pan, gain, 0.4f, 0, true);
                break;
            }
            case Instrument.Stab:
                mix.Add(TonalVoices.Stab(style, e.Midi, len, v, e.Bright), start, ((e.Midi % 3) - 1) * 0.3f, 0.14f, 0.25f, 0.1f, true);
                break;
            case Instrument.Arp:
                mix.Add(TonalVoices.Arp(style, e.Midi, len, v, e.Bright), start, (idx % 2 == 0 ? -0.4f : 0.4f), 0.2f, 0.3f, 0.15f, true);
                break;
            case Instrument.Lead:
            {
                float del = style is Style.Synthwave or Style.Trance or Style.LoFi or Style.HalfTime ? 0.25f : 0.12f;
                mix.Add(TonalVoices.Lead(song.Lead, e.Midi, len, v, e.Bright, rng), start, -0.08f, 0.32f, 0.25f, del, false);
                break;
            }
        }
    }

    /// <summary>Gain curve that dips after every kick: the pumping of dance music. Ramps, never steps.</summary>
    static float[] DuckCurve(Score score, int n, long offset)
    {
        var duck = new float[n];
        Array.Fill(duck, 1f);
        double depth = score.Song.Style switch
        {
            Style.House or Style.Trance => 0.55, Style.Synthwave => 0.35, Style.DrumAndBass or Style.HalfTime => 0.25, _ => 0.15,
        };
        int attack = SampleRate / 200;
        foreach (var e in score.Events)
        {
            if (e.Instrument != Instrument.Kick) continue;
            long s = (long)Math.Round(score.TimeOf(e.Beat) * SampleRate) - offset;
            int len = (int)(0.3 * SampleRate);
            for (int i = 0; i < len; i++)
            {
                long k = s + i;
                if (k < 0 || k >= n) continue;
                double t = (double)i / SampleRate;
                double dip = depth * e.Velocity * Math.Exp(-t / 0.09) * Math.Min(1.0, (double)i / attack);
                duck[k] = (float)Math.Min(duck[k], 1.0 - dip);
            }
        }
        return duck;
    }

    sealed class Mix(int n, long offset)
    {
        public readonly float[] L = new float[n], R = new float[n];
        public readonly float[] ReverbSend = new float[n], DelaySend = new float[n];
        public float[] Duck = [];

        public void Add(float[] voice, long start, float pan, float gain, float reverb, float delay, bool duck)
        {
            double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
            float gl = (float)(Math.Cos(angle) * Math.Sqrt(2) * gain), gr = (float)(Math.Sin(angle) * Math.Sqrt(2) * gain);
            long s0 = start - offset;
            for (int i = 0; i < voice.Length; i++)
            {
                long k = s0 + i;
                if (k < 0) continue;
                if (k >= n) break;
                float x = voice[i];
                if (duck) x *= Duck[k];
                L[k] += x * gl;
                R[k] += x * gr;
                ReverbSend[k] += x * gain * reverb;
                DelaySend[k] += x * gain * delay;
            }
        }
    }
}
