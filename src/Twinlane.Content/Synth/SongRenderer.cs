// Plays a score into stereo samples: every note through its voice, panned, with reverb and
// delay sends, side-chain ducking from the kick, then loudness normalisation and limiting.
//
// One song renders on one thread, notes in order of their start, with noise drawn from
// per-note seeds, so the output depends on nothing but the score (helper threads may make the
// voices ahead; the mix adds them in the same order).
using Twinlane.Content.Music;

namespace Twinlane.Content.Synth;

public static class SongRenderer
{
    public const int SampleRate = 44100;
    /// <summary>Loudness every song is normalised to before limiting.</summary>
    public const double TargetLoudness = -14.0;
    /// <summary>
    /// Limiter ceiling: -2.8 dBFS. Lossy coding rebuilds peaks above the samples it is given
    /// (0.4 to 1.4 dB over the ceiling, measured over the 30 songs; pulse-wave chiptune the
    /// most), and no decoded sample may pass -1 dBFS: the margin lets every song be encoded once.
    /// </summary>
    public static readonly double Ceiling = Math.Pow(10, -2.8 / 20);

    public static RenderedSong Render(Score score) => Render(score, 0, score.LengthSeconds);

    /// <summary>One instrument alone (or the whole mix), unmastered: for balancing the mix.</summary>
    public static RenderedSong RenderStem(Score score, Instrument? only) => RenderMix(score, 0, score.LengthSeconds, only);

    /// <summary>Renders and masters the part of the song between two times (a whole song, or a short excerpt for tests).</summary>
    public static RenderedSong Render(Score score, double fromSeconds, double toSeconds)
    {
        var mix = RenderMix(score, fromSeconds, toSeconds);
        MasterInPlace(mix, TargetLoudness);
        return mix;
    }

    /// <summary>
    /// The unmastered mix between two times. Notes are played in order of their start into a ring
    /// a little longer than the longest note, and every block leaves it through the reverb, the
    /// delay and the DC blocker as soon as no later note can reach it: only the mix itself is
    /// held whole.
    /// </summary>
    public static RenderedSong RenderMix(Score score, double fromSeconds, double toSeconds, Instrument? only = null) =>
        RenderMix(score, fromSeconds, toSeconds, only, null);

    /// <summary>As above, into buffers of <paramref name="pool"/> when given (the caller returns them).</summary>
    public static RenderedSong RenderMix(Score score, double fromSeconds, double toSeconds, Instrument? only, BufferPool? pool) =>
        RenderMix(score, fromSeconds, toSeconds, only, pool, null, 0);

    /// <param name="progress">The fraction of the mix made, after every block (on the calling thread).</param>
    /// <param name="helpers">
    /// Threads that make the voices ahead of the mix (none: the calling thread makes each one as
    /// it adds it). The mix adds them in the same order either way, so the samples are the same.
    /// </param>
    public static RenderedSong RenderMix(Score score, double fromSeconds, double toSeconds, Instrument? only, BufferPool? pool, Action<float>? progress, int helpers)
    {
        var song = score.Song;
        int n = (int)Math.Round((toSeconds - fromSeconds) * SampleRate);
        long offset = (long)Math.Round(fromSeconds * SampleRate);
        // Every frame of the mix is written, so stale pooled buffers need no clearing.
        var left = pool?.Rent(n, zeroed: false) ?? new float[n];
        var right = pool?.Rent(n, zeroed: false) ?? new float[n];

        var notes = new List<(long Start, int Index)>();
        double longest = 0;
        for (int idx = 0; idx < score.Events.Count; idx++)
        {
            var e = score.Events[idx];
            double t = score.TimeOf(e.Beat);
            if (t >= toSeconds || (only != null && e.Instrument != only)) continue;
            double len = e.Length * score.SecondsPerBeat;
            // Voices never last longer than a few seconds past their end; skip those over before the window.
            if (t + len + 3.0 < fromSeconds) continue;
            notes.Add(((long)Math.Round(t * SampleRate), idx));
            longest = Math.Max(longest, len);
        }
        notes.Sort();
        // The longest voice: a note and its release (under half a second), or a crash cymbal.
        int reach = (int)(Math.Max(LongestDrum, longest + LongestRelease) * SampleRate) + 64;
        var bus = new MixBus(score, n, offset, reach, pool);
        using var ahead = helpers > 0 && notes.Count > 0 ? new VoicesAhead(notes.Count, helpers, (sink, k) => PlayNote(sink, score, notes[k])) : null;
        int next = 0;
        for (int b0 = 0; b0 < n; b0 += MixBus.Block)
        {
            int b1 = Math.Min(n, b0 + MixBus.Block);
            bus.DuckAhead(b0);
            for (; next < notes.Count && notes[next].Start - offset < b1; next++)
            {
                if (ahead != null) ahead.AddTo(bus, next);
                else PlayNote(bus, score, notes[next]);
            }
            bus.Emit(b0, b1, left, right);
            progress?.Invoke((float)b1 / n);
        }
        bus.Release();
        // Fade the very end so a cut excerpt or the song's tail stops cleanly.
        int fade = Math.Min(n, SampleRate / 5);
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            left[n - 1 - i] *= g;
            right[n - 1 - i] *= g;
        }
        return new RenderedSong(left, right, SampleRate, n);
    }

    const double LongestDrum = 2.4, LongestRelease = 0.5;

    /// <summary>
    /// Loudness of a preview rendered on its own: a chorus sits above its song's average (-12.1
    /// to -13.2 LUFS, -12.7 on average, measured when cut from the 30 mastered songs), so a
    /// preview made alone sounds as loud as one cut from its song (within 0.5 dB on all 30;
    /// the limiter takes the alone ones from -12.4 to about -12.7).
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
        var clip = RenderPreviewMix(score, startSeconds, seconds);
        MasterInPlace(clip, PreviewLoudness);
        return clip;
    }

    /// <summary>The preview's section with its pre-roll and fades, unmastered.</summary>
    public static RenderedSong RenderPreviewMix(Score score, double startSeconds, double seconds)
    {
        double from = Math.Max(0, startSeconds - PreviewPreRoll);
        var raw = RenderMix(score, from, startSeconds + seconds);
        return raw.Cut(startSeconds - from, seconds);
    }

    /// <summary>
    /// Sets the gain that brings the mix to <paramref name="target"/> loudness after the limiter,
    /// scaling the samples in place (they stay unlimited). The loudness is measured on the mix,
    /// then once more through the limiter, which takes off a little; a second gain puts it back.
    /// Nothing is encoded or stored on the way: the final pass (<see cref="Limit"/>) comes once.
    /// </summary>
    public static void Level(RenderedSong mix, double target, double ceiling)
    {
        var before = new LoudnessMeter(SampleRate);
        before.Add(mix.Left.AsSpan(0, mix.Frames), mix.Right.AsSpan(0, mix.Frames));
        double lufs = before.Integrated;
        if (!double.IsFinite(lufs)) return;
        Scale(mix, Math.Pow(10, (target - lufs) / 20));
        var meter = new LoudnessMeter(SampleRate);
        Limiter.Run(mix.Left, mix.Right, mix.Frames, ceiling, SampleRate, (_, l, r) => meter.Add(l, r));
        double after = meter.Integrated;
        if (double.IsFinite(after) && Math.Abs(target - after) > 0.3) Scale(mix, Math.Pow(10, (target - after) / 20));
    }

    /// <summary>The final pass: the limiter and a hard guard at the ceiling, block by block into <paramref name="sink"/>.</summary>
    public static void Limit(RenderedSong mix, double ceiling, Limiter.BlockSink sink)
    {
        float c = (float)ceiling;
        Limiter.Run(mix.Left, mix.Right, mix.Frames, ceiling, SampleRate, (start, l, r) =>
        {
            for (int i = 0; i < l.Length; i++)
            {
                l[i] = Math.Clamp(l[i], -c, c);
                r[i] = Math.Clamp(r[i], -c, c);
            }
            sink(start, l, r);
        });
    }

    static void MasterInPlace(RenderedSong mix, double target)
    {
        Level(mix, target, Ceiling);
        Limit(mix, Ceiling, (start, l, r) => { l.CopyTo(mix.Left.AsSpan(start)); r.CopyTo(mix.Right.AsSpan(start)); });
    }

    static void Scale(RenderedSong mix, double g)
    {
        var (l, r) = (mix.Left, mix.Right);
        for (int i = 0; i < mix.Frames; i++) { l[i] = (float)(l[i] * g); r[i] = (float)(r[i] * g); }
    }

    static void PlayNote(IVoiceSink sink, Score score, (long Start, int Index) note)
    {
        var (start, idx) = note;
        var e = score.Events[idx];
        var rng = new SongRandom(((ulong)(uint)score.Song.ID << 32) ^ (ulong)idx * 0x9E3779B97F4A7C15UL);
        Play(sink, score.Song, e, e.Length * score.SecondsPerBeat, start, rng, idx);
    }

    static void Play(IVoiceSink mix, SongDefinition song, NoteEvent e, double len, long start, SongRandom rng, int idx)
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
}
