namespace Hoseline.Platform.Hosting;

/// <summary>
/// How the window shows the game, as the player chose it: the game's switches write these, and a
/// host with a window applies each change and keeps it for the next start. Without a window they
/// are only held. <see cref="Changed"/> follows every change, whoever made it (a switch, or a key
/// the host handles itself).
/// </summary>
public sealed class DisplayOptions
{
    private bool fullscreen;
    private bool vSync = true;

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

    /// <summary>Frames wait for the display's refresh; off, they are shown as soon as drawn.</summary>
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
}
