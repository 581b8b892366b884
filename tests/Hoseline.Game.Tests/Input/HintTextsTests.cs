/*
 * Checks the wording of control hints directly, without a level. One theory rebinds a single
 * action on a fresh ActionBindings and compares the hint for a given device; the other turns on
 * toggled aiming and checks both the aim hint and the level instructions. Bindings and device are
 * passed as arguments, but the aiming option is read from the shared GameState.Current, which is
 * why that test resets it.
 */
using Hoseline.Game.Controls;
using Hoseline.Game.Input;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Input;

public sealed class HintTextsTests : IDisposable
{
    private readonly ShippedTexts texts = new();

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// Each row changes one action and leaves the others at their defaults. With MoveRight cut to
    /// the right arrow, the arrows still pair up but D is gone, giving "← →  or  A". Controls of
    /// the other device are left out, so GamepadNorth does not appear in "Space, E or W", and an
    /// action with no control on the device gives an empty text. Left and right Shift merge into
    /// one "Shift".
    /// </summary>
    public static TheoryData<string, InputAction, ActionBinding, InputDevice, string> Rebound() => new()
    {
        // Which hint, the action rebound, its new controls, the device in use, the hint's words.
        { "move", InputAction.MoveRight, new([Key.Right]), InputDevice.Keyboard, "← →  or  A" },
        { "move", InputAction.MoveLeft, new([Key.A], [new(Stick.Right, -System.Numerics.Vector2.UnitX, 0.5f)]), InputDevice.Gamepad, "D-pad →  or  right stick ← left stick →" },
        { "jump", InputAction.Jump, new([Key.Space, Key.E, Key.W, Key.GamepadNorth]), InputDevice.Keyboard, "Space, E or W" },
        { "jump", InputAction.Jump, new([Key.Space]), InputDevice.Gamepad, "" },
        { "pause", InputAction.Pause, new([Key.GamepadStart]), InputDevice.Keyboard, "" },
        { "aim", InputAction.Aim, new([Key.MouseRight]), InputDevice.Keyboard, "Hold right mouse button and ↑ ↓  or  W S to aim" },
        { "aim", InputAction.Aim, new([Key.RightShift, Key.LeftShift]), InputDevice.Keyboard, "Hold Shift and ↑ ↓  or  W S to aim" },
        { "aim", InputAction.Aim, new([Key.GamepadRightTrigger]), InputDevice.Gamepad, "Hold RT and right stick to aim" },
        { "aim", InputAction.AimDown, new([Key.GamepadDown]), InputDevice.Gamepad, "Hold right stick and D-pad ↓  or  right stick ↑ to aim" },
        { "aim", InputAction.Aim, new([Key.E]), InputDevice.Gamepad, "" },
    };

    [Theory]
    [MemberData(nameof(Rebound))]
    public void AHintIsWordedFromTheControlsInForce(string hint, InputAction action, ActionBinding binding, InputDevice device, string expected)
    {
        var bindings = new ActionBindings();
        bindings.Rebind(action, binding);

        // "move" and "aim" combine several actions and have methods of their own. Any name besides
        // those and "jump" is taken as pause, so a new kind of hint in the table needs its own arm
        // here.
        string text = hint switch
        {
            "move" => HintTexts.Move(bindings, device),
            "aim" => HintTexts.Aim(bindings, device),
            _ => HintTexts.Of(hint == "jump" ? InputAction.Jump : InputAction.Pause, bindings, device),
        };

        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The gamepad row keeps its usual wording, since tilting the stick aims without a button to
    /// hold or toggle. The instruction is matched as part of a longer text and has single spaces
    /// around "or" where the hint has two.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Keyboard, "Press Shift or right mouse button (again to stop) and ↑ ↓  or  W S to aim", "Stand still and press Shift or right mouse button (again to stop) and ↑ ↓ or W S to aim")]
    [InlineData(InputDevice.Gamepad, "Tilt the right stick up or down to aim", "Stand still and tilt the right stick up or down to aim")]
    public void WithAimingByToggleTheAimHintAndTheInstructionsSayPressInsteadOfHold(InputDevice device, string hint, string instruction)
    {
        GameState.Current.Access = new AccessOptions { AimToggles = true };
        try
        {
            Assert.Equal(hint, HintTexts.Aim(new ActionBindings(), device));
            Assert.Contains(instruction, HintTexts.Instructions("id_instructions_level1", new ActionBindings(), device));
        }
        finally
        {
            // GameState is shared, so the option is reset even after a failed assertion; otherwise
            // later tests would read "Press" where they expect "Hold".
            GameState.Reset();
        }
    }
}
