using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinlane.Tests.Platform.Web;

/// An HTTP/1.1 server on 127.0.0.1 with a handful of canned routes, for web tests.
sealed class TinyHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    public readonly SemaphoreSlim ReleaseSecondHalf = new(0);
    public readonly Dictionary<string, byte[]> Files = new();

    public TinyHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            try { c = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(c));
        }
    }

    async Task Serve(TcpClient c)
    {
        using var _ = c;
        try
        {
            var stream = c.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var requestLine = await reader.ReadLineAsync() ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            var path = requestLine.Split(' ')[1];
            async Task Send(string status, byte[] body, long? length = -1, string extra = "")
            {
                var head = $"HTTP/1.1 {status}\r\nConnection: close\r\n{extra}" +
                           (length == -1 ? $"Content-Length: {body.Length}\r\n" : length is long l ? $"Content-Length: {l}\r\n" : "") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(body);
            }
            switch (path)
            {
                case "/text": await Send("200 OK", Encoding.UTF8.GetBytes("\uFEFFhéllo 0-7-12")); break;
                case "/missing": await Send("404 Not Found", "no"u8.ToArray()); break;
                case "/huge": await Send("200 OK", [], length: 10_000_000); break; // claims more than the limit
                case "/unsized": // no Content-Length: the limit must hold while reading
                    await Send("200 OK", new byte[1_500_000], length: null); break;
                case "/cut": await Send("200 OK", new byte[100], length: 1000); break;
                case "/silent": await Task.Delay(Timeout.Infinite, stop.Token); break;
                // Redirects: on to a plain-HTTP host elsewhere, to a file, to this server, and round in a loop.
                case "/to-remote": await Send("302 Found", [], extra: "Location: http://example.invalid/song.ogg\r\n"); break;
                case "/to-file": await Send("301 Moved Permanently", [], extra: "Location: file:///etc/hostname\r\n"); break;
                case "/to-text": await Send("307 Temporary Redirect", [], extra: "Location: /text\r\n"); break;
                case "/loop": await Send("302 Found", [], extra: "Location: /loop\r\n"); break;
                // A tenth of the body, then nothing; and a body that trickles in, a chunk every 20 ms, each flushed.
                case "/stall":
                    await Send("200 OK", new byte[100], length: 1000);
                    await stream.FlushAsync();
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case "/trickle":
                    await Send("200 OK", [], length: 1000);
                    for (int i = 0; i < 10; i++) { await Task.Delay(20, stop.Token); await stream.WriteAsync(new byte[100]); await stream.FlushAsync(); }
                    break;
                case "/halves":
                    var body = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
                    await Send("200 OK", body[..100_000], length: body.Length);
                    await stream.FlushAsync();
                    await ReleaseSecondHalf.WaitAsync(stop.Token);
                    await stream.WriteAsync(body.AsMemory(100_000));
                    break;
                default:
                    if (Files.TryGetValue(path, out var file)) await Send("200 OK", file);
                    else await Send("404 Not Found", []);
                    break;
            }
        }
        catch (Exception) { /* the client went away */ }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
