// `content build --out DIR [--builtin-only]`: builds the content pack and prints what it made.
using System.Globalization;
using Twinlane.Content.Pack;

namespace Twinlane.Cli;

/// <summary>
/// Runs the `content` command, whose first argument picks one of three jobs. `chart` and `stems`
/// take a song ID, compose that song afresh and print to standard output, without calling the pack
/// builder. `build` parses its options, hands the folder to PackBuilder and prints a table from the
/// report it returns. Exit code 0 means done, 2 a bad argument or a refused folder, and 1 a build
/// that failed part-way; messages for 1 and 2 go to standard error.
/// </summary>
public static class ContentCommand
{
    public const string Usage = "content build --out DIR [--builtin-only] | content chart ID | content stems ID";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // The ID is an index into SongList.All. NumberStyles.None accepts digits only, so "-1" or
        // " 3" fails to parse and only the upper bound needs checking.
        if (args.Length == 2 && args[0] == "chart")
        {
            // One song's chart text, for looking at or playing it without building audio.
            if (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id >= Twinlane.Content.Music.SongList.All.Count)
            {
                stderr.WriteLine($"content chart: no song with ID '{args[1]}'");
                return 2;
            }
            stdout.Write(Twinlane.Content.Charts.ChartWriter.WriteText(Twinlane.Content.Music.Composer.Compose(Twinlane.Content.Music.SongList.All[id])));
            return 0;
        }
        if (args.Length == 2 && args[0] == "stems")
        {
            // Loudness of each instrument alone, unmastered: how the mix is balanced.
            if (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id >= Twinlane.Content.Music.SongList.All.Count)
            {
                stderr.WriteLine($"content stems: no song with ID '{args[1]}'");
                return 2;
            }
            var score = Twinlane.Content.Music.Composer.Compose(Twinlane.Content.Music.SongList.All[id]);
            var inv0 = CultureInfo.InvariantCulture;
            // The cast to a nullable type lets a null follow the real instruments; that last pass
            // is the row labelled "mix".
            foreach (var inst in Enum.GetValues<Twinlane.Content.Music.Instrument>().Cast<Twinlane.Content.Music.Instrument?>().Append(null))
            {
                var s = Twinlane.Content.Synth.SongRenderer.RenderStem(score, inst);
                stdout.WriteLine(string.Format(inv0, "{0,-10} loudness {1,6:F1}  peak {2,6:F1} dBFS", inst?.ToString() ?? "mix",
                    Twinlane.Content.Synth.Loudness.Integrated(s.Left, s.Right, s.SampleRate), Twinlane.Content.Synth.Loudness.PeakDb(s.Left)));
            }
            return 0;
        }
        if (args.Length == 0 || args[0] != "build")
        {
            stderr.WriteLine("usage: " + Usage);
            return 2;
        }
        string? outDir = null;
        bool server = true;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard takes `--out` only when a value follows, and ++i steps over that value
                // so the loop does not read it as an argument. A trailing `--out` falls to the
                // next case.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--out":
                    stderr.WriteLine($"--out needs a folder; usage: {Usage}");
                    return 2;
                case "--builtin-only": server = false; break;
                default:
                    stderr.WriteLine($"unknown argument '{args[i]}'; usage: {Usage}");
                    return 2;
            }
        }
        // Catches an omitted `--out` as well as a blank value such as `--out ""`.
        if (string.IsNullOrWhiteSpace(outDir))
        {
            stderr.WriteLine("missing --out DIR; usage: " + Usage);
            return 2;
        }

        PackReport report;
        // A PackFolderException returns 2, like a usage error; the listed I/O and state errors
        // return 1, and other exceptions pass to the caller.
        try { report = PackBuilder.Build(outDir, server); }
        catch (PackFolderException e)
        {
            stderr.WriteLine("content build: " + e.Message);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            stderr.WriteLine("content build failed: " + e.Message);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine(" ID name                 style        BPM  secs   LUFS  peak dBFS  silence  ogg KB  ticks");
        foreach (var s in report.Songs)
        {
            // Ticks are the '#' characters in the chart, so "#..#" counts as 2.
            int ticks = s.Plan.Chart.Count(c => c == '#');
            stdout.WriteLine(string.Format(inv, "{0,3} {1,-20} {2,-11} {3,4} {4,6:F1} {5,6:F1} {6,9:F2} {7,8:F2} {8,7} {9,6}",
                s.Plan.Song.ID, s.Plan.Song.Name, s.Plan.Song.Style, s.Plan.Song.BPM, s.Plan.Seconds, s.Loudness, s.DecodedPeakDb, s.LongestSilence,
                s.Audio.Length / 1024, ticks));
        }
        // Sums every file under the pack folder, subfolders included, so the total can exceed the
        // ogg column, whose sizes are also rounded down to whole KB.
        long total = Directory.EnumerateFiles(report.Directory, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        stdout.WriteLine(string.Format(inv, "{0} songs into {1} in {2:F1} s ({3:F1} MB)", report.Songs.Count, report.Directory,
            report.Elapsed.TotalSeconds, total / 1048576.0));
        return 0;
    }
}
