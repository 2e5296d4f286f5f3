// What one content server serves and where it listens.
namespace Twinlane.ContentServer;

public sealed record ContentServerOptions
{
    /// <summary>Port the server listens on when no address is given.</summary>
    public const int DefaultPort = 8573;
    public static readonly string DefaultUrl = $"http://127.0.0.1:{DefaultPort}";

    /// <summary>The folder served: one NAME/NAME.ogg and NAME/NAME.txt per song.</summary>
    public required string Root { get; init; }
    /// <summary>Addresses to listen on; port 0 picks a free one (see <see cref="ContentHost.BaseUrl"/>).</summary>
    public IReadOnlyList<string> Urls { get; init; } = [DefaultUrl];
    /// <summary>Caps every response body at this many bytes per second (null: full speed). For watching progress.</summary>
    public long? ThrottleBytesPerSecond { get; init; }
    /// <summary>Remote configuration values served when the root has no document of its own.</summary>
    public IReadOnlyDictionary<string, string> RemoteConfig { get; init; } = RemoteConfigDocument.Defaults;
    /// <summary>
    /// The server's own process: Ctrl+C and SIGTERM stop it. Off (the default) inside another program,
    /// which keeps those signals for itself.
    /// </summary>
    public bool OwnsProcess { get; init; }
    /// <summary>How long a cache in front (a CDN, the client) may keep a song or chart before it asks again.</summary>
    public int CacheSeconds { get; init; } = 3600;
    /// <summary>
    /// Handle requests on the socket threads instead of handing them to the thread pool: the fastest for a
    /// process that only serves (with DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS=1, which Program sets).
    /// Off inside the game, whose other work must not wait behind a request.
    /// </summary>
    public bool InlineIo { get; init; }
    /// <summary>What the analytics endpoint takes and keeps.</summary>
    public AnalyticsLimits Analytics { get; init; } = new();
    /// <summary>Opens the events file for writing (tests put a failing stream here).</summary>
    internal Func<string, FileStream>? OpenEventFile { get; init; }
    /// <summary>False checks every file after its open, as on a kernel without openat2 (tests run both ways).</summary>
    internal bool ResolveBeneath { get; init; } = true;
    /// <summary>Log every request to the console.</summary>
    public bool LogRequests { get; init; }
}
