// The file the analytics batches are appended to, "events.jsonl" in its folder. An append
// lands whole or not at all: on a write error (a full disk) the file is cut back to its old
// length, so a batch the client sends again is kept once. A line left torn by a crash is cut
// away before the next append, so no event is glued onto it. At a size the file is set
// aside as "events-<UTC time>-<n>.jsonl" and a new one begun; the oldest set-aside files are
// deleted so that all of them together stay within a total.
using System.Globalization;

namespace Twinlane.ContentServer;

public sealed class EventFile
{
    public const string FileName = "events.jsonl";
    const string SetAsidePrefix = "events-";

    readonly Lock gate = new();
    readonly long rotateBytes, keepBytes;
    readonly Func<string, FileStream> open;

    /// <param name="open">Opens the file for writing; a test puts a failing stream here.</param>
    public EventFile(string folder, long rotateBytes, long keepBytes, Func<string, FileStream>? open = null)
    {
        Folder = folder;
        this.rotateBytes = rotateBytes;
        this.keepBytes = Math.Max(keepBytes, rotateBytes);
        this.open = open ?? (path => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read));
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Every events file, set-aside ones first (oldest first), the current one last.</summary>
    public IReadOnlyList<string> AllFiles()
    {
        if (!Directory.Exists(Folder)) return [];
        var files = SetAside().Select(f => f.FullName).ToList();
        if (File.Exists(FilePath)) files.Add(FilePath);
        return files;
    }

    /// <summary>Appends <paramref name="batch"/> (lines of events) and flushes it to disk; throws IOException with the file as it was.</summary>
    public void Append(ReadOnlySpan<byte> batch)
    {
        bool endsLine = batch.Length > 0 && batch[^1] == (byte)'\n';
        long size = batch.Length + (endsLine ? 0 : 1);
        lock (gate)
        {
            Directory.CreateDirectory(Folder);
            var file = open(FilePath);
            try
            {
                long old = CutTornLine(file);
                if (old > 0 && old + size > rotateBytes)
                {
                    file.Dispose();
                    SetCurrentAside();
                    file = open(FilePath);
                    old = 0;
                }
                try
                {
                    file.Position = old;
                    file.Write(batch);
                    if (!endsLine) file.WriteByte((byte)'\n');
                    file.Flush(flushToDisk: true);
                }
                catch (IOException)
                {
                    // Shrinking needs no space, so this holds even on a full disk.
                    file.SetLength(old);
                    file.Flush(flushToDisk: true);
                    throw;
                }
            }
            finally
            {
                file.Dispose();
            }
        }
    }

    /// <summary>The length up to the last complete line: what a crash in mid-write left after it is cut off.</summary>
    static long CutTornLine(FileStream file)
    {
        long length = file.Length;
        if (length == 0) return 0;
        var buffer = new byte[64 * 1024];
        long end = length;
        while (end > 0)
        {
            int n = (int)Math.Min(buffer.Length, end);
            file.Position = end - n;
            file.ReadExactly(buffer, 0, n);
            int newline = buffer.AsSpan(0, n).LastIndexOf((byte)'\n');
            if (newline >= 0)
            {
                long whole = end - n + newline + 1;
                if (whole != length) file.SetLength(whole);
                return whole;
            }
            end -= n;
        }
        file.SetLength(0);
        return 0;
    }

    void SetCurrentAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        // A counter keeps two files set aside in the same millisecond in order by name.
        string target;
        int i = 0;
        do target = Path.Combine(Folder, $"{SetAsidePrefix}{stamp}-{i++.ToString("D3", CultureInfo.InvariantCulture)}.jsonl");
        while (File.Exists(target));
        File.Move(FilePath, target);
        // Room for a full current file beside the ones kept.
        var kept = SetAside();
        long total = kept.Sum(f => f.Length);
        foreach (var oldest in kept)
        {
            if (total + rotateBytes <= keepBytes) break;
            total -= oldest.Length;
            oldest.Delete();
        }
    }

    List<FileInfo> SetAside() =>
        [.. new DirectoryInfo(Folder).EnumerateFiles(SetAsidePrefix + "*.jsonl").OrderBy(f => f.Name, StringComparer.Ordinal)];
}
