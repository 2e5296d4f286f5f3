// Each client's allowance of bytes: a bucket that holds a burst and fills at a steady
// rate. A client is its IPv4 address, or its IPv6 /64 (one subscriber's prefix, which one
// host can pick addresses from at will). The table is bounded: when it is full, clients
// whose buckets have filled up again are forgotten, and if it is still full, newcomers
// share one bucket until room comes back.
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Twinlane.ContentServer;

public sealed class ClientAllowance(long burstBytes, long bytesPerSecond, int maxClients = 10_000)
{
    sealed class Bucket
    {
        public double Bytes;
        public long At;
    }

    static readonly UInt128 Overflow = UInt128.MaxValue;

    readonly Dictionary<UInt128, Bucket> buckets = [];
    readonly Lock gate = new();
    long lastPrune;

    /// <summary>Takes <paramref name="bytes"/> from the client's bucket: null when taken, else how long until it would be there.</summary>
    public TimeSpan? TryTake(IPAddress? client, long bytes)
    {
        long now = Stopwatch.GetTimestamp();
        lock (gate)
        {
            var bucket = Find(Key(client), now);
            Refill(bucket, now);
            if (bucket.Bytes >= bytes)
            {
                bucket.Bytes -= bytes;
                return null;
            }
            double missing = Math.Min(bytes, burstBytes) - bucket.Bytes;
            return TimeSpan.FromSeconds(Math.Max(missing, 1) / bytesPerSecond);
        }
    }

    /// <summary>Takes what must be taken, going below empty if need be (a body longer than it said).</summary>
    public void Charge(IPAddress? client, long bytes)
    {
        long now = Stopwatch.GetTimestamp();
        lock (gate)
        {
            var bucket = Find(Key(client), now);
            Refill(bucket, now);
            bucket.Bytes -= bytes;
        }
    }

    public int Tracked { get { lock (gate) return buckets.Count; } }

    Bucket Find(UInt128 key, long now)
    {
        if (buckets.TryGetValue(key, out var b)) return b;
        if (buckets.Count >= maxClients && Stopwatch.GetElapsedTime(lastPrune, now) > TimeSpan.FromSeconds(1))
        {
            lastPrune = now;
            foreach (var (k, v) in buckets)
            {
                Refill(v, now);
                if (v.Bytes >= burstBytes) buckets.Remove(k);
            }
        }
        if (buckets.Count >= maxClients) key = Overflow;
        if (!buckets.TryGetValue(key, out b)) buckets[key] = b = new Bucket { Bytes = burstBytes, At = now };
        return b;
    }

    void Refill(Bucket b, long now)
    {
        double seconds = Stopwatch.GetElapsedTime(b.At, now).TotalSeconds;
        b.Bytes = Math.Min(burstBytes, b.Bytes + seconds * bytesPerSecond);
        b.At = now;
    }

    static UInt128 Key(IPAddress? address)
    {
        if (address == null) return 0;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out int n);
        if (address.AddressFamily == AddressFamily.InterNetworkV6) bytes[8..].Clear(); // the /64
        var key = new UInt128(BitConverter.ToUInt64(bytes), BitConverter.ToUInt64(bytes[8..]));
        return n == 4 ? key | ((UInt128)1 << 127) : key; // IPv4 apart from IPv6
    }
}
