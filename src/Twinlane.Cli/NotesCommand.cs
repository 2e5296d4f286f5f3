// `notes FILE [--out FILE]`: the note set's text form of a song (see AnalysisTextCommand).
using Twinlane.Authoring;
using Twinlane.Platform.Files;

namespace Twinlane.Cli;

public static class NotesCommand
{
    public const string Usage = "notes FILE [--out notes.json]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, AppFolders? folders = null) =>
        AnalysisTextCommand.Run("notes", Usage, args, stdout, stderr, engine => (TpvNoteAnalysic.mergeTotalOnset(engine).toString(), null), folders);
}
