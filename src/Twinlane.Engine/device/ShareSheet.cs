// The share sheet seam. A desktop has no share sheet: the stand-in puts the words of the
// share on the clipboard, ready to paste, and keeps an attached picture where the player
// finds it (their pictures folder when the host names one, else where it was written),
// opening that folder. A link only a phone's store app opens ("market://") is not put on
// the clipboard: pasted anywhere on a desktop it leads nowhere. Opening the folder is the
// host's business (headless it is only recorded). Each engine has its share sheet
// (Engine.ShareSheet), which hosts replace.
//
// Share returns a line for the player saying what was done ("Link copied"), or null when
// the system's own sheet is on screen and speaks for itself.
using System.Globalization;

namespace Twinlane.Platform;

public sealed record ShareRequest(string? Title, string? Subject, string? Text, string? FilePath = null, string? FileType = null);

public interface IShareSheet
{
    /// <summary>Shares; returns what the player should be told was done, or null when nothing needs saying.</summary>
    string? Share(ShareRequest request);
}

/// <param name="openFolder">Opens a folder in the system's file manager; false when it could not.</param>
/// <param name="picturesFolder">Where a shared picture is kept for the player; null keeps it where it was written.</param>
/// <param name="pictureName">How kept pictures are named, before their date and time.</param>
/// <param name="now">The clock that names kept pictures.</param>
public sealed class ClipboardShareSheet(Func<string, bool>? openFolder = null, Func<string?>? picturesFolder = null, string pictureName = "Screenshot", Func<DateTime>? now = null) : IShareSheet
{
    /// <summary>Everything shared so far, in order.</summary>
    public List<ShareRequest> Shared { get; } = [];
    /// <summary>Folders asked to be opened (also when there is no opener).</summary>
    public List<string> OpenedFolders { get; } = [];
    /// <summary>Where each shared picture was kept, in order.</summary>
    public List<string> KeptPictures { get; } = [];

    /// <summary>A link that only a phone's store app can open.</summary>
    public static bool IsStoreAppLink(string? text) =>
        text != null && text.TrimStart().StartsWith("market:", StringComparison.OrdinalIgnoreCase);

    public string? Share(ShareRequest request)
    {
        Shared.Add(request);
        string? text = IsStoreAppLink(request.Text) ? null : request.Text;
        string? heading = request.Subject ?? request.Title;
        var words = string.Join("\n", new[] { heading, text }.Where(s => !string.IsNullOrEmpty(s)));
        if (words.Length > 0) Device.Clipboard = words;
        bool link = text != null && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

        if (request.FilePath is not { } file)
        {
            string told = link ? "Link copied" : words.Length > 0 ? "Copied to the clipboard" : "Nothing to share";
            Log.Info($"Shared to the clipboard: {words.Replace('\n', ' ')}");
            return told;
        }

        var kept = Keep(file);
        var folder = Path.GetDirectoryName(Path.GetFullPath(kept)) ?? ".";
        OpenedFolders.Add(folder);
        bool opened = openFolder == null || openFolder(folder);
        string line = $"Screenshot saved: {Readable(kept)}";
        if (words.Length > 0) line += link ? "; link copied" : "; caption copied";
        if (!opened) line += " (its folder did not open)";
        Log.Info($"Shared: {line}; clipboard: {words.Replace('\n', ' ')}");
        return line;
    }

    /// <summary>A path as a player reads it: the home folder as "~" (on systems that write it so).</summary>
    public static string Readable(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || home.Length < 2) return path;
        return path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    // The picture in the player's pictures folder under a name of its own, so a later share keeps it.
    string Keep(string file)
    {
        string? into = null;
        try { into = picturesFolder?.Invoke(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("No pictures folder: " + e.Message); }
        if (into == null || !File.Exists(file)) return file;
        try
        {
            Directory.CreateDirectory(into);
            var stamp = (now ?? (() => DateTime.Now))().ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
            var target = Path.Combine(into, $"{pictureName} {stamp}{Path.GetExtension(file)}");
            for (int n = 2; File.Exists(target); n++) target = Path.Combine(into, $"{pictureName} {stamp} ({n}){Path.GetExtension(file)}");
            File.Copy(file, target);
            KeptPictures.Add(target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The shared picture could not be kept in {into}: {e.Message}");
            return file;
        }
    }
}
