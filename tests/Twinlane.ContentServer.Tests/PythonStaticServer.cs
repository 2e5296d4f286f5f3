/*
 * Runs a python3 child process that serves a temporary folder, and tallies the requests it logs.
 * The constructor fills the folder, starts the process and blocks until the port read from its
 * output completes a task, so a caller gets an instance whose BaseUrl is usable. Log lines arrive
 * on other threads, so the request list is locked wherever it is touched. Disposing ends the
 * process, then deletes the folder.
 */
using System.Diagnostics;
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
        // Port 0: the system picks a free port and the server says which ("Serving HTTP on 127.0.0.1 port N").
        var start = new ProcessStartInfo("python3", ["-u", "-m", "http.server", "0", "--bind", "127.0.0.1", "--directory", Root])
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        };
        try { process = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e) { throw new InvalidOperationException("python3 is needed for this test (.ci/run installs it): " + e.Message, e); }
        var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.ErrorDataReceived += (_, e) =>
        {
            // A log line holding "GET /a/a.ogg HTTP/1.1" is stored as "GET /a/a.ogg", the form
            // Count compares with; other lines are dropped.
            if (e.Data != null && RequestLine().Match(e.Data) is { Success: true } m) lock (requests) requests.Add(m.Groups[1].Value + " " + m.Groups[2].Value);
        };
        // Python's -u flag matters here: with buffered output the port line could sit unseen in
        // the pipe until the wait timed out.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && ServingLine().Match(e.Data) is { Success: true } m)
                listening.TrySetResult(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        };
        // An exit before the port is known makes the wait below throw at once; after that,
        // TrySetException does nothing, so the kill in Dispose is harmless.
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException($"python3 -m http.server exited with {process.ExitCode}"));
        process.EnableRaisingEvents = true;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(15))) throw new TimeoutException("python3 -m http.server did not say where it listens");
        BaseUrl = $"http://127.0.0.1:{listening.Task.Result}/";
    }

    public static PythonStaticServer Start(Action<string> fill) => new(fill);

    /// <summary>
    /// The path must match exactly as logged, leading slash included.
    /// </summary>
    public int Count(string method, string path) { lock (requests) return requests.Count(r => r == method + " " + path); }
    public int Total { get { lock (requests) return requests.Count; } }

    [GeneratedRegex(@"port (\d+)")]
    private static partial Regex ServingLine();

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
