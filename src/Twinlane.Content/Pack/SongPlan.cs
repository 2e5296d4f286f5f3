// What a song's score fixes before any sample is rendered: its chart, its length and where its
// preview is cut. Composing takes milliseconds, rendering seconds: the catalogue and the charts
// of a pack are written from plans, and the audio follows.
using Twinlane.Content.Charts;
using Twinlane.Content.Music;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Pack;

public sealed class SongPlan
{
    public const double MinPreviewSeconds = 10.0;
    public const double MaxPreviewSeconds = 12.0;

    public required SongDefinition Song { get; init; }
    public required Score Score { get; init; }
    public required string Chart { get; init; }
    /// <summary>Frames of the full song.</summary>
    public required int Frames { get; init; }
    public required double PreviewStart { get; init; }
    public required double PreviewLength { get; init; }

    public double Seconds => (double)Frames / SongRenderer.SampleRate;

    public static SongPlan Of(SongDefinition song)
    {
        var score = Composer.Compose(song);
        var (start, len) = score.PreviewWindow(MinPreviewSeconds, MaxPreviewSeconds);
        return new SongPlan
        {
            Song = song,
            Score = score,
            Chart = ChartWriter.WriteText(score),
            Frames = (int)Math.Round(score.LengthSeconds * SongRenderer.SampleRate),
            PreviewStart = start,
            PreviewLength = len,
        };
    }
}
