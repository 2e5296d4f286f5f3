// Analytics events as JSON lines (name, parameters, time) in "analytics.jsonl" in
// the data folder: appended and flushed per event, so a crash keeps every event
// logged before it. At the size limit the file moves to "analytics.1.jsonl" (the
// one before that is dropped). When events are uploaded, "analytics.posted" holds
// how far the current file has been sent; lines not yet sent are carried into the
// new file at rotation, and a file with nothing sent is not rotated until four
// times the limit, so an upload that fails for a while loses nothing.
// A disk that refuses (full, gone read-only) never throws out of here: the event is
// dropped with one warning, the file rests and is opened again a few seconds later,
// cut back to its last whole line so a torn write never spoils the lines after it.
using System.Globalization;
using System.Text;
using System.Text.Json;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Services;

public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const string CursorFileName = "analytics.posted";

    readonly string folder;
    readonly Func<DateTime> clock;
    FileStream? stream;
    DateTime restUntil = DateTime.MinValue;
    bool warned;
    static readonly TimeSpan Rest = TimeSpan.FromSeconds(5);

    public AnalyticsLog(string folder, long sizeLimit = 1 << 20, Func<DateTime>? clock = null)
    {
        this.folder = folder;
        SizeLimit = Math.Max(1024, sizeLimit);
        this.clock = clock ?? (() => DateTime.UtcNow);
        Posted = ReadCursor();
    }

    public string FilePath => Path.Combine(folder, FileName);
    public string RotatedPath => Path.Combine(folder, RotatedFileName);
    string CursorPath => Path.Combine(folder, CursorFileName);

    public long SizeLimit { get; }
    /// <summary>Largest the file grows while uploads fail.</summary>
    public long HardLimit => SizeLimit * 4;
    /// <summary>Lines are uploaded: keep the unsent ones through rotation and track what was sent.</summary>
    public bool TracksUploads { get; set; }
    /// <summary>Bytes of the current file already uploaded.</summary>
    public long Posted { get; private set; }
    /// <summary>An upload holds offsets into the current file: rotation waits for it.</summary>
    public bool UploadInFlight { get; set; }

    public long Length
    {
        get
        {
            try { return stream?.Length ?? (File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0); }
            catch (Exception e) when (IsIo(e)) { return 0; }
        }
    }

    /// <summary>Appends one event and flushes it to the file.</summary>
    public void Write(string name, IReadOnlyList<(string Name, string Value)>? parameters = null)
    {
        var line = Encode(name, parameters, clock());
        if (!Open()) return;
        try
        {
            long after = stream!.Length + line.Length;
            // While nothing has been sent there is nothing to let go: the file grows until the server answers,
            // up to a hard bound, where the unsent lines move aside whole (still on disk, no longer sent).
            if (stream.Length > 0 && !UploadInFlight)
            {
                if (after > SizeLimit && (!TracksUploads || Posted > 0)) Rotate(carryUnsent: true);
                else if (TracksUploads && after > HardLimit)
                {
                    Log.Warning($"Analytics uploads have not gone through; {FileName} moves to {RotatedFileName} unsent to stay within {HardLimit} bytes");
                    Rotate(carryUnsent: false);
                }
            }
            stream!.Write(line);
            stream.Flush();
            warned = false;
        }
        catch (Exception e) when (IsIo(e)) { Refused($"analytics event {name} is lost", e); }
    }

    static bool IsIo(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;

    /// <summary>The file failed: let it rest, say so once until a write works again.</summary>
    void Refused(string what, Exception e)
    {
        var s = stream;
        stream = null;
        try { s?.Dispose(); } catch (Exception d) when (IsIo(d)) { }
        restUntil = clock() + Rest;
        if (warned) return;
        warned = true;
        Log.Warning($"Cannot write {FilePath} ({e.Message}): {what}; trying again in {Rest.TotalSeconds:0} s");
    }

    public static byte[] Encode(string name, IReadOnlyList<(string Name, string Value)>? parameters, DateTime time)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartObject("params");
            if (parameters != null)
                foreach (var (k, v) in parameters) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>The whole lines not yet uploaded, at most <paramref name="maxBytes"/> (at least one line).</summary>
    public byte[] Unsent(int maxBytes)
    {
        if (!Open()) return [];
        try { return ReadUnsent(maxBytes); }
        catch (Exception e) when (IsIo(e)) { Refused("no events are sent for now", e); return []; }
    }

    byte[] ReadUnsent(int maxBytes)
    {
        long length = stream!.Length;
        if (Posted > length) SetPosted(0); // the file was replaced behind our back: send it all
        long available = length - Posted;
        if (available <= 0) return [];
        var buffer = new byte[(int)Math.Min(available, Math.Max(maxBytes, 1))];
        stream.Position = Posted;
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n <= 0) break;
            read += n;
        }
        stream.Position = stream.Length;
        int end = Array.LastIndexOf(buffer, (byte)'\n', read - 1);
        if (end < 0) return []; // one line larger than a batch: wait until it can be sent whole
        return buffer.AsSpan(0, end + 1).ToArray();
    }

    /// <summary>Marks <paramref name="bytes"/> more of the current file as uploaded.</summary>
    public void MarkPosted(long bytes) => SetPosted(Math.Min(Length, Posted + bytes));

    void SetPosted(long value)
    {
        Posted = value;
        if (TracksUploads) GameFiles.WriteText(CursorPath, value.ToString(CultureInfo.InvariantCulture));
    }

    long ReadCursor()
    {
        var text = File.Exists(CursorPath) ? GameFiles.ReadText(CursorPath) : null;
        return long.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : 0;
    }

    void Rotate(bool carryUnsent)
    {
        byte[] carry = [];
        if (carryUnsent && TracksUploads && Posted < stream!.Length)
        {
            stream.Position = Posted;
            carry = new byte[stream.Length - Posted];
            stream.ReadExactly(carry);
        }
        stream!.Dispose();
        stream = null;
        File.Move(FilePath, RotatedPath, overwrite: true);
        if (!Open()) return;
        stream!.Write(carry);
        stream.Flush();
        SetPosted(0);
    }

    bool Open()
    {
        if (stream != null) return true;
        if (clock() < restUntil) return false;
        try
        {
            Directory.CreateDirectory(folder);
            // Read and write (uploads read back what is unsent); every write goes to the end, unbuffered,
            // so a refused write fails at once instead of later, from a buffer, at some other call.
            stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            CutTornLine(stream);
            stream.Position = stream.Length;
            return true;
        }
        catch (Exception e) when (IsIo(e))
        {
            Refused("analytics events are not kept for now", e);
            return false;
        }
    }

    /// <summary>A write the disk refused halfway leaves part of a line: it goes, the whole lines stay.</summary>
    static void CutTornLine(FileStream s)
    {
        long length = s.Length;
        if (length == 0) return;
        var tail = new byte[(int)Math.Min(length, 64 * 1024)];
        s.Position = length - tail.Length;
        s.ReadExactly(tail);
        if (tail[^1] == (byte)'\n') return;
        int end = Array.LastIndexOf(tail, (byte)'\n');
        // No line end within the tail: nothing of it can be read as events.
        s.SetLength(end < 0 ? (tail.Length == length ? 0 : length) : length - tail.Length + end + 1);
    }

    public void Dispose()
    {
        try { stream?.Dispose(); } catch (Exception e) when (IsIo(e)) { }
        stream = null;
    }
}
