// Speed of the content pipeline per song, as multiples of real time: composing and
// rendering the mix (synthesis, effects), mastering (loudness and the limiter's measuring
// pass), the final pass limited into the Ogg Vorbis encoder, and decoding back for the peak
// check; and what each allocates per frame. Medians over a few songs of different styles; the
// pack builds songs in parallel, so the whole pack takes about (songs x per-song time) / cores.
using System.Diagnostics;
using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Content.Synth;

namespace Twinlane.Bench;

public static class ContentBench
{
    public static void Run(TextWriter o, int[]? ids = null)
    {
        ids ??= [0, 2, 7, 13, 25];
        string[] names = ["render", "master", "limit+encode", "decode check"];
        var speed = names.Select(_ => new List<double>()).ToArray();
        var bytes = names.Select(_ => new List<double>()).ToArray();
        foreach (int id in ids)
        {
            var score = Composer.Compose(SongList.All[id]);
            RenderedSong mix = null!;
            byte[] ogg = [];
            Action[] steps =
            [
                () => mix = SongRenderer.RenderMix(score, 0, score.LengthSeconds),
                () => SongRenderer.Level(mix, SongRenderer.TargetLoudness, SongBuild.Ceiling),
                () =>
                {
                    using var output = new MemoryStream();
                    var encoder = new OggEncoder(output, 2, mix.SampleRate, SongBuild.Quality, 1);
                    SongRenderer.Limit(mix, SongBuild.Ceiling, (_, l, r) => encoder.Write(l, r));
                    encoder.Finish();
                    ogg = output.ToArray();
                },
                () => OggDecoder.Measure(ogg),
            ];
            for (int k = 0; k < steps.Length; k++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                steps[k]();
                double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
                bytes[k].Add((GC.GetAllocatedBytesForCurrentThread() - a0) / (double)mix.Frames);
                speed[k].Add(mix.Seconds / seconds);
            }
        }
        static double Median(List<double> x) { x.Sort(); return x[x.Count / 2]; }
        string summary = string.Join(", ", names.Select((n, k) => FormattableString.Invariant($"{n} {Median(speed[k]):0}x {Median(bytes[k]):0.0} B")));
        o.WriteLine(FormattableString.Invariant(
            $"content, {ids.Length} songs on one core (median x real time, bytes allocated per frame): {summary}; {Environment.ProcessorCount} cores for the pack"));
    }
}
