// Where the game may fetch from over the web: HTTPS anywhere, plain HTTP only from a
// loopback host (the game's own server, a test server). Every address a request goes
// to counts, the first and each redirect's target alike: a server must not be able to
// send the game on to a plain-HTTP host elsewhere, nor to a file on this machine.
namespace Twinlane.Platform.Web;

public static class WebRule
{
    /// <summary>Null when <paramref name="uri"/> may be fetched; otherwise why not.</summary>
    public static string? Refusal(Uri uri)
    {
        if (!uri.IsAbsoluteUri) return $"\"{uri}\" is not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp) return uri.IsLoopback ? null : $"\"{uri}\" is plain HTTP to a host that is not this machine; only HTTPS is taken";
        return $"\"{uri}\" is not a web address (only https, and http on this machine)";
    }
}

/// <summary>A request the rule refused: its own type, so it is never read as "cannot connect".</summary>
public sealed class WebRefusedException(string message) : HttpRequestException(message);
