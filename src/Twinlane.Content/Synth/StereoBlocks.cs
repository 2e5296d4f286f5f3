// Stereo blocks handed from one thread to another in order, through a few reused buffers: the
// limiter's pass (with the loudness meter) runs on one thread while the encoder, the slowest
// step of a song, takes its blocks on another. The encoder gets the same blocks in the same
// order as it would straight from the limiter, so its output is the same.
using System.Collections.Concurrent;

namespace Twinlane.Content.Synth;

internal sealed class StereoBlocks(int blockFrames, int depth = 8) : IDisposable
{
    readonly BlockingCollection<(float[] L, float[] R, int N)> full = new(depth);
    readonly ConcurrentBag<(float[] L, float[] R)> free = [];
    readonly CancellationTokenSource given = new();

    /// <summary>Producer: a copy of the block joins the queue (waits while the queue is full).</summary>
    public void Add(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        if (left.Length > blockFrames) throw new ArgumentException("block longer than the queue's blocks", nameof(left));
        if (!free.TryTake(out var b)) b = (new float[blockFrames], new float[blockFrames]);
        left.CopyTo(b.L);
        right.CopyTo(b.R);
        full.Add((b.L, b.R, left.Length), given.Token);
    }

    /// <summary>Consumer: gives up; a producer waiting for room stops (with OperationCanceledException).</summary>
    public void Cancel() => given.Cancel();

    /// <summary>Producer: no more blocks come.</summary>
    public void Complete() => full.CompleteAdding();

    /// <summary>Consumer: each block in order, until the producer completes.</summary>
    public void Drain(Action<ReadOnlySpan<float>, ReadOnlySpan<float>> take)
    {
        foreach (var (l, r, n) in full.GetConsumingEnumerable())
        {
            take(l.AsSpan(0, n), r.AsSpan(0, n));
            free.Add((l, r));
        }
    }

    public void Dispose()
    {
        full.Dispose();
        given.Dispose();
    }
}
