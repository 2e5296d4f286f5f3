// Diagnostic log: plain lines at three levels, to the console (unless the running
// engine turns that off), an optional file, and any capture scopes that tests open.
//
// Capture is scoped with an AsyncLocal so tests running in parallel only see their
// own lines; worker threads started inside a scope inherit it (threads flow the
// execution context), so lines from an analysis worker are captured as well.
using System.Collections.Concurrent;

namespace Twinlane.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}

public static class Log
{
    static readonly AsyncLocal<LogCapture?> Capturing = new();
    static readonly object FileLock = new();
    static StreamWriter? file;
    static string? filePath;

    /// <summary>The file lines also go to; null when there is none.</summary>
    public static string? FilePath { get { lock (FileLock) return filePath; } }


    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        for (var c = Capturing.Value; c != null; c = c.Outer)
            c.Add(line);
        // The running engine says whether lines echo (Engine.LogToConsole); outside any engine they do.
        if (Capturing.Value == null && (Engine.Current?.LogToConsole ?? true))
        {
            var w = level == LogLevel.Info ? Console.Out : Console.Error;
            w.WriteLine(line.ToString());
        }
        lock (FileLock)
        {
            if (file == null && (filePath == null || Environment.TickCount64 < reopenAt || !Reopen())) return;
            try
            {
                file!.WriteLine($"{DateTime.UtcNow:O} {line}");
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not take the game down through its own log: the file rests
                // (lines go to the console and captures only) and is tried again a little later.
                Drop();
                reopenAt = Environment.TickCount64 + ReopenDelayMs;
                if (!quiet) Console.Error.WriteLine($"[Warning] Log file {filePath} cannot be written ({e.Message}); trying again in {ReopenDelayMs / 1000} s");
                quiet = true;
            }
        }
    }

    const int ReopenDelayMs = 5000;
    static long reopenAt;
    static bool quiet;

    static bool Reopen()
    {
        try
        {
            file = new StreamWriter(new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            quiet = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reopenAt = Environment.TickCount64 + ReopenDelayMs;
            return false;
        }
    }

    // A writer whose last flush failed still holds those bytes; closing it tries them again, and may fail again.
    static void Drop()
    {
        var f = file;
        file = null;
        try { f?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Also append every line to this file (null stops it).</summary>
    public static void SetFile(string? path)
    {
        lock (FileLock)
        {
            Drop();
            filePath = null;
            quiet = false;
            reopenAt = 0;
            if (path == null) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            filePath = Path.GetFullPath(path);
        }
    }

    /// <summary>Collects every line written in this async flow until disposed.</summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture(Capturing.Value, c2 => Capturing.Value = c2.Outer);
        Capturing.Value = c;
        return c;
    }
}

public sealed class LogCapture : IDisposable
{
    readonly ConcurrentQueue<LogLine> lines = new();
    readonly Action<LogCapture> onDispose;
    internal LogCapture? Outer { get; }

    internal LogCapture(LogCapture? outer, Action<LogCapture> onDispose)
    {
        Outer = outer;
        this.onDispose = onDispose;
    }

    internal void Add(LogLine line) => lines.Enqueue(line);

    public IReadOnlyList<LogLine> Lines => lines.ToArray();
    public IEnumerable<string> Messages(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message);
    public bool Contains(string text) => lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
    public int Count(string text) => lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => onDispose(this);
}
