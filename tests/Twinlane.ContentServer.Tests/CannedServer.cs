using static Twinlane.TestSupport.LoopbackServer;

namespace Twinlane.ContentServer.Tests;

/// A server that answers every request with the same reply (on the shared loopback
/// server): enough to be a server that misbehaves in a chosen way.
sealed class CannedServer : IDisposable
{
    readonly LoopbackServer server;

    /// <param name="status">The status as "404 Not Found"; its number is sent.</param>
    public CannedServer(string status, string contentType, byte[] body, long? claimedLength = null, bool holdOpen = false)
    {
        var reply = new Reply(int.Parse(status.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), Bytes: body)
        {
            ContentType = contentType, ClaimedLength = claimedLength, HoldOpen = holdOpen,
        };
        server = new LoopbackServer(_ => reply);
    }

    public string BaseUrl => server.BaseUrl;
    /// <summary>Requests other than HEAD (a reachability check) so far.</summary>
    public int Requests => server.Requests.Count(r => r.Method != "HEAD");

    public void Dispose() => server.Dispose();
}
