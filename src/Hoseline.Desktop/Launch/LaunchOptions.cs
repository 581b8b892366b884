using Hoseline.Platform.Ads;
using Hoseline.Platform.Hosting;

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

    /// <summary>Vertical sync asked for on the command line; null leaves the player's choice, unless a frame limit is asked for.</summary>
    public bool? VSync { get; init; }

    /// <summary>Frames a second at most (vertical sync off); null for none.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>A language's tag or name to show from the start, as given; the game checks it.</summary>
    public string? Language { get; init; }

    /// <summary>A screen of the main menu to open once it is up.</summary>
    public string? StartScreen { get; init; }

    /// <summary>How the local advertisements answer: filled, not filled, slowly, or not at all.</summary>
    public AdFill Ads { get; init; } = AdFill.Fill;

    /// <summary>
    /// Puts what the command line asks for over the player's choices, for this run: vertical sync as
    /// asked, or off for a frame limit; left alone when neither is asked for.
    /// </summary>
    public void ApplyTo(DisplayOptions display)
    {
        if (FrameLimit is int limit) display.FrameLimit = limit;
        if (VSync is bool asked) display.VSync = asked;
        else if (FrameLimit is not null) display.VSync = false;
    }
}
