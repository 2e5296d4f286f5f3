// How much the analytics endpoint takes, from one client and from all: the batch and
// line sizes, each client's allowance of bytes over time, the bodies held in memory at
// once, and how much of the events the server keeps on disk.
namespace Twinlane.ContentServer;

public sealed record AnalyticsLimits
{
    /// <summary>Four times the game's largest batch.</summary>
    public const int MaxBatchBytes = 1024 * 1024;

    /// <summary>Longest event line; the game's are a few hundred bytes.</summary>
    public int MaxLineBytes { get; init; } = 16 * 1024;
    /// <summary>What one client may send at once, when it has sent nothing for a while.</summary>
    public long ClientBurstBytes { get; init; } = 2 * MaxBatchBytes;
    /// <summary>What one client may send per second over time.</summary>
    public long ClientBytesPerSecond { get; init; } = 64 * 1024;
    /// <summary>The least a request costs, however small: each one ends in a flush to disk.</summary>
    public long MinChargeBytes { get; init; } = 16 * 1024;
    /// <summary>Batch bodies held in memory at once, over all clients; past it a batch is answered 503.</summary>
    public long BufferedBytes { get; init; } = 32L * MaxBatchBytes;
    /// <summary>The events file is set aside at this size and a new one begun.</summary>
    public long RotateBytes { get; init; } = 16L * 1024 * 1024;
    /// <summary>All events files together stay within this; the oldest set-aside ones go first.</summary>
    public long KeepBytes { get; init; } = 64L * 1024 * 1024;
}
