namespace Hoseline.Platform.Hosting;

/// <summary>
/// How the window shows the game: the game's switches and the command line write these, and a host
/// with a window applies each change before its next frame and keeps the player's choices for the
/// next start. With vertical sync the game draws at the display's refresh rate; without it, as fast
/// as it can or at most <see cref="FrameLimit"/> frames a second. Without a window they are only
/// held. <see cref="Changed"/> follows every change, whoever made it (a switch, or a key the host
/// handles itself).
/// </summary>
public sealed class DisplayOptions
{
    public const int MAX_FRAME_LIMIT = 1000;

    private bool fullscreen;
    private bool vSync = true;
    private int frameLimit;

    /// <summary>The options of this run; a host or a test starts afresh by setting a new one.</summary>
    public static DisplayOptions Current { get; set; } = new();

    public event Action? Changed;

    /// <summary>The window covers the whole screen; otherwise it is an ordinary window.</summary>
    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (value == fullscreen) return;
            fullscreen = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Frames wait for the display's refresh; off, they are shown as soon as drawn. On by default.</summary>
    public bool VSync
    {
        get => vSync;
        set
        {
            if (value == vSync) return;
            vSync = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Frames a second at most while vertical sync is off; 0 for no limit.</summary>
    public int FrameLimit
    {
        get => frameLimit;
        set
        {
            int limit = Math.Clamp(value, 0, MAX_FRAME_LIMIT);
            if (limit == frameLimit) return;
            frameLimit = limit;
            Changed?.Invoke();
        }
    }
}
