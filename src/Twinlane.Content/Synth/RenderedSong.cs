// A finished, mastered song: 44.1 kHz stereo float samples.
namespace Twinlane.Content.Synth;

public sealed class RenderedSong(float[] left, float[] right, int sampleRate, int frames)
{
    public RenderedSong(float[] left, float[] right, int sampleRate) : this(left, right, sampleRate, left.Length) { }

    /// <summary>The samples; buffers from a <see cref="BufferPool"/> run on past <see cref="Frames"/>.</summary>
    public float[] Left { get; } = left;
    public float[] Right { get; } = right;
    public int SampleRate { get; } = sampleRate;
    public int Frames { get; } = frames;
    public double Seconds => (double)Frames / SampleRate;

    public float[] Interleaved()
    {
        var o = new float[Frames * 2];
        for (int i = 0; i < Frames; i++) { o[2 * i] = Left[i]; o[2 * i + 1] = Right[i]; }
        return o;
    }

    /// <summary>
    /// A clip of this song from <paramref name="startSeconds"/>: the song's own samples, with a
    /// short fade in and a longer fade out so the clip starts and stops without a click.
    /// </summary>
    public RenderedSong Cut(double startSeconds, double seconds, double fadeIn = 0.02, double fadeOut = 1.0)
    {
        int start = (int)Math.Round(startSeconds * SampleRate);
        int n = (int)Math.Round(seconds * SampleRate);
        if (start < 0 || n <= 0 || start + n > Frames) throw new ArgumentOutOfRangeException(nameof(startSeconds), "clip lies outside the song");
        var l = new float[n];
        var r = new float[n];
        Array.Copy(Left, start, l, 0, n);
        Array.Copy(Right, start, r, 0, n);
        int fi = (int)(fadeIn * SampleRate), fo = (int)(fadeOut * SampleRate);
        for (int i = 0; i < n; i++)
        {
            double g = 1;
            if (i < fi) g = (double)i / fi;
            if (i >= n - fo) g = Math.Min(g, (double)(n - 1 - i) / fo);
            if (g < 1) { l[i] = (float)(l[i] * g); r[i] = (float)(r[i] * g); }
        }
        return new RenderedSong(l, r, SampleRate);
    }
}
