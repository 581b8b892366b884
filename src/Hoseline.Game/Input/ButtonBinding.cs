using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// Presses an on-screen button from keys, gamepad buttons or a stick direction, through the same
/// enter and leave events a finger gives, so keys follow the button's own press and hold rules.
/// </summary>
public sealed class ButtonBinding : Component, IKeyInputHandler
{
    private const float STICK_THRESHOLD = 0.5f;

    internal Key[] keys = Array.Empty<Key>();

    /// <summary>The stick direction that also holds the button, e.g. (1, 0) for right; zero for none.</summary>
    internal System.Numerics.Vector2 stickDirection;

    private GameButton? myButton;
    private bool held;

    public void HandleKeys(InputState input)
    {
        if (myButton is null) return;
        bool now = false;
        for (int i = 0; i < keys.Length && !now; i++) now = input.IsDown(keys[i]);
        if (!now && stickDirection != System.Numerics.Vector2.Zero)
        {
            now = System.Numerics.Vector2.Dot(input.LeftStick, stickDirection) > STICK_THRESHOLD;
        }
        if (now == held) return;
        held = now;
        if (now) myButton.OnPointerEnter(KeyPointer.Data);
        else myButton.OnPointerExit(KeyPointer.Data);
    }

    protected override void OnCreate() => myButton = RequireComponent<GameButton>();

    protected override void OnDisable() => held = false;
}
