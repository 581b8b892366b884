/*
 * Turns an input action into the text a player reads, in two steps: a fixed switch gives the
 * action's translation key, and the localization manager turns that key into words. The switch has
 * no fallback name, so an action added without its own arm throws as soon as its key or name is
 * asked for.
 */
using Hoseline.Game.Controls;
using Hoseline.Game.Localization;

namespace Hoseline.Game.Input;

/// <summary>What the controls page calls each action, in the current language.</summary>
public static class ActionNames
{
    /// <summary>
    /// Nothing is kept between calls, so text fetched before a language change has to be asked for
    /// again.
    /// </summary>
    public static string Of(InputAction action) => LocalizationManager.Translate(Key(action));

    /// <summary>The translation key of the action's name: "id_action_move_left".</summary>
    public static string Key(InputAction action) => action switch
    {
        InputAction.MoveLeft => "id_action_move_left",
        InputAction.MoveRight => "id_action_move_right",
        InputAction.Jump => "id_action_jump",
        InputAction.Open => "id_action_open",
        InputAction.Aim => "id_action_aim",
        InputAction.AimUp => "id_action_aim_up",
        InputAction.AimDown => "id_action_aim_down",
        InputAction.Pause => "id_action_pause",
        InputAction.Confirm => "id_action_confirm",
        InputAction.Back => "id_action_back",
        InputAction.Fullscreen => "id_action_fullscreen",
        InputAction.ReloadLevel => "id_action_reload_level",
        InputAction.Settings => "id_action_settings",
        InputAction.CutPower => "id_action_cut_power",
        InputAction.NavigateUp => "id_action_navigate_up",
        InputAction.NavigateDown => "id_action_navigate_down",
        InputAction.NavigateLeft => "id_action_navigate_left",
        InputAction.NavigateRight => "id_action_navigate_right",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "The action has no name."),
    };
}
