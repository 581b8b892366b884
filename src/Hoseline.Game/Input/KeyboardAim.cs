using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// Aiming for keyboard and gamepad players: holding an aim key (Shift or the right mouse button)
/// or tilting the right stick acts as a finger on the playing surface, and up and down turn the
/// hose as a vertical drag would.
/// </summary>
public sealed class KeyboardAim : Component, IKeyInputHandler
{
    private const float STICK_DEAD_ZONE = 0.25f;

    /// <summary>World units of drag per second of a held up or down key.</summary>
    internal float dragSpeed = 3f;

    private bool holding;

    public void HandleKeys(InputState input)
    {
        bool stick = input.RightStick.LengthSquared() > STICK_DEAD_ZONE * STICK_DEAD_ZONE;
        bool now = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift) || input.IsDown(Key.MouseRight) || stick;
        if (now && !holding) ScreenEventsHandler.RaisePointerDown();
        if (!now && holding) ScreenEventsHandler.RaisePointerUp();
        holding = now;
        if (!now) return;
        float vertical = 0f;
        if (input.IsDown(Key.Up) || input.IsDown(Key.W)) vertical += 1f;
        if (input.IsDown(Key.Down) || input.IsDown(Key.S)) vertical -= 1f;
        if (stick) vertical += input.RightStick.Y;
        ScreenEventsHandler.RaiseDrag(new Vector2(0f, Math.Clamp(vertical, -1f, 1f) * dragSpeed * Time.UnscaledDeltaTime));
    }

    protected override void OnDisable()
    {
        if (holding) ScreenEventsHandler.RaisePointerUp();
        holding = false;
    }
}
