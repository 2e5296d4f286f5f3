// Where analysis cache files live and how a song's name becomes a file name.
// A song's name comes from outside (an imported file), so it is reduced to a
// plain file name: it can never point into another folder.
namespace Twinlane.Analysis;

public static class AnalysisCacheFolder
{
    public const string Extension = ".tmpo";

    /// <summary>The running engine's persistent data folder.</summary>
    public static string Default() => Twinlane.Platform.Files.AppFolders.Current.Data;

    public static string FileNameFor(string songName)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = songName.Select(c => c == '/' || c == '\\' || c == ':' || invalid.Contains(c) ? '_' : c).ToArray();
        var name = new string(chars).Trim();
        if (name.Length == 0 || name.Trim('.').Length == 0) name = "song" + name.Replace('.', '_');
        return name + Extension;
    }
}
