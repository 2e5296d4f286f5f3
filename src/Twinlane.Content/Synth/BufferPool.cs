// Large float buffers handed from song to song within one build. A song's mix and its rings
// are tens of megabytes: allocated afresh for every song they land on the large-object heap,
// which is collected rarely, and dead mixes piled up to hundreds of megabytes between
// collections. Owned by one build and dropped with it, so nothing stays held afterwards.
namespace Twinlane.Content.Synth;

public sealed class BufferPool
{
    // New buffers are rounded up so that songs of about the same length can share them.
    const int Granule = 1 << 18;
    readonly List<float[]> free = [];

    /// <summary>A buffer of at least <paramref name="length"/> floats, zeroed when asked (its contents are otherwise stale).</summary>
    public float[] Rent(int length, bool zeroed)
    {
        float[]? best = null;
        lock (free)
        {
            int at = -1;
            // A small request does not take a song-sized buffer that the next song will want.
            for (int i = 0; i < free.Count; i++)
                if (free[i].Length >= length && free[i].Length <= 2L * length + Granule && (at < 0 || free[i].Length < free[at].Length)) at = i;
            if (at >= 0)
            {
                best = free[at];
                free.RemoveAt(at);
            }
        }
        if (best == null) return new float[(int)Math.Min(Array.MaxLength, ((long)length + Granule - 1) / Granule * Granule)];
        if (zeroed) Array.Clear(best, 0, length);
        return best;
    }

    public void Return(float[] buffer)
    {
        lock (free) free.Add(buffer);
    }
}
