// The web server's own bounds, so that many or slow clients cannot hold the memory:
// how many connections, how much of a request is buffered before the server stops
// reading the socket, how long a client may take over its headers, and how slowly it
// may send a body or read an answer before it is dropped. Only the analytics endpoint
// takes a body; no connection is ever upgraded.
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Twinlane.ContentServer;

public static class ServerLimits
{
    public const int MaxConnections = 10_000;
    /// <summary>Request bytes buffered per connection before the socket is read no further.</summary>
    public const int RequestBufferBytes = 64 * 1024;
    /// <summary>Slower than this, after a grace period, and a body or an answer is dropped.</summary>
    public const int MinBytesPerSecond = 1024;

    public static void Apply(KestrelServerOptions kestrel)
    {
        kestrel.AddServerHeader = false;
        var l = kestrel.Limits;
        l.MaxConcurrentConnections = MaxConnections;
        l.MaxConcurrentUpgradedConnections = 0;
        l.MaxRequestBodySize = AnalyticsLimits.MaxBatchBytes;
        l.MaxRequestBufferSize = RequestBufferBytes;
        l.MaxRequestLineSize = 8 * 1024;
        l.MaxRequestHeadersTotalSize = 16 * 1024;
        l.MaxRequestHeaderCount = 64;
        l.MaxResponseBufferSize = 64 * 1024;
        l.KeepAliveTimeout = TimeSpan.FromSeconds(30);
        l.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        l.MinRequestBodyDataRate = new MinDataRate(MinBytesPerSecond, TimeSpan.FromSeconds(5));
        l.MinResponseDataRate = new MinDataRate(MinBytesPerSecond, TimeSpan.FromSeconds(5));
    }
}
