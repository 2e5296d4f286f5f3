using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Twinlane.ContentServer.Tests;

/// <summary>
/// The test that counts the process's allocations per request runs alone: any other class's
/// work at the same time would count as the server's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation per request";
}

[Collection(AllocationCollection.Name)]
public sealed class ServingAllocationTests
{
    [Fact]
    public async Task Serving_files_makes_almost_no_garbage_per_request()
    {
        // Garbage per request brings collections, and each collection stops every request at once:
        // under load that is the latency tail. A few small objects a request are the web server's own.
        await using var f = await ServerFixture.Start();
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        // Connected without an async call, the socket stays blocking: the client itself allocates nothing per exchange.
        socket.Connect(f.BaseUri.Host, f.BaseUri.Port);
        string[] paths = ["/song/song.txt", "/song/song.ogg"];
        var requests = paths.Select(p => Encoding.ASCII.GetBytes($"GET {p} HTTP/1.1\r\nHost: {f.BaseUri.Authority}\r\n\r\n")).ToArray();
        var lengths = new int[paths.Length];
        var buffer = new byte[64 * 1024];
        for (int i = 0; i < paths.Length; i++)
        {
            // The first answer to each is read by its headers; every later one is as long (the date keeps its width).
            socket.Send(requests[i]);
            int n = 0, end;
            while ((end = buffer.AsSpan(0, n).IndexOf("\r\n\r\n"u8)) < 0) n += socket.Receive(buffer.AsSpan(n));
            string head = Encoding.ASCII.GetString(buffer, 0, end);
            Assert.StartsWith("HTTP/1.1 200", head);
            int body = int.Parse(head.Split("\r\n").Single(h => h.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))[15..], CultureInfo.InvariantCulture);
            lengths[i] = end + 4 + body;
            while (n < lengths[i]) n += socket.Receive(buffer.AsSpan(n, lengths[i] - n));
        }

        void Exchange(int count)
        {
            for (int k = 0; k < count; k++)
            {
                int i = k % paths.Length;
                socket.Send(requests[i]);
                for (int n = 0; n < lengths[i];) n += socket.Receive(buffer.AsSpan(n, lengths[i] - n));
            }
        }
        Exchange(500); // the server's code paths compiled, its pools filled
        const int count = 2000;
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Exchange(count);
        long perRequest = (GC.GetTotalAllocatedBytes(precise: true) - before) / count;
        Assert.True(perRequest < 400, $"{perRequest} bytes allocated per request");
    }
}
