// Plays a clip into a stereo mix at any speed: four-point cubic Hermite
// (Catmull-Rom) interpolation between sample frames, which keeps pitched songs
// free of the grit that linear interpolation leaves in the highs.
namespace Twinlane.Platform.Audio;

static class Resampler
{
    /// <summary>
    /// Adds <paramref name="clip"/> from frame position <paramref name="pos"/> into
    /// <paramref name="stereo"/>, moving <paramref name="step"/> clip frames per output
    /// frame, with the gain ramping from <paramref name="gainFrom"/> to <paramref name="gainTo"/>
    /// (no clicks when the volume changes). Returns false when a clip that does not
    /// loop ran out; <paramref name="pos"/> is then its length.
    /// </summary>
    public static bool Mix(AudioClip clip, ref double pos, double step, bool loop,
        float gainFrom, float gainTo, Span<float> stereo, ref bool wrapped)
    {
        var data = clip.Data;
        int ch = clip.Channels;
        int n = clip.Samples;
        int frames = stereo.Length / AudioMixer.OutputChannels;
        if (n == 0) return false;
        float dg = frames > 0 ? (gainTo - gainFrom) / frames : 0f;
        float g = gainFrom;
        int rightCh = ch > 1 ? 1 : 0;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) { pos = n; return false; }
                pos -= n * Math.Floor(pos / n);
                wrapped = true;
            }
            int i = (int)pos;
            float t = (float)(pos - i);
            float l = Sample(data, ch, 0, i, t, n, loop);
            float r = rightCh == 0 ? l : Sample(data, ch, rightCh, i, t, n, loop);
            stereo[2 * f] += l * g;
            stereo[2 * f + 1] += r * g;
            g += dg;
            pos += step;
        }
        if (pos >= n && !loop) { pos = n; return false; }
        if (pos >= n)
        {
            pos -= n * Math.Floor(pos / n);
            wrapped = true;
        }
        return true;
    }

    /// <summary>
    /// Reads <paramref name="into"/>.Length / 2 stereo frames of the clip from clip position
    /// <paramref name="start"/>, <paramref name="step"/> clip frames apart (silence before
    /// the start and past the end of a clip that does not loop).
    /// </summary>
    public static void Read(AudioClip clip, double start, double step, bool loop, Span<float> into)
    {
        var data = clip.Data;
        int ch = clip.Channels, n = clip.Samples, rightCh = ch > 1 ? 1 : 0;
        int frames = into.Length / AudioMixer.OutputChannels;
        double pos = start;
        for (int f = 0; f < frames; f++, pos += step)
        {
            double p = pos;
            if (loop && n > 0) p -= n * Math.Floor(p / n);
            if (n == 0 || p < 0 || p >= n)
            {
                into[2 * f] = into[2 * f + 1] = 0;
                continue;
            }
            int i = (int)p;
            float t = (float)(p - i);
            float l = Sample(data, ch, 0, i, t, n, loop);
            into[2 * f] = l;
            into[2 * f + 1] = rightCh == 0 ? l : Sample(data, ch, rightCh, i, t, n, loop);
        }
    }

    static float Sample(ReadOnlySpan<float> d, int ch, int c, int i, float t, int n, bool loop)
    {
        float y1 = d[i * ch + c];
        if (t == 0f) return y1;
        float y0, y2, y3;
        if (i >= 1 && i + 2 < n)
        {
            y0 = d[(i - 1) * ch + c];
            y2 = d[(i + 1) * ch + c];
            y3 = d[(i + 2) * ch + c];
        }
        else
        {
            y0 = At(d, ch, c, i - 1, n, loop);
            y2 = At(d, ch, c, i + 1, n, loop);
            y3 = At(d, ch, c, i + 2, n, loop);
        }
        float c1 = 0.5f * (y2 - y0);
        float c2 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
        float c3 = 0.5f * (y3 - y0) + 1.5f * (y1 - y2);
        return ((c3 * t + c2) * t + c1) * t + y1;
    }

    // Past the ends a looping clip wraps round; a one-time clip is silent there.
    static float At(ReadOnlySpan<float> d, int ch, int c, int i, int n, bool loop)
    {
        if (loop) { i %= n; if (i < 0) i += n; }
        else if (i < 0 || i >= n) return 0f;
        return d[i * ch + c];
    }
}
