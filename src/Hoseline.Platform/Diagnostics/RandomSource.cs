namespace Hoseline.Platform.Diagnostics;

/// <summary>A seedable uniform random source.</summary>
public sealed class RandomSource
{
    private static RandomSource? current;

    /// <summary>The random source of the running engine.</summary>
    public static RandomSource Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        internal set => current = value;
    }

    private Random random;

    public RandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
