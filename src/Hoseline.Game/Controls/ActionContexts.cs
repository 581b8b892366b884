namespace Hoseline.Game.Controls;

/// <summary>When each action is read, and so which actions must keep their keys apart.</summary>
public static class ActionContexts
{
    private const ControlContext IN_LEVEL = ControlContext.Playing | ControlContext.Aiming;

    public static ControlContext Of(InputAction action) => action switch
    {
        InputAction.MoveLeft or InputAction.MoveRight or InputAction.Jump => ControlContext.Playing,
        // Both can be pressed with the hose out: aiming again, opening the door in front.
        InputAction.Open or InputAction.Aim or InputAction.Pause or InputAction.ReloadLevel or InputAction.CutPower => IN_LEVEL,
        InputAction.AimUp or InputAction.AimDown => ControlContext.Aiming,
        InputAction.Fullscreen or InputAction.FrameStats => IN_LEVEL | ControlContext.Menus,
        InputAction.Confirm or InputAction.Back or InputAction.Settings
            or InputAction.NavigateUp or InputAction.NavigateDown or InputAction.NavigateLeft or InputAction.NavigateRight => ControlContext.Menus,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "The action is read at no time."),
    };

    /// <summary>The two actions can be read at the same time, so a key of one must not be the other's.</summary>
    public static bool Overlap(InputAction first, InputAction second) => (Of(first) & Of(second)) != 0;
}
