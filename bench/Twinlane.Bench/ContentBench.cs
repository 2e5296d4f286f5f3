// Speed of the content pipeline per song, as multiples of real time: composing and
// rendering (synthesis, effects, mastering), Ogg Vorbis encoding, and decoding back for
// the peak check. Medians over a few songs of different styles; the pack builds songs
// in parallel, so the whole pack takes about (songs x per-song time) / cores.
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
        var render = new List<double>();
        var encode = new List<double>();
        var decode = new List<double>();
        foreach (int id in ids)
        {
            var t0 = Stopwatch.GetTimestamp();
            var song = SongRenderer.Render(Composer.Compose(SongList.All[id]));
            render.Add(song.Seconds / Stopwatch.GetElapsedTime(t0).TotalSeconds);
            t0 = Stopwatch.GetTimestamp();
            var ogg = OggEncoder.Encode([song.Left, song.Right], song.SampleRate, SongBuild.Quality, 1);
            encode.Add(song.Seconds / Stopwatch.GetElapsedTime(t0).TotalSeconds);
            t0 = Stopwatch.GetTimestamp();
            OggDecoder.Decode(ogg, out _, out _);
            decode.Add(song.Seconds / Stopwatch.GetElapsedTime(t0).TotalSeconds);
        }
        static double Median(List<double> x) { x.Sort(); return x[x.Count / 2]; }
        o.WriteLine($"content, {ids.Length} songs on one core: render median {Median(render):0}x real time, " +
                    $"encode {Median(encode):0}x, decode {Median(decode):0}x; {Environment.ProcessorCount} cores for the pack");
    }
}
