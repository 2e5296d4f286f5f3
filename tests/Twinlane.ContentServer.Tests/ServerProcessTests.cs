/*
 * Launches the built server through dotnet as a child process and judges it by its output, exit
 * code and answers. One test follows a whole run from the first line printed to a stop by signal,
 * the other covers command lines that end the program by themselves.
 */
using System.Diagnostics;

namespace Twinlane.ContentServer.Tests;

/// The server as its own program: started the way `dotnet run` starts it.
public sealed class ServerProcessTests
{
    static Process Start(params string[] args)
    {
        // The server's assembly is expected beside the test assembly in the output folder.
        string dll = Path.Combine(AppContext.BaseDirectory, "Twinlane.ContentServer.dll");
        var p = Process.Start(new ProcessStartInfo("dotnet", [dll, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        return p;
    }

    [Fact]
    public async Task It_serves_until_SIGTERM_and_then_stops_cleanly()
    {
        var root = Directory.CreateTempSubdirectory("twinlane-proc-").FullName;
        try
        {
            SongFixture.WriteTo(root);
            using var p = Start("--root", root, "--urls", "http://127.0.0.1:0");
            // This line also serves as the wait for startup: with port 0, the real port is known
            // only from what the server prints.
            var first = await p.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.StartsWith("Serving " + root + " at http://127.0.0.1:", first);
            // Takes the word after " at ". The song path is appended to it directly, so the
            // printed address has to end in a slash.
            string url = first!.Split(" at ")[1].Split(' ')[0];
            using var http = new HttpClient();
            Assert.Equal(SongFixture.Ogg, await http.GetByteArrayAsync(url + SongFixture.Name + "/" + SongFixture.Name + ".ogg"));

            // Process.Kill would end the server by force on Unix; the kill command sends SIGTERM,
            // which leaves it time to shut down.
            using (var kill = Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await p.WaitForExitAsync(cts.Token);
            Assert.Equal(0, p.ExitCode);
            // The first line has been read already, so "Stopped" must be all that remains.
            Assert.Equal("Stopped", (await p.StandardOutput.ReadToEndAsync()).Trim());
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Values after the first two become the command line; the second row has none.
    /// </summary>
    [Theory]
    [InlineData(0, "port 8573", "--help")]
    [InlineData(2, "--root DIR is required")]
    [InlineData(2, "unknown option '--port'", "--port", "80")]
    [InlineData(2, "--throttle needs a whole number of kilobytes per second, not 'fast'", "--root", "/tmp", "--throttle", "fast")]
    public async Task Its_options_are_checked_before_anything_starts(int exit, string text, params string[] args)
    {
        using var p = Start(args);
        string output = await p.StandardOutput.ReadToEndAsync() + await p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        Assert.Equal(exit, p.ExitCode);
        Assert.Contains(text, output);
    }
}
