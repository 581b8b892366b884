namespace Hoseline.Bench.Launch;

/// <summary>What the benchmark was asked to measure.</summary>
public sealed record BenchOptions
{
    public const int DEFAULT_FRAMES = 10_000;

    /// <summary>The one level to measure, by build index; null measures every level.</summary>
    public int? Level { get; init; }

    /// <summary>Frames of steady play each level is measured over; null for the mode's default.</summary>
    public int? Frames { get; init; }

    /// <summary>Play in a window with the game's renderer instead of headless.</summary>
    public bool Window { get; init; }

    /// <summary>The one window size to measure; null measures each of the default sizes.</summary>
    public ScreenSize? Size { get; init; }

    /// <summary>Play a generated wide level of this many fires and as many victims instead of the shipped levels.</summary>
    public int? Scale { get; init; }
}
