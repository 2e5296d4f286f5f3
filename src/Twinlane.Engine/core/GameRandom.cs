// The one random source of the game. Tests replace it to fix draws.
namespace Twinlane.Platform;

public interface IRandomSource
{
    /// <summary>Integer in [min, max).</summary>
    int Range(int min, int max);
    /// <summary>Float in [min, max].</summary>
    float Range(float min, float max);
    /// <summary>Float in [0, 1).</summary>
    double NextDouble();
}

public sealed class SystemRandomSource(int? seed = null) : IRandomSource
{
    readonly Random random = seed is int s ? new Random(s) : new Random();

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
    public double NextDouble() => random.NextDouble();
}

public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new SystemRandomSource();

    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static double Value => Source.NextDouble();
}
