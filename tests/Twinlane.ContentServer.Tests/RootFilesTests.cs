using System.Diagnostics;
using System.Net;

namespace Twinlane.ContentServer.Tests;

public sealed class RootFilesTests
{
    static readonly (string Path, bool Opened)[] Paths =
    [
        ("song/song.ogg", true),
        ("alias/song.ogg", true),           // a link that stays inside
        ("near/song.ogg", true),            // a relative one
        ("leak.txt", false),                // a file link out of the root
        ("up.txt", false),                  // a relative one
        ("outside/secret.txt", false),      // a folder link out of the root
        ("song", false),                    // a folder
        ("missing.ogg", false),
    ];

    /// <summary>
    /// Each path with each way of checking: resolved by the kernel beneath the root, the opened handle's path
    /// (Linux without openat2), and the link-by-link walk.
    /// </summary>
    public static TheoryData<string, string, bool> Opens()
    {
        var cases = new TheoryData<string, string, bool>();
        foreach (var opener in OperatingSystem.IsLinux() ? new[] { "beneath", "handle", "walk" } : ["walk"])
            foreach (var (path, opened) in Paths) cases.Add(opener, path, opened);
        // A named pipe: refused, and without waiting for a writer.
        if (OperatingSystem.IsLinux())
            foreach (var opener in new[] { "beneath", "handle" }) cases.Add(opener, "pipe.ogg", false);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Opens))]
    public async Task Only_regular_files_that_really_lie_inside_the_root_are_opened(string opener, string path, bool opened)
    {
        await using var f = await ServerFixture.Start(root =>
        {
            using var mkfifo = Process.Start("mkfifo", [Path.Combine(root, "pipe.ogg")]);
            mkfifo.WaitForExit();
        });
        using RootFiles files = opener == "walk" ? new PortableRootFiles(f.Root) : new LinuxRootFiles(f.Root, resolveBeneath: opener == "beneath");
        var open = Task.Run(() => files.Open(path));
        Assert.True(await Task.WhenAny(open, Task.Delay(5000)) == open, "the open hangs");
        using var file = await open;
        Assert.Equal(opened, file != null);
        if (file != null) Assert.Equal(ServerFixture.Song.Length, file.Length);
    }

    [Fact]
    public async Task A_root_reached_through_a_link_serves_its_files()
    {
        await using var f = await ServerFixture.Start();
        string link = Path.Combine(f.Base, "root-link");
        Directory.CreateSymbolicLink(link, f.Root);
        using var files = RootFiles.For(link);
        Assert.Equal(f.Root, files.RealRoot);
        using var file = files.Open("song/song.ogg");
        Assert.NotNull(file);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // as on a kernel without openat2
    public async Task Swapping_a_served_file_for_a_link_out_of_the_root_never_serves_what_lies_outside(bool resolveBeneath)
    {
        await using var f = await ServerFixture.Start(root => File.WriteAllText(Path.Combine(root, "song", "swap.txt"), "INSIDE"),
            configure: o => o with { ResolveBeneath = resolveBeneath });
        string target = Path.Combine(f.Root, "song", "swap.txt");
        string secret = Path.Combine(f.Base, "secret.txt");
        using var stop = new CancellationTokenSource();
        int swaps = 0;
        var swapper = Task.Run(() =>
        {
            // Each rename replaces the name at once: the request sees the file or the link, never neither.
            string link = target + ".link", plain = target + ".plain";
            while (!stop.IsCancellationRequested)
            {
                // By turns a link by absolute path and one that climbs out by "..".
                File.CreateSymbolicLink(link, swaps % 2 == 0 ? secret : Path.Combine("..", "..", "secret.txt"));
                File.Move(link, target, overwrite: true);
                File.WriteAllText(plain, "INSIDE");
                File.Move(plain, target, overwrite: true);
                swaps++;
            }
        });
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 8 });
        var url = new Uri(f.BaseUri, "song/swap.txt");
        int inside = 0, refused = 0, leaked = 0;
        try
        {
            await Parallel.ForAsync(0, 10_000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (_, ct) =>
            {
                using var response = await http.GetAsync(url, ct);
                string body = await response.Content.ReadAsStringAsync(ct);
                if (body.Contains(ServerFixture.Secret, StringComparison.Ordinal)) Interlocked.Increment(ref leaked);
                else if (response.StatusCode == HttpStatusCode.OK && body == "INSIDE") Interlocked.Increment(ref inside);
                else if (response.StatusCode == HttpStatusCode.NotFound) Interlocked.Increment(ref refused);
            });
        }
        finally
        {
            await stop.CancelAsync();
            await swapper;
        }
        Assert.Equal(0, leaked);
        Assert.Equal(10_000, inside + refused);
        // Both sides of the swap were met, so the race really ran.
        Assert.True(inside > 0 && refused > 0, $"{inside} served, {refused} refused, {swaps} swaps");
    }
}
