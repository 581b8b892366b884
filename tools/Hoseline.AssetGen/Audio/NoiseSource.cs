namespace Hoseline.AssetGen.Audio;

/// <summary>Seeded xorshift white noise, identical on every run.</summary>
public sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>Uniform value in 0..1, for random timings and levels.</summary>
    public double Unit() => (Next() + 1) / 2;
}
