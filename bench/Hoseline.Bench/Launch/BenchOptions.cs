namespace Hoseline.Bench.Launch;

/// <summary>What the benchmark was asked to measure.</summary>
public sealed record BenchOptions
{
    public const int DEFAULT_FRAMES = 10_000;

    /// <summary>Frames measured on each generated map of the scaling run, unless --frames says otherwise.</summary>
    public const int DEFAULT_SCALE_FRAMES = 120;

    /// <summary>The one level to measure, by build index; null measures every level.</summary>
    public int? Level { get; init; }

    /// <summary>Frames to measure each level or map over; null for the mode's default.</summary>
    public int? Frames { get; init; }

    /// <summary>Measure generated maps of growing size instead of the shipped levels.</summary>
    public bool Scale { get; init; }
}
