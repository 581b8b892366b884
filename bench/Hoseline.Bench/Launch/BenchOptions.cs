namespace Hoseline.Bench.Launch;

/// <summary>What the benchmark was asked to measure.</summary>
public sealed record BenchOptions
{
    public const int DEFAULT_FRAMES = 10_000;

    /// <summary>The one level to measure, by build index; null measures every level.</summary>
    public int? Level { get; init; }

    /// <summary>Frames of steady play each level is measured over.</summary>
    public int Frames { get; init; } = DEFAULT_FRAMES;
}
