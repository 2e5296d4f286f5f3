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

    public double Seconds => (double)Frames / SongRenderer.SampleRate;

    /// <param name="encodeSong">
    /// False builds only the preview, rendered from its own section: the built-in part needs
    /// the full audio of five songs and only the previews of the rest, and rendering a whole
    /// song to cut twelve seconds from it cost the first start most of its time and memory.
    /// The measurements are then the preview's.
    /// </param>
    public static SongBuild Make(SongDefinition song, bool encodeSong = true)
    {
        var score = Composer.Compose(song);
        var (start, len) = score.PreviewWindow(MinPreviewSeconds, MaxPreviewSeconds);
        int frames = (int)Math.Round(score.LengthSeconds * SongRenderer.SampleRate);
        if (!encodeSong)
        {
            var alone = SongRenderer.RenderPreview(score, start, len);
            var ogg = EncodeUnderPeak(alone, song.ID * 2 + 2, out var decodedPreview);
            return new SongBuild
            {
                Song = song,
                Score = score,
                Audio = [],
                Preview = ogg,
                Chart = ChartWriter.WriteText(score),
                Frames = frames,
                PreviewStart = start,
                PreviewLength = len,
                Loudness = Synth.Loudness.Integrated(alone.Left, alone.Right, alone.SampleRate),
                DecodedPeakDb = Synth.Loudness.PeakDb(decodedPreview),
                LongestSilence = Synth.Loudness.LongestSilence(decodedPreview, 2, alone.SampleRate),
            };
        }

        var rendered = SongRenderer.Render(score);
        var preview = rendered.Cut(start, len);
        byte[] audio = EncodeUnderPeak(rendered, song.ID * 2 + 1, out var decoded);
        var previewOgg = EncodeUnderPeak(preview, song.ID * 2 + 2, out _);
        return new SongBuild
        {
            Song = song,
            Score = score,
            Audio = audio,
            Preview = previewOgg,
            Chart = ChartWriter.WriteText(score),
            Frames = rendered.Frames,
            PreviewStart = start,
            PreviewLength = len,
            Loudness = Synth.Loudness.Integrated(rendered.Left, rendered.Right, rendered.SampleRate),
            DecodedPeakDb = Synth.Loudness.PeakDb(decoded),
            LongestSilence = Synth.Loudness.LongestSilence(decoded, 2, rendered.SampleRate),
        };
    }

    /// <summary>Memory a build of this song holds at its peak, roughly: the render's buffers, the encoder's and the decoded check.</summary>
    public static long PeakBytes(SongDefinition song, bool encodeSong) =>
        (long)((encodeSong ? song.TargetSeconds : MaxPreviewSeconds + SongRenderer.PreviewPreRoll) * SongRenderer.SampleRate * BytesPerFrame);

    /// <summary>Measured: some 14 float buffers a stereo frame is held in at once while a song renders, masters and encodes.</summary>
    const double BytesPerFrame = 56;

    /// <summary>
    /// Encodes and decodes again; lossy coding can push a peak past the limiter's ceiling, and
    /// then the whole clip is turned down by the overshoot and encoded once more.
    /// </summary>
    static byte[] EncodeUnderPeak(RenderedSong s, int serial, out float[] decoded)
    {
        var left = s.Left;
        var right = s.Right;
        for (int attempt = 0; ; attempt++)
        {
            var ogg = OggEncoder.Encode([left, right], s.SampleRate, Quality, serial);
            decoded = OggDecoder.Decode(ogg, out _, out _);
            double peak = Synth.Loudness.PeakDb(decoded);
            if (peak <= MaxPeakDb - 0.05 || attempt == 3) return ogg;
            float g = (float)Math.Pow(10, (MaxPeakDb - 0.2 - peak) / 20);
            left = left.Select(v => v * g).ToArray();
            right = right.Select(v => v * g).ToArray();
        }
    }
}
