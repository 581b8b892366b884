using Hoseline.Game.Controls;
using Hoseline.Game.Localization;
using Hoseline.Game.State;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Input;

/// <summary>
/// The wording of the hints and instructions for the device in use, made from the controls in force
/// so that they always name what works, and the aim as held or toggled as the options say. A device
/// with no control for the hint's action gets no hint.
/// </summary>
public static class HintTexts
{
    /// <summary>Both move actions, paired: "← →  or  A D", "D-pad  or  left stick".</summary>
    public static string Move(ActionBindings bindings, InputDevice device) =>
        Pairs(bindings[InputAction.MoveLeft], bindings[InputAction.MoveRight], device);

    /// <summary>One action's controls: "Space, ↑ or W".</summary>
    public static string Of(InputAction action, ActionBindings bindings, InputDevice device) =>
        List(Names(bindings[action], device));

    public static string Aim(ActionBindings bindings, InputDevice device)
    {
        string hold = List(Names(bindings[InputAction.Aim], device));
        string turn = Pairs(bindings[InputAction.AimUp], bindings[InputAction.AimDown], device);
        if (hold.Length == 0 || turn.Length == 0) return string.Empty;
        // One stick both starts and turns the aim.
        if (hold == turn) return LocalizationManager.Translate("id_hint_aim_tilt", hold);
        return LocalizationManager.Translate(GameState.Current.Access.AimToggles ? "id_hint_aim_toggle" : "id_hint_aim_hold", hold, turn);
    }

    /// <summary>A hint for keys and gamepads only: nothing while the pointer is in use.</summary>
    public static Func<ActionBindings, InputDevice, string> KeysOnly(Func<ActionBindings, InputDevice, string> keys) =>
        (bindings, device) => device == InputDevice.Pointer ? string.Empty : keys(bindings, device);

    /// <summary>A hint with its own wording, <paramref name="touchKey"/>, for the pointer.</summary>
    public static Func<ActionBindings, InputDevice, string> WithTouch(string touchKey, Func<ActionBindings, InputDevice, string> keys) =>
        (bindings, device) => device == InputDevice.Pointer ? LocalizationManager.Translate(touchKey) : keys(bindings, device);

    /// <summary>
    /// A level's instructions, the text of <paramref name="key"/> with the controls of the device in
    /// use filled in: {0} moving, {1} jumping, {2} aiming (as a phrase: "hold Shift while pressing ↑ ↓",
    /// or with aiming by toggle "press Shift (again to stop) and ↑ ↓"),
    /// {3} opening a door and {4} pausing.
    /// </summary>
    public static string Instructions(string key, ActionBindings bindings, InputDevice device)
    {
        if (device == InputDevice.Pointer)
        {
            return LocalizationManager.Translate(key, Translated("id_phrase_touch_move"), Translated("id_phrase_touch_jump"),
                Translated("id_phrase_touch_aim"), Translated("id_phrase_touch_open"), Translated("id_phrase_touch_pause"));
        }
        string move = Pairs(bindings[InputAction.MoveLeft], bindings[InputAction.MoveRight], device, InSentence());
        return LocalizationManager.Translate(key, move, Of(InputAction.Jump, bindings, device),
            AimPhrase(bindings, device), Of(InputAction.Open, bindings, device), Of(InputAction.Pause, bindings, device));
    }

    private static string AimPhrase(ActionBindings bindings, InputDevice device)
    {
        string hold = List(Names(bindings[InputAction.Aim], device));
        string turn = Pairs(bindings[InputAction.AimUp], bindings[InputAction.AimDown], device, InSentence());
        if (hold.Length == 0 || turn.Length == 0) return string.Empty;
        if (hold == turn) return Translated("id_phrase_aim_tilt", hold);
        return Translated(GameState.Current.Access.AimToggles ? "id_phrase_aim_toggle" : "id_phrase_aim_hold", hold, turn);
    }

    private static string Translated(string key, params object[] values) => LocalizationManager.Translate(key, values);

    /// <summary>Between groups of a hint standing alone: wide, so the groups read apart at a glance.</summary>
    private static string OnItsOwn() => "  " + LocalizationManager.Translate("id_hint_or") + "  ";

    /// <summary>Between groups inside running text.</summary>
    private static string InSentence() => " " + LocalizationManager.Translate("id_hint_or") + " ";

    private static List<string> Names(ActionBinding binding, InputDevice device)
    {
        var names = new List<string>();
        foreach (Key key in OnDevice(binding, device)) AddOnce(names, ControlNames.Of(key));
        if (device == InputDevice.Gamepad)
        {
            foreach (StickBinding stick in binding.Sticks) AddOnce(names, ControlNames.Of(stick));
        }
        return names;
    }

    private static string Pairs(ActionBinding first, ActionBinding second, InputDevice device) => Pairs(first, second, device, OnItsOwn());

    private static string Pairs(ActionBinding first, ActionBinding second, InputDevice device, string separator)
    {
        var groups = new List<string>();
        Zip(OnDevice(first, device), OnDevice(second, device), ControlNames.Of, ControlNames.Pair, groups);
        if (device == InputDevice.Gamepad) Zip(first.Sticks, second.Sticks, ControlNames.Of, ControlNames.Pair, groups);
        return string.Join(separator, groups);
    }

    /// <summary>Names the controls of two actions side by side; one left without a partner is named alone.</summary>
    private static void Zip<T>(IReadOnlyList<T> first, IReadOnlyList<T> second, Func<T, string> one, Func<T, T, string> pair, List<string> into)
    {
        for (int i = 0; i < Math.Max(first.Count, second.Count); i++)
        {
            if (i >= first.Count) AddOnce(into, one(second[i]));
            else if (i >= second.Count) AddOnce(into, one(first[i]));
            else AddOnce(into, pair(first[i], second[i]));
        }
    }

    private static Key[] OnDevice(ActionBinding binding, InputDevice device) =>
        binding.Keys.Where(key => key.Device() == device).ToArray();

    /// <summary>"A", "A or B", "A, B or C".</summary>
    private static string List(List<string> names) => names.Count switch
    {
        0 => string.Empty,
        1 => names[0],
        _ => string.Join(", ", names.Take(names.Count - 1)) + " " + LocalizationManager.Translate("id_hint_or") + " " + names[^1],
    };

    private static void AddOnce(List<string> names, string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }
}
