namespace Hoseline.Platform.Rendering.Animation;

/// <summary>Which clock an animation follows.</summary>
public enum UpdateMode
{
    /// <summary>Game time: stands still while the game is paused.</summary>
    Normal,

    /// <summary>Real time: keeps moving at time scale 0 (pause menus).</summary>
    UnscaledTime,
}
