/*
 * Runs python3 as a child process to serve a temporary folder, and counts the requests it logs.
 * Start fills the folder, picks a free port, launches the process and returns only when the port
 * accepts connections. Log lines arrive on another thread, so the request list is locked wherever
 * it is used.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Twinlane.ContentServer.Tests;

/// Python's own http.server over a folder: a static server nobody here wrote. Its request
/// log (stderr) is what the requests are counted from.
sealed partial class PythonStaticServer : IDisposable
{
    readonly Process process;
    readonly List<string> requests = [];
    public string Root { get; } = Directory.CreateTempSubdirectory("twinlane-python-").FullName;
    public string BaseUrl { get; }

    PythonStaticServer(Action<string> fill)
    {
        fill(Root);
        int port;
        // Binding to port 0 makes the system pick a free port. The probe must be stopped before
        // python starts, or python could not bind the same one.
        using (var probe = new TcpListener(IPAddress.Loopback, 0)) { probe.Start(); port = ((IPEndPoint)probe.LocalEndpoint).Port; probe.Stop(); }
        BaseUrl = $"http://127.0.0.1:{port}/";
        // The -u switch turns off python's output buffering, so log lines reach the counter
        // without delay.
        var start = new ProcessStartInfo("python3", ["-u", "-m", "http.server", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--directory", Root])
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        };
        try { process = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e) { throw new InvalidOperationException("python3 is needed for this test (.ci/run installs it): " + e.Message, e); }
        process.ErrorDataReceived += (_, e) =>
        {
            // Data is null once the stream ends. A log line containing "GET /a/a.ogg HTTP/1.1" is
            // stored as "GET /a/a.ogg".
            if (e.Data != null && RequestLine().Match(e.Data) is { Success: true } m) lock (requests) requests.Add(m.Groups[1].Value + " " + m.Groups[2].Value);
        };
        // Standard output is read and dropped, because a redirected pipe that nobody empties can
        // fill up and block the process.
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        WaitUntilListening(port);
    }

    public static PythonStaticServer Start(Action<string> fill) => new(fill);

    /// <summary>
    /// The path must match the log exactly. The log comes through a pipe, so a count can trail an
    /// answer the client already has.
    /// </summary>
    public int Count(string method, string path) { lock (requests) return requests.Count(r => r == method + " " + path); }
    public int Total { get { lock (requests) return requests.Count; } }

    void WaitUntilListening(int port)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            // A process that has already ended can't start listening, so this fails at once
            // instead of using up the 15 seconds.
            if (process.HasExited) throw new InvalidOperationException($"python3 -m http.server exited with {process.ExitCode}");
            try
            {
                using var c = new TcpClient();
                // This connection closes without sending a request line, so it adds nothing to the
                // counts.
                c.Connect(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException) { Thread.Sleep(50); }
        }
        throw new TimeoutException("python3 -m http.server did not start listening");
    }

    [GeneratedRegex("\"(GET|HEAD) (\\S+) HTTP")]
    private static partial Regex RequestLine();

    public void Dispose()
    {
        try { if (!process.HasExited) { process.Kill(); process.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        process.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
