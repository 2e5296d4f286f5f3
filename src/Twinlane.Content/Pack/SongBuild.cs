// Everything built for one song: its plan (chart, length, preview window), the encoded audio
// and preview, and the measurements.
using Twinlane.Content.Charts;
using Twinlane.Content.Music;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Pack;

public sealed class SongBuild
{
    public const float Quality = 0.4f;
    /// <summary>No decoded sample may be louder than this.</summary>
    public static readonly double MaxPeakDb = -1.0;

    /// <summary>What the song's score fixed before rendering: chart, length, preview window.</summary>
    public required SongPlan Plan { get; init; }
    /// <summary>The encoded full song; empty when only the preview was wanted.</summary>
    public required byte[] Audio { get; init; }
    public required byte[] Preview { get; init; }
    public required double Loudness { get; init; }
    /// <summary>Peak and longest silence of the decoded song (of the rendered song when it was not encoded).</summary>
    public required double DecodedPeakDb { get; init; }
    public required double LongestSilence { get; init; }

    /// <summary>Times the song's audio was encoded (more than once only when the codec overshot the margin).</summary>
    public int Encodes { get; init; } = 1;

    /// <summary>The limiter's ceiling for everything this build encodes: room under <see cref="MaxPeakDb"/> for the codec.</summary>
    public static readonly double Ceiling = SongRenderer.Ceiling;

    /// <param name="encodeSong">
    /// False builds only the preview, rendered from its own section: the built-in part needs
    /// the full audio of five songs and only the previews of the rest, and rendering a whole
    /// song to cut twelve seconds from it cost the first start most of its time and memory.
    /// The measurements are then the preview's.
    /// </param>
    public static SongBuild Make(SongDefinition song, bool encodeSong = true) => Make(SongPlan.Of(song), encodeSong, null, null, 0);

    // Shares of a full song's build, as measured on one core: the mix, levelling it, the final
    // pass into the encoder, then the decoded check and the preview.
    const float RenderShare = 0.3f, LevelShare = 0.05f, EncodeShare = 0.55f;

    /// <param name="pool">Where the song's large buffers come from and go back to (a build's, shared by its songs).</param>
    /// <param name="progress">The fraction of this song made, now and then, on the building threads.</param>
    /// <param name="helpers">
    /// Threads besides the caller's this song may use (none: it is built on the calling thread
    /// alone). The bytes are the same either way.
    /// </param>
    internal static SongBuild Make(SongPlan plan, bool encodeSong, BufferPool? pool, Action<float>? progress, int helpers)
    {
        var song = plan.Song;
        var score = plan.Score;
        double start = plan.PreviewStart, len = plan.PreviewLength;
        const int rate = SongRenderer.SampleRate;
        if (!encodeSong)
        {
            double from = Math.Max(0, start - SongRenderer.PreviewPreRoll);
            var raw = SongRenderer.RenderMix(score, from, start + len, null, null, progress == null ? null : f => progress(0.5f * f), helpers);
            var alone = raw.Cut(start - from, len);
            var clip = Master(alone, SongRenderer.PreviewLoudness, song.ID * 2 + 2, null, progress == null ? null : f => progress(0.55f + 0.4f * f));
            progress?.Invoke(1f);
            return new SongBuild
            {
                Plan = plan,
                Audio = [],
                Preview = clip.Ogg,
                Loudness = clip.Loudness,
                DecodedPeakDb = clip.Levels.PeakDb,
                LongestSilence = clip.Levels.LongestSilence,
                Encodes = clip.Encodes,
            };
        }

        var mix = SongRenderer.RenderMix(score, 0, score.LengthSeconds, null, pool, progress == null ? null : f => progress(RenderShare * f), helpers);
        // The preview is the song's own samples: kept as the final pass goes by.
        int previewAt = (int)Math.Round(start * rate), previewFrames = (int)Math.Round(len * rate);
        var previewL = new float[previewFrames];
        var previewR = new float[previewFrames];
        // With helpers, the preview is encoded as soon as its samples have passed, while the song's encoding goes on.
        Task<Encoded>? preview = null;
        int kept = 0;
        void Keep(int at, Span<float> l, Span<float> r)
        {
            int from = Math.Max(at, previewAt), to = Math.Min(at + l.Length, previewAt + previewFrames);
            if (from >= to) return;
            l[(from - at)..(to - at)].CopyTo(previewL.AsSpan(from - previewAt));
            r[(from - at)..(to - at)].CopyTo(previewR.AsSpan(from - previewAt));
            if (to == previewAt + previewFrames && ++kept == 1 && helpers > 0)
                preview = Task.Run(() => EncodePreview(previewL, previewR, previewFrames, song.ID));
        }
        progress?.Invoke(RenderShare);
        var full = Master(mix, SongRenderer.TargetLoudness, song.ID * 2 + 1, Keep,
            progress == null ? null : f => progress(RenderShare + LevelShare + EncodeShare * f),
            checkWhileEncoding: helpers > 0);
        pool?.Return(mix.Left);
        pool?.Return(mix.Right);
        // A song encoded again kept its preview again: the one started on the first pass is stale then.
        var cut = full.Encodes == 1 && preview != null ? preview.GetAwaiter().GetResult() : EncodePreview(previewL, previewR, previewFrames, song.ID);
        progress?.Invoke(1f);
        return new SongBuild
        {
            Plan = plan,
            Audio = full.Ogg,
            Preview = cut.Ogg,
            Loudness = full.Loudness,
            DecodedPeakDb = full.Levels.PeakDb,
            LongestSilence = full.Levels.LongestSilence,
            Encodes = full.Encodes,
        };
    }

    static Encoded EncodePreview(float[] left, float[] right, int frames, int id) =>
        Encode(new RenderedSong(left, right, SongRenderer.SampleRate).Cut(0, frames / (double)SongRenderer.SampleRate), id * 2 + 2);

    /// <summary>Memory a build of this song holds at its peak, roughly: the mix, the mix's rings, the encoded bytes and the encoder's state.</summary>
    public static long PeakBytes(SongDefinition song, bool encodeSong) =>
        (long)((encodeSong ? song.TargetSeconds : SongPlan.MaxPreviewSeconds + SongRenderer.PreviewPreRoll) * SongRenderer.SampleRate * BytesPerFrame) + FixedBytes;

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
    /// <param name="progress">The fraction of the final pass done, on the first attempt.</param>
    /// <param name="checkWhileEncoding">Decode the stream on another thread as it is written, rather than after.</param>
    static Encoded Master(RenderedSong mix, double target, int serial, Limiter.BlockSink? keep, Action<float>? progress = null, bool checkWhileEncoding = false)
    {
        SongRenderer.Level(mix, target, Ceiling);
        float trim = 1f;
        for (int attempt = 1; ; attempt++)
        {
            using var output = new MemoryStream(mix.Frames / 2 + 8192);
            var pipe = checkWhileEncoding ? new StreamPipe() : null;
            var checking = pipe == null ? null : Task.Run(() => OggDecoder.Measure(pipe.Reader()));
            var meter = new LoudnessMeter(mix.SampleRate);
            var report = attempt == 1 ? progress : null;
            try
            {
                var encoder = new OggEncoder(pipe?.Writer(output) ?? output, 2, mix.SampleRate, Quality, serial);
                void Pass(Action<ReadOnlySpan<float>, ReadOnlySpan<float>> encode) => SongRenderer.Limit(mix, Ceiling, (at, l, r) =>
                {
                    if (trim != 1f)
                        for (int i = 0; i < l.Length; i++) { l[i] *= trim; r[i] *= trim; }
                    encode(l, r);
                    meter.Add(l, r);
                    keep?.Invoke(at, l, r);
                    report?.Invoke((float)(at + l.Length) / mix.Frames);
                });
                if (!checkWhileEncoding) Pass(encoder.Write);
                else
                {
                    // The limiter and the meter on a helper, the encoder here.
                    using var blocks = new StereoBlocks(Limiter.OutBlock);
                    var limiting = Task.Run(() =>
                    {
                        try { Pass(blocks.Add); }
                        finally { blocks.Complete(); }
                    });
                    try { blocks.Drain(encoder.Write); }
                    catch
                    {
                        blocks.Cancel();
                        try { limiting.Wait(); } catch (AggregateException) { } // it stops at the cancel
                        throw;
                    }
                    limiting.GetAwaiter().GetResult();
                }
                encoder.Finish();
            }
            finally { pipe?.Complete(); } // the checking thread never waits for bytes that will not come
            var ogg = output.ToArray();
            var levels = checking?.GetAwaiter().GetResult() ?? OggDecoder.Measure(ogg);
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
