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

    /// <param name="encodeSong">False skips encoding the full song (the built-in part needs only the previews of most songs).</param>
    public static SongBuild Make(SongDefinition song, bool encodeSong = true)
    {
        var score = Composer.Compose(song);
        var rendered = SongRenderer.Render(score);
        var (start, len) = score.PreviewWindow(MinPreviewSeconds, MaxPreviewSeconds);
        var preview = rendered.Cut(start, len);
        byte[] audio = [];
        float[] decoded;
        if (encodeSong) audio = EncodeUnderPeak(rendered, song.ID * 2 + 1, out decoded);
        else decoded = rendered.Interleaved();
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
