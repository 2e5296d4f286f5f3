// A command given --data-dir works on the player's data as the game does, so it takes the
// game's lock on that folder for as long as it runs: with a game open on the folder (or
// another tool), the command refuses instead of writing coins the game's next save
// would put back. A folder that cannot be written is refused up front, before a run
// whose result could not be kept.
using Twinlane.Platform.Files;

namespace Twinlane.Cli;

public static class DataFolder
{
    /// <summary>The folder's lock, or null once the reason is written to <paramref name="error"/>.</summary>
    public static FolderLock? Take(string command, string folder, TextWriter error)
    {
        var full = Path.GetFullPath(folder);
        var held = FolderLock.TryAcquire(full, out var why, out bool inUse);
        if (held == null)
        {
            error.WriteLine(inUse ? $"{command}: {why}; close it first" : $"{command}: {why}; nothing could be saved there");
            return null;
        }
        AtomicFile.RemoveStaleIn(full);
        return held;
    }
}
