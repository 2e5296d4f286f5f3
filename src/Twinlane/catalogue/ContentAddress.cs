// Where songs that are not built in come from: the content server's base address
// (ContentBaseUrl) and the addresses of one song's files under it. One per engine: the
// host sets it on its engine (ContentAddress.Of(engine).Set(url)) before the first scene.
//
// The address must be absolute HTTPS and end with "/"; plain HTTP only for a loopback
// host (the game's own server, a test server). Anything else is refused with one log
// line, and the game then behaves as without a network.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Web;

namespace Twinlane.Catalogue;

public sealed class ContentAddress
{
    /// <summary>How long the server may take to answer the reachability check.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The content address of <paramref name="engine"/>.</summary>
    public static ContentAddress Of(Engine engine) => engine.Services.Get<ContentAddress>();

    /// <summary>The validated base address, ending with "/"; null when none is set or it was refused.</summary>
    public string? ContentBaseUrl { get; private set; }

    /// <summary>The in-process server's hook that makes a song's files on first need (null: the server has them all).</summary>
    public ISongPreparer? Preparer { get; set; }

    /// <summary>Uses <paramref name="url"/> from now on; false (and the address unset) when it is refused.</summary>
    public bool Set(string? url)
    {
        ContentBaseUrl = null;
        if (url == null) return false;
        if (Validate(url) is { } why)
        {
            Log.Error($"Content server address refused: {why}");
            return false;
        }
        ContentBaseUrl = url;
        return true;
    }

    /// <summary>Forgets the address (no content server).</summary>
    public void Clear()
    {
        ContentBaseUrl = null;
        Preparer = null;
    }

    /// <summary>Null when <paramref name="url"/> is a usable base address; otherwise why not, for the log.</summary>
    public static string? Validate(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
            return $"\"{url}\" is not an absolute web address";
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            return $"\"{url}\" is not an HTTPS address";
        // Credentials in the address would be logged with every request.
        if (uri.UserInfo.Length > 0) return "the address carries a user name or password; give one without";
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            return $"\"{url}\" is plain HTTP; only HTTPS is accepted, except for a loopback host";
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || url.Contains('?') || url.Contains('#'))
            return $"\"{url}\" has a query or fragment; give the folder address alone";
        if (!url.EndsWith('/')) return $"\"{url}\" must end with \"/\"";
        return null;
    }

    /// <summary>True for the names a song's files may carry: letters, digits, '_' and '-' only.</summary>
    public static bool IsSongName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>ContentBaseUrl + name + "/" + name + ".ogg".</summary>
    public string AudioUrl(string name) => ContentBaseUrl + name + "/" + name + ".ogg";

    /// <summary>ContentBaseUrl + name + "/" + name + ".txt".</summary>
    public string ChartUrl(string name) => ContentBaseUrl + name + "/" + name + ".txt";

    /// <summary>
    /// A routine that asks the content server whether it is there (a HEAD of the base address
    /// within <see cref="ProbeTimeout"/>) and then calls <paramref name="done"/> on the main thread.
    /// </summary>
    public IEnumerator CheckReachable(Action<bool> done)
    {
        var url = ContentBaseUrl;
        if (url == null) { done(false); yield break; }
        var probe = WebRequest.AnswersAsync(url, ProbeTimeout);
        while (!probe.IsCompleted) yield return null;
        done(probe.Result);
    }
}
