// Decodes an audio file at a path into a playable song on a worker thread, with
// done / error / progress. Reading the file fills the first part of the progress,
// decoding the rest. A new Import abandons the one under way: its result is dropped.
//
// The worker only writes the fields below (through Volatile); the main thread reads them.
using Twinlane.Platform.Audio;

namespace Twinlane.Authoring;

public sealed class AudioFileImporter : IDisposable
{
    const float ReadShare = 0.4f;
    const int Chunk = 1 << 20;

    int generation, working;
    CancellationTokenSource? cancel;
    bool done, error;
    float _progress;
    string _error = "";
    AudioClip? clip;

    public bool isDone => Volatile.Read(ref done);
    public bool isError => Volatile.Read(ref error);
    /// <summary>Why the last import failed ("" when it did not).</summary>
    public string ErrorMessage => Volatile.Read(ref _error);
    /// <summary>0..1 while importing; 1 when done.</summary>
    public float progress => Volatile.Read(ref _progress);
    /// <summary>The decoded song; null until done and after a failure.</summary>
    public AudioClip? audioClip => isDone ? Volatile.Read(ref clip) : null;
    /// <summary>What is being imported (or was last).</summary>
    public string path { get; private set; } = "";
    /// <summary>"reading" or "decoding" while at work.</summary>
    public string Stage { get; private set; } = "";
    /// <summary>Whether a worker still runs, the current one or one abandoned (whose result is dropped when it ends).</summary>
    public bool IsWorking => Volatile.Read(ref working) > 0;

    public void Import(string path)
    {
        int mine = Interlocked.Increment(ref generation);
        var previous = cancel;
        var token = (cancel = new CancellationTokenSource()).Token;
        previous?.Cancel();
        previous?.Dispose();
        this.path = path;
        Volatile.Write(ref done, false);
        Volatile.Write(ref error, false);
        Volatile.Write(ref _error, "");
        Volatile.Write(ref clip, null);
        Volatile.Write(ref _progress, 0f);
        Stage = "reading";
        Interlocked.Increment(ref working);
        new Thread(() =>
        {
            try { Work(path, mine, token); }
            finally { Interlocked.Decrement(ref working); }
        }) { IsBackground = true, Name = "audio import" }.Start();
    }

    /// <summary>Abandons the import under way.</summary>
    public void Dispose()
    {
        Interlocked.Increment(ref generation);
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
    }

    bool Current(int mine) => Volatile.Read(ref generation) == mine;

    void Work(string file, int mine, CancellationToken token)
    {
        AudioClip result;
        try
        {
            var bytes = Read(file, mine);
            if (bytes == null) return;
            if (!Current(mine)) return;
            Stage = "decoding";
            // A newer import cancels this decode: its song would be dropped anyway.
            result = AudioDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(file), Path.GetExtension(file), cancel: token);
        }
        catch (OperationCanceledException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            result = AudioClip.Failed(Path.GetFileNameWithoutExtension(file), $"cannot read {file}: {e.Message}");
        }
        if (!Current(mine)) return;
        bool failed = result.LoadState != AudioLoadState.Loaded;
        Volatile.Write(ref _error, failed ? result.Error ?? "the file does not decode" : "");
        Volatile.Write(ref error, failed);
        Volatile.Write(ref clip, failed ? null : result);
        Volatile.Write(ref _progress, 1f);
        Stage = "";
        Volatile.Write(ref done, true);
    }

    byte[]? Read(string file, int mine)
    {
        AudioDecoder.RefuseFolder(file);
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, Chunk);
        long length = stream.Length;
        if (length > AudioDecoder.MaxFileBytes) throw new IOException($"the file is larger than {AudioDecoder.MaxFileBytes >> 20} MB");
        var bytes = new byte[length];
        int at = 0;
        while (at < length)
        {
            if (!Current(mine)) return null;
            int n = stream.Read(bytes, at, (int)Math.Min(Chunk, length - at));
            if (n <= 0) break;
            at += n;
            Volatile.Write(ref _progress, ReadShare * at / length);
        }
        return at == length ? bytes : bytes[..at];
    }
}
