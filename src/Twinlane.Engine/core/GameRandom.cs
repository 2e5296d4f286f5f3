// The random source of the game: each engine has one (Engine.Random; tests give it a
// seed to fix the draws), and the static calls draw from the running engine's.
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
    // Draws outside any engine (tools): the process's thread-safe generator.
    static readonly IRandomSource Detached = new SharedRandomSource();

    static IRandomSource Source => Engine.Current?.Random ?? Detached;

    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static double Value => Source.NextDouble();

    sealed class SharedRandomSource : IRandomSource
    {
        public int Range(int min, int max) => max <= min ? min : System.Random.Shared.Next(min, max);
        public float Range(float min, float max) => min + (float)System.Random.Shared.NextDouble() * (max - min);
        public double NextDouble() => System.Random.Shared.NextDouble();
    }
}
