namespace Hoseline.Game.Controls;

/// <summary>What the player can ask for; each action is bound to keys, buttons and sticks in <see cref="ActionBindings"/>.</summary>
public enum InputAction
{
    MoveLeft,
    MoveRight,
    Jump,
    Open,

    /// <summary>Held: the hose is being aimed, as a finger held on the playing surface.</summary>
    Aim,
    AimUp,
    AimDown,
    Pause,

    /// <summary>The main button of the screen in view.</summary>
    Confirm,

    /// <summary>Leaves the screen in view, where it has a way back.</summary>
    Back,
    Fullscreen,

    /// <summary>Builds the current level again from its map file, for designers trying an edit.</summary>
    ReloadLevel,

    /// <summary>Opens the settings screen from the screen in view.</summary>
    Settings,

    /// <summary>Moves the focus among a screen's controls.</summary>
    NavigateUp,
    NavigateDown,

    /// <summary>Turns the focused control down or up: a slider's value, a switch off or on.</summary>
    NavigateLeft,
    NavigateRight,
}
