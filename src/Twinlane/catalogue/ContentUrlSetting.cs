// Which content server the player chose, if any: the command line first, then the
// environment variable TWINLANE_CONTENT_URL, then the setting file "content-url.txt" in
// the data folder (its first line that is not blank or a "#" comment). None set means
// the game serves its own songs.
namespace Twinlane.Catalogue;

public static class ContentUrlSetting
{
    public const string EnvironmentVariable = "TWINLANE_CONTENT_URL";
    public const string FileName = "content-url.txt";

    /// <summary>The chosen address and where it came from; (null, null) when none is set.</summary>
    public static (string? Url, string? Source) Resolve(string? commandLine, Func<string, string?> env, string dataDir)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return (commandLine.Trim(), "--content-url");
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return (fromEnv.Trim(), EnvironmentVariable);
        string file = Path.Combine(dataDir, FileName);
        if (Platform.Files.GameFiles.Exists(file) && Platform.Files.GameFiles.ReadText(file) is { } text)
        {
            foreach (var raw in text.Split('\n'))
            {
                var line = raw.Trim();
                if (line.Length > 0 && !line.StartsWith('#')) return (line, file);
            }
        }
        return (null, null);
    }
}
