// A small HTTP/1.1 server on 127.0.0.1 for tests: every request is answered with what
// the test's handler returns, one request per connection ("Connection: close"). It binds
// port 0 and reads back the port the system gave, so two servers never race for one.
// A reply can misbehave on purpose, as the web tests need: claim a length other than its
// body's, send no length, stop half-way and hold the connection, write more of its body
// later, or not answer at all.
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinlane.TestSupport;

public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Body)
    {
        public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
    }

    public sealed record Reply(int Status, string Body = "", string? RetryAfter = null, byte[]? Bytes = null)
    {
        public string? ContentType { get; init; }
        public string? Location { get; init; }
        /// <summary>The Content-Length to claim in place of the body's.</summary>
        public long? ClaimedLength { get; init; }
        /// <summary>No Content-Length: the body ends when the connection closes.</summary>
        public bool NoLength { get; init; }
        /// <summary>Sent in one chunk, without a length.</summary>
        public bool Chunked { get; init; }
        /// <summary>More of the body, written after the first part (a trickle, a second half).</summary>
        public Func<Stream, CancellationToken, Task>? ThenWrite { get; init; }
        /// <summary>The connection stays open after the reply until the server stops.</summary>
        public bool HoldOpen { get; init; }
        /// <summary>No answer at all: the connection is held until the server stops.</summary>
        public bool Silent { get; init; }
    }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<Request, Reply> handler;
    readonly Task accepting;

    public LoopbackServer(Func<Request, Reply> handler)
    {
        this.handler = handler;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(Accept);
    }

    public int Port { get; }
    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";
    /// <summary>The address of <paramref name="path"/> ("/text") on this server.</summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    /// <summary>Every request read, in the order they came.</summary>
    public ConcurrentQueue<Request> Requests { get; } = new();

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        var token = stop.Token;
        try
        {
            var stream = client.GetStream();
            var request = await Read(stream, token);
            if (request == null) return;
            Requests.Enqueue(request);
            Reply reply;
            try { reply = handler(request); }
            catch (Exception e) { reply = new Reply(500, e.Message); }
            if (reply.Silent)
            {
                await Task.Delay(Timeout.Infinite, token);
                return;
            }
            var body = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
            var head = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nConnection: close\r\n"));
            if (reply.ContentType != null) head.Append(CultureInfo.InvariantCulture, $"Content-Type: {reply.ContentType}\r\n");
            if (reply.Location != null) head.Append(CultureInfo.InvariantCulture, $"Location: {reply.Location}\r\n");
            if (reply.RetryAfter != null) head.Append(CultureInfo.InvariantCulture, $"Retry-After: {reply.RetryAfter}\r\n");
            if (reply.Chunked) head.Append("Transfer-Encoding: chunked\r\n");
            else if (!reply.NoLength) head.Append(CultureInfo.InvariantCulture, $"Content-Length: {reply.ClaimedLength ?? body.Length}\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token);
            if (request.Method != "HEAD")
            {
                if (reply.Chunked)
                {
                    if (body.Length > 0)
                    {
                        await stream.WriteAsync(Encoding.ASCII.GetBytes(body.Length.ToString("X", CultureInfo.InvariantCulture) + "\r\n"), token);
                        await stream.WriteAsync(body, token);
                        await stream.WriteAsync("\r\n"u8.ToArray(), token);
                    }
                    await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), token);
                }
                else await stream.WriteAsync(body, token);
                await stream.FlushAsync(token);
                if (reply.ThenWrite != null) await reply.ThenWrite(stream, token);
            }
            await stream.FlushAsync(token);
            if (reply.HoldOpen) await Task.Delay(Timeout.Infinite, token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    /// <summary>The request line, the headers and a body of the Content-Length given; null when the client went away.</summary>
    static async Task<Request?> Read(NetworkStream stream, CancellationToken token)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        int end;
        while ((end = HeadEnd(received)) < 0)
        {
            int n = await stream.ReadAsync(buffer, token);
            if (n == 0) return null;
            received.AddRange(buffer.AsSpan(0, n));
        }
        var lines = Encoding.ASCII.GetString(received.GetRange(0, end).ToArray()).Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length < 2) return null;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
            if (line.IndexOf(':') is int colon and > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        var body = received.Skip(end + 4).ToList();
        if (headers.TryGetValue("Content-Length", out var length) && long.TryParse(length, out long wanted))
            while (body.Count < wanted)
            {
                int n = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, wanted - body.Count)), token);
                if (n == 0) break;
                body.AddRange(buffer.AsSpan(0, n));
            }
        return new Request(parts[0], parts[1].Split('?')[0], Encoding.UTF8.GetString(body.ToArray())) { Headers = headers };
    }

    static int HeadEnd(List<byte> b)
    {
        for (int i = 0; i + 3 < b.Count; i++)
            if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n') return i;
        return -1;
    }

    static string Reason(int status) => status switch
    {
        200 => "OK", 204 => "No Content", 206 => "Partial Content",
        301 => "Moved Permanently", 302 => "Found", 304 => "Not Modified", 307 => "Temporary Redirect",
        400 => "Bad Request", 403 => "Forbidden", 404 => "Not Found", 416 => "Range Not Satisfiable", 429 => "Too Many Requests",
        500 => "Internal Server Error", 503 => "Service Unavailable",
        _ => "Status",
    };

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { accepting.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
