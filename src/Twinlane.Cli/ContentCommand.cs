// `content build --out DIR`: builds the whole content pack.
using System.Diagnostics;
using Twinlane.Content.Music;
using Twinlane.Content.Synth;

namespace Twinlane.Cli;

public static class ContentCommand
{
    public static int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == "render")
        {
            int id = int.Parse(args[1]);
            var sw = Stopwatch.StartNew();
            var score = Composer.Compose(SongList.All[id]);
            var song = SongRenderer.Render(score);
            Console.WriteLine($"render {sw.Elapsed.TotalSeconds:F2}s len {song.Seconds:F2} lufs {Loudness.Integrated(song.Left, song.Right, 44100):F2} peak {Loudness.PeakDb(song.Left):F2}");
            sw.Restart();
            var ogg = OggEncoder.Encode([song.Left, song.Right], 44100, 0.4f, id + 1);
            File.WriteAllBytes(args[2], ogg);
            Console.WriteLine($"encode {sw.Elapsed.TotalSeconds:F2}s {ogg.Length} bytes");
            return 0;
        }
        if (args.Length >= 2 && args[0] == "stems")
        {
            var score = Composer.Compose(SongList.All[int.Parse(args[1])]);
            foreach (var inst in Enum.GetValues<Instrument>())
            {
                var s = SongRenderer.RenderStem(score, inst);
                Console.WriteLine($"{inst,-10} rms {Loudness.RmsDb(s.Left):F1} peak {Loudness.PeakDb(s.Left):F1} lufs {Loudness.Integrated(s.Left, s.Right, 44100):F1}");
            }
            var m = SongRenderer.RenderStem(score, null);
            Console.WriteLine($"all rms {Loudness.RmsDb(m.Left):F1} peak {Loudness.PeakDb(m.Left):F1} lufs {Loudness.Integrated(m.Left, m.Right, 44100):F1}");
            return 0;
        }
        return 2;
    }
}
