/*
 * Serves real HTTP requests on the local machine, so tests can check what a client sends and how
 * it treats a status, body or header. The constructor picks a port, starts listening and runs
 * Serve on a pool thread; Dispose stops the listener, which ends that loop. Requests are answered
 * one at a time, so a handler that blocks also holds up those behind it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinlane.Tests.Services;

/// <summary>A small HTTP server on 127.0.0.1 that answers each request with what the test's handler returns.</summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Bytes, when given, are sent in place of Body.
    /// </summary>
    public sealed record Reply(int Status, string Body = "", string? RetryAfter = null, byte[]? Bytes = null)
    {
        /// <summary>Sent in chunks, without a length.</summary>
        public bool Chunked { get; init; }
    }
    public sealed record Request(string Method, string Path, string Body);

    readonly HttpListener listener = new();
    readonly Func<Request, Reply> handler;
    readonly Task loop;

    public LoopbackServer(Func<Request, Reply> handler)
    {
        this.handler = handler;
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string BaseUrl { get; }
    /// <summary>
    /// Filled on the serving thread and read by the test, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>
    /// Binding to port 0 lets the system choose a free port, whose number the listener's prefix
    /// needs.
    /// </summary>
    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which is the normal way out of
            // the loop.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var request = new Request(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, body);
            // Recorded before the handler runs, so a request shows up even while its answer is
            // held back.
            Requests.Enqueue(request);
            var reply = handler(request);
            ctx.Response.StatusCode = reply.Status;
            if (reply.RetryAfter != null) ctx.Response.AddHeader("Retry-After", reply.RetryAfter);
            var bytes = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
            if (reply.Chunked) ctx.Response.SendChunked = true;
            else ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        // A failure inside the loop surfaces here and is swallowed; the wait is bounded in case a
        // handler still blocks.
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
