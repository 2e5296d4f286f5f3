// Load on the content server over loopback: many clients fetching whole songs at once
// for a fixed time. Reports requests per second, throughput, median and p99 latency of a
// whole song, and errors (any status but 200, a failed connection, or a body of the wrong
// length). Bounded: a fixed number of clients for a fixed number of seconds.
using System.Diagnostics;
using System.Globalization;
using Twinlane.ContentServer;

namespace Twinlane.Bench;

/// <summary>
/// Starts the content server inside this process and loads it with client tasks that fetch songs
/// until the time is up. Run lists the songs with their sizes on disk, starts the server, waits for
/// the clients, stops the server and prints the figures. The clients share one HttpClient, one
/// clock and two totals changed through Interlocked, while each keeps its latencies in its own
/// list. Server and clients compete for the same cores, so the figures describe both together.
/// </summary>
public static class ServerBench
{
    public static void Run(TextWriter output, int clients = 200, int seconds = 20, string? packServerFolder = null)
    {
        var inv = CultureInfo.InvariantCulture;
        string? temp = null;
        string root;
        if (packServerFolder != null) root = packServerFolder;
        else
        {
            // Eight songs of a typical size (a built song is 0.9 to 1.7 MB).
            temp = root = Directory.CreateTempSubdirectory("twinlane-serverbench-").FullName;
            // The fixed seed gives the same files on each run; the content can be noise because
            // only the length of a body is checked.
            var rng = new Random(5);
            for (int i = 0; i < 8; i++)
            {
                string name = "song" + i.ToString(inv);
                Directory.CreateDirectory(Path.Combine(root, name));
                var data = new byte[1_200_000 + i * 50_000];
                rng.NextBytes(data);
                File.WriteAllBytes(Path.Combine(root, name, name + ".ogg"), data);
            }
        }
        // Keeps the folders that hold NAME/NAME.ogg. The length on disk is what each download is
        // compared with, so the files must not change during the run, and there must be at least
        // one for the clients to pick from.
        var songs = Directory.GetDirectories(root)
            .Select(d => Path.GetFileName(d))
            .Where(n => File.Exists(Path.Combine(root, n, n + ".ogg")))
            .Select(n => (Path: "/" + n + "/" + n + ".ogg", Length: new FileInfo(Path.Combine(root, n, n + ".ogg")).Length))
            .ToArray();

        // Port 0 lets the system choose a free port; BaseUrl then tells the client which one it
        // got.
        var host = ContentHost.StartAsync(new ContentServerOptions { Root = root, Urls = ["http://127.0.0.1:0"] }).GetAwaiter().GetResult();
        // As many connections as clients, so that none waits for another's connection. Since only
        // the headers are awaited in GetAsync, the 60 s timeout covers the wait for them, not the
        // reading of the body.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
        { BaseAddress = new Uri(host.BaseUrl), Timeout = TimeSpan.FromSeconds(60) };

        var latencies = new List<double>[clients];
        long errors = 0, bytes = 0;
        var clock = Stopwatch.StartNew();
        var stopAt = TimeSpan.FromSeconds(seconds);
        var tasks = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var mine = latencies[c] = new List<double>();
            var rng = new Random(c);
            var buffer = new byte[1 << 16];
            // The time is checked only between songs: a download under way at the end is finished,
            // which is why the rates divide by the measured time, not by the seconds asked for.
            while (clock.Elapsed < stopAt)
            {
                var (path, length) = songs[rng.Next(songs.Length)];
                long start = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await http.GetAsync(path, HttpCompletionOption.ResponseHeadersRead);
                    await using var body = await response.Content.ReadAsStreamAsync();
                    long got = 0;
                    int n;
                    while ((n = await body.ReadAsync(buffer)) > 0) got += n;
                    // A wrong answer still adds the bytes it delivered; a download that throws
                    // adds none.
                    if ((int)response.StatusCode != 200 || got != length) Interlocked.Increment(ref errors);
                    Interlocked.Add(ref bytes, got);
                }
                catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException)
                {
                    Interlocked.Increment(ref errors);
                }
                // Failed requests are recorded too, so they count in the requests and in the
                // percentiles.
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        })).ToArray();
        Task.WaitAll(tasks);
        double elapsed = clock.Elapsed.TotalSeconds;
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (temp != null) Directory.Delete(temp, true);

        var all = latencies.SelectMany(l => l).Order().ToArray();
        // Nearest rank: with 250 latencies, p = 0.99 gives 247.5, rounded up to 248, so entry 247
        // counted from 0.
        double Pct(double p) => all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];
        output.WriteLine(string.Format(inv,
            "content server, loopback: {0} clients for {1:F1} s fetching {2} songs of {3:F2} MB on average",
            clients, elapsed, songs.Length, songs.Average(s => s.Length) / 1048576.0));
        output.WriteLine(string.Format(inv,
            "  {0} requests, {1:F1} req/s, {2:F0} MB/s; whole-song latency median {3:F1} ms, p99 {4:F1} ms, max {5:F1} ms; {6} errors",
            all.Length, all.Length / elapsed, bytes / 1048576.0 / elapsed, Pct(0.5), Pct(0.99), all.Length > 0 ? all[^1] : double.NaN, errors));
    }
}
