// `records FILE [--out song.txt]`: the song record's text form of a song straight from its
// analysis: every big note an onset, the tempo of its beats (their median), the start on the first onset.
using Twinlane.Authoring;
using Twinlane.Platform.Files;
using Twinlane.Preview;

namespace Twinlane.Cli;

public static class RecordsCommand
{
    public const string Usage = "records FILE [--out song.txt]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, AppFolders? folders = null) =>
        AnalysisTextCommand.Run("records", Usage, args, stdout, stderr, engine =>
        {
            var song = MusicData.FromNotes(TpvNoteAnalysic.mergeTotalOnset(engine), AnalyzeCommand.MedianBpm(engine));
            return song == null ? (null, "the analysis found no note to make an onset of") : (song.toString(), null);
        }, folders);
}
