using static Twinlane.TestSupport.LoopbackServer;

namespace Twinlane.Tests.Platform.Web;

/// The web tests' routes on the shared loopback server: good answers, failures, redirects
/// and bodies that stall, trickle or come in two halves.
sealed class TinyHttpServer : IDisposable
{
    readonly LoopbackServer server;
    public readonly SemaphoreSlim ReleaseSecondHalf = new(0);
    public readonly Dictionary<string, byte[]> Files = new();

    public TinyHttpServer() => server = new LoopbackServer(Answer);

    public string Url(string path) => server.Url(path);

    Reply Answer(Request r)
    {
        static Func<Stream, CancellationToken, Task> Trickle() => async (s, ct) =>
        {
            for (int i = 0; i < 10; i++) { await Task.Delay(20, ct); await s.WriteAsync(new byte[100], ct); await s.FlushAsync(ct); }
        };
        var halves = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
        return r.Path switch
        {
            "/text" => new(200, "\uFEFFhéllo 0-7-12"),
            "/missing" => new(404, "no"),
            "/huge" => new(200) { ClaimedLength = 10_000_000 }, // claims more than the limit
            "/unsized" => new(200, Bytes: new byte[1_500_000]) { NoLength = true }, // the limit must hold while reading
            "/cut" => new(200, Bytes: new byte[100]) { ClaimedLength = 1000 },
            "/silent" => new(200) { Silent = true },
            // Redirects: on to a plain-HTTP host elsewhere, to a file, to this server, and round in a loop.
            "/to-remote" => new(302) { Location = "http://example.invalid/song.ogg" },
            "/to-file" => new(301) { Location = "file:///etc/hostname" },
            "/to-text" => new(307) { Location = "/text" },
            "/loop" => new(302) { Location = "/loop" },
            // A tenth of the body, then nothing; and a body that trickles in, a chunk every 20 ms, each flushed.
            "/stall" => new(200, Bytes: new byte[100]) { ClaimedLength = 1000, HoldOpen = true },
            "/trickle" => new(200) { ClaimedLength = 1000, ThenWrite = Trickle() },
            "/halves" => new(200, Bytes: halves[..100_000])
            {
                ClaimedLength = halves.Length,
                ThenWrite = async (s, ct) => { await ReleaseSecondHalf.WaitAsync(ct); await s.WriteAsync(halves.AsMemory(100_000), ct); },
            },
            _ => Files.TryGetValue(r.Path, out var file) ? new(200, Bytes: file) : new(404),
        };
    }

    public void Dispose() => server.Dispose();
}
