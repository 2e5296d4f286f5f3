// `Twinlane.ContentServer --root DIR [--urls URL[;URL]] [--throttle KB/s] [--log]`:
// serves a content pack's server folder, building the pack first when DIR is empty.
using System.Globalization;
using Twinlane.Content.Pack;

namespace Twinlane.ContentServer;

/// <summary>
/// Turns the command line into a running content server and stays until it is told to stop. Main
/// parses the options, has PackRoot.Find decide which folder to serve, runs Build first when that
/// folder is empty or missing, then starts the host and waits for shutdown. Mistakes in the
/// arguments and a failed start go through Fail, which also prints the usage text. The exit code
/// tells a calling script how the run ended.
/// </summary>
public static class Program
{
    public static readonly string Usage =
        $"""
        Usage: Twinlane.ContentServer --root DIR [options]
          --root DIR         content pack folder (as `content build --out DIR` makes it), or its
                             server/ folder; an empty or missing DIR gets a pack built first
          --urls URL[;URL]   addresses to listen on (default {ContentServerOptions.DefaultUrl},
                             port {ContentServerOptions.DefaultPort}; port 0 picks a free one)
          --throttle KB/s    send at most this many kilobytes per second per response
          --log              print every request
          --help             show this text
        Songs are at BASE/NAME/NAME.ogg and BASE/NAME/NAME.txt, the remote configuration at
        BASE/{RemoteConfigDocument.FileName}.
        """;

    /// <summary>
    /// Returns 0 after --help or a normal stop, 1 when building the pack failed, and 2 for whatever
    /// Fail reports.
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        // Read once, when the first socket is made: so before anything listens.
        Environment.SetEnvironmentVariable("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS", "1");
        string? root = null;
        string[] urls = [ContentServerOptions.DefaultUrl];
        long? throttle = null;
        bool log = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on as it takes the value, so the loop does not read that value as an option.
            // When the option is the last argument the result is null, which the checks for each
            // option turn into an error.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                case "--root": root = Next(); break;
                case "--urls":
                    var u = Next();
                    if (string.IsNullOrWhiteSpace(u)) return Fail("--urls needs an address such as http://127.0.0.1:8573");
                    urls = u.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    break;
                case "--throttle":
                    var t = Next();
                    // NumberStyles.None takes digits only: "-5", "1,000" and " 64" are refused,
                    // and so is a missing value, since null does not parse.
                    if (!long.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out long kb) || kb < 1)
                        return Fail($"--throttle needs a whole number of kilobytes per second, not '{t}'");
                    // The option counts in units of 1024 bytes: 64 becomes 65536 bytes per second.
                    throttle = kb * 1024;
                    break;
                case "--log": log = true; break;
                default: return Fail($"unknown option '{args[i]}'");
            }
        }
        if (string.IsNullOrWhiteSpace(root)) return Fail("--root DIR is required");

        var (kind, serve) = PackRoot.Find(root);
        switch (kind)
        {
            case PackRoot.Kind.Unusable:
                return Fail($"{Path.GetFullPath(root)} holds no songs (NAME/NAME.ogg) and is not empty; give a pack, its server folder, or an empty folder to build one into");
            case PackRoot.Kind.NeedsBuild:
                // The pack is built into the named folder itself, while serve already points at
                // the server folder below it, which the build has to fill.
                if (!Build(Path.GetFullPath(root))) return 1;
                break;
        }

        ContentHost host;
        try
        {
            host = await ContentHost.StartAsync(new ContentServerOptions { Root = serve, Urls = urls, ThrottleBytesPerSecond = throttle, LogRequests = log, OwnsProcess = true, InlineIo = true });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException or FormatException)
        {
            return Fail($"cannot start: {e.Message}");
        }
        // Prints the host's own address, not the one asked for, because port 0 is only settled
        // once it listens.
        Console.WriteLine($"Serving {serve} at {host.BaseUrl} (Ctrl+C stops)");
        await host.WaitForShutdownAsync();
        await host.DisposeAsync();
        Console.WriteLine("Stopped");
        return 0;
    }

    static bool Build(string dir)
    {
        Console.WriteLine($"No content pack in {dir}: building one (all songs, about a minute)");
        // Starts below zero so that a first report of 0% is printed too.
        int shown = -1;
        var gate = new object();
        try
        {
            // Reports come from the builder's worker threads, not always in order: only ever count up.
            var report = PackBuilder.Build(dir, includeServer: true, f =>
            {
                int pct = (int)(f * 100);
                lock (gate)
                {
                    // After 42 is shown, a late 41 or a second 42 is dropped. Check, update and
                    // print share one lock, so the lines come out in rising order.
                    if (pct <= shown) return;
                    shown = pct;
                    Console.WriteLine($"Building songs: {pct}%");
                }
            });
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Built {report.Songs.Count} songs in {report.Elapsed.TotalSeconds:F1} s"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine("Twinlane.ContentServer: building the pack failed: " + e.Message);
            return false;
        }
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine("Twinlane.ContentServer: " + message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
