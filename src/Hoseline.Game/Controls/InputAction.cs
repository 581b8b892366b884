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

    /// <summary>Presses what has the focus; each screen starts with the focus on its main button.</summary>
    Confirm,

    /// <summary>Closes an open list, or leaves the screen in view where it has a way back.</summary>
    Back,
    Fullscreen,

    /// <summary>Builds the current level again from its map file, for designers trying an edit.</summary>
    ReloadLevel,

    /// <summary>Shows or hides what each frame costs, for testers.</summary>
    FrameStats,

    /// <summary>Opens the settings screen from the screen in view.</summary>
    Settings,

    /// <summary>Opens the offer to switch off a level's live wires, in a level that has them.</summary>
    CutPower,

    /// <summary>Moves the focus among a screen's controls, or the highlight of an open list.</summary>
    NavigateUp,
    NavigateDown,

    /// <summary>Turns the focused control down or up (a slider's value, a switch off or on), or else moves the focus sideways.</summary>
    NavigateLeft,
    NavigateRight,
}
