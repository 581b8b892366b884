namespace Hoseline.Desktop.Hosting;

/// <summary>
/// What the desktop keeps between runs: fullscreen or windowed, vertical sync, and the last size and
/// place of the ordinary window (so that leaving fullscreen, or the next start, brings it back), and
/// the player's own section of controls and options. Sizes and positions are screen pixels; no
/// position means the system places it.
/// </summary>
internal sealed record DesktopSettings
{
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;

    public static readonly DesktopSettings DEFAULTS = new();

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    public int WindowWidth { get; init; } = DEFAULT_WIDTH;

    public int WindowHeight { get; init; } = DEFAULT_HEIGHT;

    public int? WindowX { get; init; }

    public int? WindowY { get; init; }

    /// <summary>The player's controls and accessibility options, the JSON object the game wrote (see <see cref="Hoseline.Platform.Hosting.PlayerSettings"/>); null for none yet.</summary>
    public string? Player { get; init; }
}
