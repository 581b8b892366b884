using Hoseline.Platform.Ads;

namespace Hoseline.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run the game loop with no window and no sound device.</summary>
    public bool Headless { get; init; }

    /// <summary>An absolute data directory chosen on the command line, or null for the per-user default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seconds of running after which the program ends by itself.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>An absolute PNG path written from the last frame before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Trace scene loads, activations and unloads on stderr.</summary>
    public bool Verbose { get; init; }

    /// <summary>A build index to open after the main menu.</summary>
    public int? StartLevel { get; init; }

    /// <summary>A language's tag or name to show from the start, as given; the game checks it.</summary>
    public string? Language { get; init; }

    /// <summary>A screen of the main menu to open once it is up.</summary>
    public string? StartScreen { get; init; }

    /// <summary>How the local advertisements answer: filled, not filled, slowly, or not at all.</summary>
    public AdFill Ads { get; init; } = AdFill.Fill;
}
