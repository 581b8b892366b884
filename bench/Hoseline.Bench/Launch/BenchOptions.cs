namespace Hoseline.Bench.Launch;

/// <summary>What the benchmark was asked to measure.</summary>
public sealed record BenchOptions
{
    public const int DEFAULT_FRAMES = 10_000;

    /// <summary>The one level to measure, by build index; null measures every level.</summary>
    public int? Level { get; init; }

    /// <summary>Frames of steady play to measure each level or map over; null for the mode's default.</summary>
    public int? Frames { get; init; }

    /// <summary>Play in a window with the game's renderer instead of headless.</summary>
    public bool Window { get; init; }

    /// <summary>The one window size to measure; null measures each of the default sizes.</summary>
    public ScreenSize? Size { get; init; }

    /// <summary>Measure generated maps of growing size instead of the shipped levels.</summary>
    public bool Scale { get; init; }

    /// <summary>With <see cref="Scale"/>, the one N to generate the maps at; null for the standard sizes.</summary>
    public int? ScaleSize { get; init; }
}
