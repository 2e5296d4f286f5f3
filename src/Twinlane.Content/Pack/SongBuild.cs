// Everything built for one song: encoded audio, preview, chart and the measurements.
using Twinlane.Content.Charts;
using Twinlane.Content.Music;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Pack;

public sealed class SongBuild
{
    public const float Quality = 0.4f;
    public const double MinPreviewSeconds = 10.0;
    public const double MaxPreviewSeconds = 12.0;
    /// <summary>No decoded sample may be louder than this.</summary>
    public static readonly double MaxPeakDb = -1.0;

    public required SongDefinition Song { get; init; }
    public required Score Score { get; init; }
    /// <summary>The encoded full song; empty when only the preview was wanted.</summary>
    public required byte[] Audio { get; init; }
    public required byte[] Preview { get; init; }
    public required string Chart { get; init; }
    public required int Frames { get; init; }
    public required double PreviewStart { get; init; }
    public required double PreviewLength { get; init; }
    public required double Loudness { get; init; }
    /// <summary>Peak and longest silence of the decoded song (of the rendered song when it was not encoded).</summary>
    public required double DecodedPeakDb { get; init; }
    public required double LongestSilence { get; init; }

    /// <summary>Times the song's audio was encoded (more than once only when the codec overshot the margin).</summary>
    public int Encodes { get; init; } = 1;

    public double Seconds => (double)Frames / SongRenderer.SampleRate;

    /// <summary>The limiter's ceiling for everything this build encodes: room under <see cref="MaxPeakDb"/> for the codec.</summary>
    public static readonly double Ceiling = SongRenderer.Ceiling;

    /// <param name="encodeSong">
    /// False builds only the preview, rendered from its own section: the built-in part needs
    /// the full audio of five songs and only the previews of the rest, and rendering a whole
    /// song to cut twelve seconds from it cost the first start most of its time and memory.
    /// The measurements are then the preview's.
    /// </param>
    public static SongBuild Make(SongDefinition song, bool encodeSong = true) => Make(song, encodeSong, null);

    /// <param name="pool">Where the song's large buffers come from and go back to (a build's, shared by its songs).</param>
    internal static SongBuild Make(SongDefinition song, bool encodeSong, BufferPool? pool)
    {
        var score = Composer.Compose(song);
        var (start, len) = score.PreviewWindow(MinPreviewSeconds, MaxPreviewSeconds);
        int frames = (int)Math.Round(score.LengthSeconds * SongRenderer.SampleRate);
        const int rate = SongRenderer.SampleRate;
        if (!encodeSong)
        {
            var alone = SongRenderer.RenderPreviewMix(score, start, len);
            var clip = Master(alone, SongRenderer.PreviewLoudness, song.ID * 2 + 2, null);
            return new SongBuild
            {
                Song = song,
                Score = score,
                Audio = [],
                Preview = clip.Ogg,
                Chart = ChartWriter.WriteText(score),
                Frames = frames,
                PreviewStart = start,
                PreviewLength = len,
                Loudness = clip.Loudness,
                DecodedPeakDb = clip.Levels.PeakDb,
                LongestSilence = clip.Levels.LongestSilence,
                Encodes = clip.Encodes,
            };
        }

        var mix = SongRenderer.RenderMix(score, 0, score.LengthSeconds, null, pool);
        // The preview is the song's own samples: kept as the final pass goes by.
        int previewAt = (int)Math.Round(start * rate), previewFrames = (int)Math.Round(len * rate);
        var previewL = new float[previewFrames];
        var previewR = new float[previewFrames];
        void Keep(int at, Span<float> l, Span<float> r)
        {
            int from = Math.Max(at, previewAt), to = Math.Min(at + l.Length, previewAt + previewFrames);
            if (from >= to) return;
            l[(from - at)..(to - at)].CopyTo(previewL.AsSpan(from - previewAt));
            r[(from - at)..(to - at)].CopyTo(previewR.AsSpan(from - previewAt));
        }
        var full = Master(mix, SongRenderer.TargetLoudness, song.ID * 2 + 1, Keep);
        pool?.Return(mix.Left);
        pool?.Return(mix.Right);
        var cut = new RenderedSong(previewL, previewR, rate).Cut(0, previewFrames / (double)rate);
        var preview = Encode(cut, song.ID * 2 + 2);
        return new SongBuild
        {
            Song = song,
            Score = score,
            Audio = full.Ogg,
            Preview = preview.Ogg,
            Chart = ChartWriter.WriteText(score),
            Frames = frames,
            PreviewStart = start,
            PreviewLength = len,
            Loudness = full.Loudness,
            DecodedPeakDb = full.Levels.PeakDb,
            LongestSilence = full.Levels.LongestSilence,
            Encodes = full.Encodes,
        };
    }

    /// <summary>Memory a build of this song holds at its peak, roughly: the mix, the mix's rings, the encoded bytes and the encoder's state.</summary>
    public static long PeakBytes(SongDefinition song, bool encodeSong) =>
        (long)((encodeSong ? song.TargetSeconds : MaxPreviewSeconds + SongRenderer.PreviewPreRoll) * SongRenderer.SampleRate * BytesPerFrame) + FixedBytes;

    /// <summary>
    /// Counted from the buffers a build holds: the stereo float mix (8 bytes a frame) and the
    /// compressed output (under 2); the mix's rings, the preview's copies and the encoder's state
    /// come to a few to 20 MB whatever the length (whole builds on 8 cores peaked at 610-640 MB
    /// of resident memory against the 640 MB budget).
    /// </summary>
    const double BytesPerFrame = 10;
    const long FixedBytes = 24_000_000;

    sealed record Encoded(byte[] Ogg, DecodedLevels Levels, double Loudness, int Encodes);

    /// <summary>
    /// Levels the mix to <paramref name="target"/>, then limits, measures and encodes it in one
    /// pass. Lossy coding can push a peak past the margin the ceiling leaves: then the mix is
    /// turned down by the overshoot and encoded once more.
    /// </summary>
    static Encoded Master(RenderedSong mix, double target, int serial, Limiter.BlockSink? keep)
    {
        SongRenderer.Level(mix, target, Ceiling);
        float trim = 1f;
        for (int attempt = 1; ; attempt++)
        {
            using var output = new MemoryStream(mix.Frames / 2 + 8192);
            var encoder = new OggEncoder(output, 2, mix.SampleRate, Quality, serial);
            var meter = new LoudnessMeter(mix.SampleRate);
            SongRenderer.Limit(mix, Ceiling, (at, l, r) =>
            {
                if (trim != 1f)
                    for (int i = 0; i < l.Length; i++) { l[i] *= trim; r[i] *= trim; }
                encoder.Write(l, r);
                meter.Add(l, r);
                keep?.Invoke(at, l, r);
            });
            encoder.Finish();
            var ogg = output.ToArray();
            var levels = OggDecoder.Measure(ogg);
            if (levels.PeakDb <= MaxPeakDb - 0.05 || attempt == 4) return new Encoded(ogg, levels, meter.Integrated, attempt);
            // Turned down after the limiter, so the limited peaks come down too.
            trim *= (float)Math.Pow(10, (MaxPeakDb - 0.2 - levels.PeakDb) / 20);
        }
    }

    /// <summary>Encodes finished audio (the preview cut from its song) under the peak limit.</summary>
    static Encoded Encode(RenderedSong s, int serial)
    {
        for (int attempt = 1; ; attempt++)
        {
            var ogg = OggEncoder.Encode([s.Left, s.Right], s.SampleRate, Quality, serial);
            var levels = OggDecoder.Measure(ogg);
            if (levels.PeakDb <= MaxPeakDb - 0.05 || attempt == 4) return new Encoded(ogg, levels, Synth.Loudness.Integrated(s.Left, s.Right, s.SampleRate), attempt);
            float g = (float)Math.Pow(10, (MaxPeakDb - 0.2 - levels.PeakDb) / 20);
            Scale(s.Left, g);
            Scale(s.Right, g);
        }
    }

    static void Scale(float[] x, float g)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }
}
