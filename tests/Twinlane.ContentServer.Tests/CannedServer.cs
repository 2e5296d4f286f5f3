using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinlane.ContentServer.Tests;

/// A loopback server that answers every request with the same bytes and then closes (or,
/// holding open, sends nothing more): enough to be a server that misbehaves in a chosen way.
sealed class CannedServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly byte[] response;
    int requests;

    readonly bool holdOpen;

    public CannedServer(string status, string contentType, byte[] body, long? claimedLength = null, bool holdOpen = false)
    {
        this.holdOpen = holdOpen;
        var head = $"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Type: {contentType}\r\nContent-Length: {claimedLength ?? body.Length}\r\n\r\n";
        response = [.. Encoding.ASCII.GetBytes(head), .. body];
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
    public int Requests => Volatile.Read(ref requests);

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            try { c = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using var _ = c;
                try
                {
                    var stream = c.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    var line = await reader.ReadLineAsync();
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                    if (line != null && !line.StartsWith("HEAD", StringComparison.Ordinal)) Interlocked.Increment(ref requests);
                    await stream.WriteAsync(response);
                    await stream.FlushAsync();
                    if (holdOpen) await Task.Delay(Timeout.Infinite, stop.Token);
                }
                catch (Exception e) when (e is IOException or OperationCanceledException) { }
            });
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
