using System.Numerics;
using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// Aiming for keyboard and gamepad players: holding the aim action (Shift, the right mouse button,
/// the right stick) acts as a finger on the playing surface, and aiming up and down turns the hose
/// as a vertical drag would, a tilted stick as far as it is tilted.
/// </summary>
public sealed class KeyboardAim : Component, IKeyInputHandler
{
    /// <summary>World units of drag per second of a held up or down key: 90° a second, level to the floor in half a second.</summary>
    internal float dragSpeed = 9f;

    private bool holding;

    public void HandleKeys(InputState input)
    {
        ActionBindings bindings = ActionBindings.Current;
        bool now = bindings.IsDown(InputAction.Aim, input);
        if (now && !holding) ScreenEventsHandler.RaisePointerDown();
        if (!now && holding) ScreenEventsHandler.RaisePointerUp();
        holding = now;
        if (!now) return;
        float vertical = bindings.Amount(InputAction.AimUp, input) - bindings.Amount(InputAction.AimDown, input);
        ScreenEventsHandler.RaiseDrag(new Vector2(0f, vertical * dragSpeed * Time.UnscaledDeltaTime));
    }

    protected override void OnDisable()
    {
        if (holding) ScreenEventsHandler.RaisePointerUp();
        holding = false;
    }
}
