using System.Numerics;
using Hoseline.Game.Controls;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// Aiming for keyboard and gamepad players: holding the aim action (Shift, the right mouse button,
/// the right stick) acts as a finger on the playing surface, and aiming up and down turns the hose
/// as a vertical drag would, a tilted stick as far as it is tilted. With the option to aim by
/// toggle, a press of an aim key puts the finger down and the next lifts it; a stick still aims
/// while tilted. A toggled aim also ends when the firefighter goes (a fall, the fire), so that the
/// next life does not start with the hose out.
/// </summary>
public sealed class KeyboardAim : Component, IKeyInputHandler
{
    /// <summary>World units of drag per second of a held up or down key: 90° a second, level to the floor in half a second.</summary>
    internal float dragSpeed = 9f;

    /// <summary>Counts the firefighters gone; a toggle made before the latest is over.</summary>
    private static int ends;

    private bool holding;
    private bool toggled;
    private int endsSeen;

    /// <summary>The aim is on by a toggle press, waiting for the press that ends it.</summary>
    public bool IsToggledOn => toggled;

    /// <summary>The firefighter has gone: a toggled aim ends at the next frame.</summary>
    public static void EndToggledAim() => ends++;

    public void HandleKeys(InputState input)
    {
        ActionBindings bindings = ActionBindings.Current;
        bool now;
        if (endsSeen != ends)
        {
            endsSeen = ends;
            toggled = false;
        }
        if (GameState.Current.Access.AimToggles)
        {
            if (bindings.WasPressed(InputAction.Aim, input)) toggled = !toggled;
            now = toggled || StickHeld(bindings[InputAction.Aim], input);
        }
        else
        {
            toggled = false;
            now = bindings.IsDown(InputAction.Aim, input);
        }
        if (now && !holding) ScreenEventsHandler.RaisePointerDown();
        if (!now && holding) ScreenEventsHandler.RaisePointerUp();
        holding = now;
        if (!now) return;
        float vertical = bindings.Amount(InputAction.AimUp, input) - bindings.Amount(InputAction.AimDown, input);
        ScreenEventsHandler.RaiseDrag(new Vector2(0f, vertical * dragSpeed * Time.UnscaledDeltaTime));
    }

    protected override void OnEnable() => endsSeen = ends;

    protected override void OnDisable()
    {
        if (holding) ScreenEventsHandler.RaisePointerUp();
        holding = false;
        toggled = false;
    }

    private static bool StickHeld(ActionBinding binding, InputState input)
    {
        IReadOnlyList<StickBinding> sticks = binding.Sticks;
        for (int i = 0; i < sticks.Count; i++)
        {
            if (sticks[i].Amount(input) > 0f) return true;
        }
        return false;
    }
}
