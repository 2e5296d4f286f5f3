// The share sheet seam. A desktop has no share sheet: the stand-in puts the subject
// and the text (a link) on the clipboard, ready to paste, and opens the folder that
// holds an attached file so the player can pick it up. Opening the folder is the
// host's business (headless it is only recorded). Each engine has its share sheet
// (Engine.ShareSheet), which hosts replace.
namespace Twinlane.Platform;

public sealed record ShareRequest(string? Title, string? Subject, string? Text, string? FilePath = null, string? FileType = null);

public interface IShareSheet
{
    void Share(ShareRequest request);
}

public sealed class ClipboardShareSheet(Func<string, bool>? openFolder = null) : IShareSheet
{
    /// <summary>Everything shared so far, in order.</summary>
    public List<ShareRequest> Shared { get; } = [];
    /// <summary>Folders asked to be opened (also when there is no opener).</summary>
    public List<string> OpenedFolders { get; } = [];

    public void Share(ShareRequest request)
    {
        Shared.Add(request);
        var text = string.Join("\n", new[] { request.Subject ?? request.Title, request.Text }.Where(s => !string.IsNullOrEmpty(s)));
        Device.Clipboard = text;
        string message = "Shared to the clipboard: " + text.Replace('\n', ' ');
        if (request.FilePath is { } file)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".";
            OpenedFolders.Add(folder);
            message += $"; the picture is {file}";
            if (openFolder != null && !openFolder(folder)) message += " (its folder could not be opened)";
        }
        Log.Info(message);
    }
}
