namespace Hoseline.Platform.Hosting;

/// <summary>
/// How the window presents frames. The host applies a change before its next frame: with vertical
/// sync the game draws at the display's refresh rate; without it, as fast as it can or at most
/// <see cref="FrameLimit"/> frames a second.
/// </summary>
public sealed class DisplayOptions
{
    public const int MAX_FRAME_LIMIT = 1000;

    private int frameLimit;

    /// <summary>The options of this run; the host reads them every frame.</summary>
    public static DisplayOptions Current { get; set; } = new();

    /// <summary>Wait for the display's refresh before showing each frame; on by default.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Frames a second at most while vertical sync is off; 0 for no limit.</summary>
    public int FrameLimit
    {
        get => frameLimit;
        set => frameLimit = Math.Clamp(value, 0, MAX_FRAME_LIMIT);
    }
}
