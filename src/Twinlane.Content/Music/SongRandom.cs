// Seeded random numbers for composing and rendering.
//
// SplitMix64: tiny, fast and identical on every machine and runtime, unlike System.Random,
// whose sequence is not promised to stay the same across .NET versions.
namespace Twinlane.Content.Music;

public sealed class SongRandom
{
    ulong state;

    public SongRandom(ulong seed) => state = seed;

    /// <summary>A generator for a named sub-stream, so adding draws in one place does not shift another.</summary>
    public static SongRandom For(int songId, string stream)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in stream) { h ^= c; h *= 1099511628211UL; }
        return new SongRandom(h ^ ((ulong)(uint)songId * 0x9E3779B97F4A7C15UL));
    }

    public ulong NextU64()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextU64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform integer in [0, n).</summary>
    public int Next(int n) => n <= 1 ? 0 : (int)(NextU64() % (ulong)n);

    public int Range(int min, int maxInclusive) => min + Next(maxInclusive - min + 1);

    public bool Chance(double p) => NextDouble() < p;

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Noise() => (float)(NextDouble() * 2.0 - 1.0);

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
