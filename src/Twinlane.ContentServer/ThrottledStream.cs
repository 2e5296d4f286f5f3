// A response body that lets at most a given number of bytes per second through, so a
// download lasts long enough on loopback to watch its progress.
namespace Twinlane.ContentServer;

/// <summary>
/// Paces writes against a schedule that starts when the stream is created: the bytes sent so far
/// should have taken sent / bytesPerSecond seconds, and a write that is ahead of this waits. Time
/// spent idle therefore counts as allowance for later writes.
/// </summary>
sealed class ThrottledStream(Stream inner, long bytesPerSecond) : Stream
{
    const int Chunk = 4096;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    long sent;

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken ct = default)
    {
        while (buffer.Length > 0)
        {
            var part = buffer[..Math.Min(Chunk, buffer.Length)];
            // At 4096 bytes per second the first chunk leaves at once and the second is due at 1
            // s; if only 0.3 s have passed by then, it waits 0.7 s.
            double due = (double)sent / bytesPerSecond - clock.Elapsed.TotalSeconds;
            if (due > 0) await Task.Delay(TimeSpan.FromSeconds(due), ct);
            await inner.WriteAsync(part, ct);
            // Without a flush for each chunk, the inner stream could hold several back and pass
            // them on in one burst.
            await inner.FlushAsync(ct);
            sent += part.Length;
            buffer = buffer[part.Length..];
        }
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken ct) =>
        WriteAsync(buffer.AsMemory(offset, count), ct).AsTask();
    /// <summary>
    /// Blocks the calling thread for as long as the paced write takes.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count, default).GetAwaiter().GetResult();
    public override Task FlushAsync(CancellationToken ct) => inner.FlushAsync(ct);
    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => sent; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
