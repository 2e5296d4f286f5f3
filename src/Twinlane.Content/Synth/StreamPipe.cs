// Bytes handed from a writer on one thread to a reader on another as they are written: the
// encoded song is checked (decoded) while it is still being encoded, not after. Reads block
// until as many bytes as asked for are there, or the writer has finished.
namespace Twinlane.Content.Synth;

internal sealed class StreamPipe
{
    readonly object sync = new();
    readonly Queue<byte[]> chunks = new();
    byte[]? current;
    int at;
    bool complete;

    /// <summary>The writer's end: every write is copied into the pipe (and to <paramref name="alsoTo"/>).</summary>
    public Stream Writer(Stream alsoTo) => new WriteEnd(this, alsoTo);

    /// <summary>The reader's end: forward only.</summary>
    public Stream Reader() => new ReadEnd(this);

    /// <summary>No more bytes come: the reader sees the end once it has read what is there.</summary>
    public void Complete()
    {
        lock (sync)
        {
            complete = true;
            Monitor.PulseAll(sync);
        }
    }

    void Put(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return;
        lock (sync)
        {
            chunks.Enqueue(bytes.ToArray());
            Monitor.PulseAll(sync);
        }
    }

    int Take(Span<byte> into)
    {
        int n = 0;
        lock (sync)
        {
            while (n < into.Length)
            {
                if (current == null || at == current.Length)
                {
                    while (chunks.Count == 0 && !complete) Monitor.Wait(sync);
                    if (chunks.Count == 0) break;
                    current = chunks.Dequeue();
                    at = 0;
                }
                int k = Math.Min(into.Length - n, current.Length - at);
                current.AsSpan(at, k).CopyTo(into[n..]);
                at += k;
                n += k;
            }
        }
        return n;
    }

    abstract class End : Stream
    {
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Flush() { }
    }

    sealed class WriteEnd(StreamPipe pipe, Stream alsoTo) : End
    {
        public override bool CanRead => false;
        public override bool CanWrite => true;
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            alsoTo.Write(buffer);
            pipe.Put(buffer);
        }
        public override void Flush() => alsoTo.Flush();
    }

    sealed class ReadEnd(StreamPipe pipe) : End
    {
        public override bool CanRead => true;
        public override bool CanWrite => false;
        public override int Read(byte[] buffer, int offset, int count) => pipe.Take(buffer.AsSpan(offset, count));
        public override int Read(Span<byte> buffer) => pipe.Take(buffer);
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
