namespace Hoseline.Desktop.Input;

/// <summary>Turns the window's state into background and foreground transitions, each reported once.</summary>
internal sealed class PauseWatcher
{
    public bool IsPaused { get; private set; }

    /// <summary>The new paused state when it changed this frame, else null.</summary>
    public bool? Step(bool minimised, bool focused, bool closing)
    {
        bool background = minimised || !focused || closing;
        if (background == IsPaused) return null;
        IsPaused = background;
        return background;
    }
}
