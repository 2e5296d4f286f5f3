// Plays a clip slower or faster without changing its pitch: WSOLA (waveform-similarity
// overlap-add). The output is built of Hann-windowed frames of N = 1024 output frames,
// one every Hs = N / 2 (their windows add up to one). Frame k is read from the clip around
// where the output's own clock says it should be (Hs x tempo clip frames on from frame
// k - 1), moved by up to Delta = 256 frames either way to where it best matches the
// natural continuation of frame k - 1 (the largest cross-correlation over their overlap,
// searched coarsely on a mono mix, then refined), so the waveforms join without beats or
// clicks. The nominal position moves by exactly tempo x step clip frames per output frame,
// so a source's heard position, and the song clock that follows it, run at the tempo.
// Frames are read through the same cubic interpolation as the resampler, so the clip's
// rate and the source's pitch combine with the stretch. Allocation-free once made: it
// runs on the output's thread.
namespace Twinlane.Platform.Audio;

sealed class TimeStretch
{
    public const int FrameLength = 1024, Hop = FrameLength / 2, Delta = 256;
    const int Coarse = 4;

    static readonly float[] Window = MakeWindow();

    readonly float[] frame = new float[FrameLength * 2];      // the frame being read, stereo
    readonly float[] ola = new float[FrameLength * 2];        // output under construction
    readonly float[] ready = new float[Hop * 2];              // finished output, stereo
    readonly float[] natural = new float[Hop];                // mono continuation of the last frame
    readonly float[] search = new float[Hop + 2 * Delta];     // mono span around the next frame
    int readyAt = Hop, readyCount = Hop;
    double next;        // clip position the next frame is read from before its shift
    double lastStart;   // where the last frame was read from, shift included
    bool fresh = true;

    static float[] MakeWindow()
    {
        var w = new float[FrameLength];
        for (int i = 0; i < FrameLength; i++) w[i] = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / FrameLength);
        return w;
    }

    /// <summary>Starts again at the next mix (after a seek, a play or a resume).</summary>
    public void Reset()
    {
        fresh = true;
        readyAt = readyCount = Hop;
    }

    /// <summary>
    /// Adds the clip from <paramref name="pos"/> into <paramref name="stereo"/> at
    /// <paramref name="tempo"/>, <paramref name="step"/> clip frames being one output frame
    /// at normal speed; <paramref name="pos"/> moves on by tempo x step per output frame.
    /// False once a clip that does not loop has run out.
    /// </summary>
    public bool Mix(AudioClip clip, ref double pos, double step, double tempo, bool loop,
        float gainFrom, float gainTo, Span<float> stereo, ref bool wrapped)
    {
        int n = clip.Samples;
        int frames = stereo.Length / AudioMixer.OutputChannels;
        if (n == 0) return false;
        if (fresh)
        {
            fresh = false;
            // Frame 0 is centred on output frame N / 2, which the nominal clock puts at
            // pos + N / 2 x tempo x step: it starts N / 2 x step before that.
            next = pos + FrameLength / 2 * step * (tempo - 1);
            lastStart = double.NaN;
            Array.Clear(ola);
            readyAt = readyCount = Hop;
        }
        float dg = frames > 0 ? (gainTo - gainFrom) / frames : 0f;
        float g = gainFrom;
        double advance = tempo * step;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) { pos = n; return false; }
                pos -= n * Math.Floor(pos / n);
                next -= n * Math.Floor(next / n);
                wrapped = true;
            }
            if (readyAt == readyCount) NextHop(clip, step, tempo, loop);
            stereo[2 * f] += ready[2 * readyAt] * g;
            stereo[2 * f + 1] += ready[2 * readyAt + 1] * g;
            readyAt++;
            g += dg;
            pos += advance;
        }
        if (pos >= n && !loop) { pos = n; return false; }
        return true;
    }

    void NextHop(AudioClip clip, double step, double tempo, bool loop)
    {
        double start = next;
        if (!double.IsNaN(lastStart))
        {
            // The natural continuation of the last frame, and the span the next may be moved over.
            double cont = lastStart + Hop * step;
            ReadMono(clip, cont, step, natural, loop);
            ReadMono(clip, start - Delta * step, step, search, loop);
            start += Best() * step;
        }
        lastStart = start;
        next += Hop * tempo * step;

        Resampler.Read(clip, start, step, loop, frame);
        for (int i = 0; i < FrameLength; i++)
        {
            ola[2 * i] += frame[2 * i] * Window[i];
            ola[2 * i + 1] += frame[2 * i + 1] * Window[i];
        }
        Array.Copy(ola, ready, Hop * 2);
        Array.Copy(ola, Hop * 2, ola, 0, Hop * 2);
        Array.Clear(ola, Hop * 2, Hop * 2);
        readyAt = 0;
        readyCount = Hop;
    }

    // The shift in [-Delta, Delta] whose span best matches the natural continuation: every
    // Coarse-th shift on every Coarse-th frame first, then each shift around the best one.
    int Best()
    {
        int best = 0;
        float bestScore = float.NegativeInfinity;
        for (int d = -Delta; d <= Delta; d += Coarse)
        {
            float s = Score(d, Coarse);
            if (s > bestScore) { bestScore = s; best = d; }
        }
        int around = best;
        bestScore = float.NegativeInfinity;
        for (int d = Math.Max(-Delta, around - Coarse + 1); d <= Math.Min(Delta, around + Coarse - 1); d++)
        {
            float s = Score(d, 1);
            if (s > bestScore) { bestScore = s; best = d; }
        }
        return best;
    }

    // Cross-correlation of the continuation with the span shifted by d, normalised by the
    // span's energy so that a loud stretch does not win for being loud.
    float Score(int d, int stride)
    {
        float dot = 0, energy = 1e-9f;
        int o = d + Delta;
        for (int i = 0; i < Hop; i += stride)
        {
            float y = search[o + i];
            dot += natural[i] * y;
            energy += y * y;
        }
        return dot / MathF.Sqrt(energy);
    }

    static void ReadMono(AudioClip clip, double start, double step, float[] into, bool loop)
    {
        var d = clip.Data;
        int ch = clip.Channels, n = clip.Samples;
        double p = start;
        for (int i = 0; i < into.Length; i++, p += step)
        {
            int k = (int)Math.Floor(p);
            if (loop) { k %= n; if (k < 0) k += n; }
            else if (k < 0 || k >= n) { into[i] = 0; continue; }
            into[i] = ch > 1 ? 0.5f * (d[k * ch] + d[k * ch + 1]) : d[k * ch];
        }
    }
}
