/*
 * Checks which device InputState reports as last used after keys, sticks and pointers change. The
 * table-driven test first brings one device into use, then performs a named action, steps a frame
 * and compares LastDevice. The remaining tests cover inputs that overlap, where a stick still held
 * or a finger being lifted must not override a fresh key press. Input is set either on the state
 * directly or through the host, and is followed by a step before it is judged.
 */
using System.Numerics;
using Hoseline.Platform.Input;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Input;

public class LastDeviceTests
{
    public static TheoryData<string, InputDevice, InputDevice> Uses() => new()
    {
        // What the player does, the device in use before it, the device in use after it.
        { "key Space", InputDevice.Pointer, InputDevice.Keyboard },
        { "key F5", InputDevice.Gamepad, InputDevice.Keyboard },
        { "key MouseRight", InputDevice.Gamepad, InputDevice.Keyboard },
        { "key GamepadSouth", InputDevice.Keyboard, InputDevice.Gamepad },
        { "key GamepadStart", InputDevice.Pointer, InputDevice.Gamepad },
        { "key GamepadLeft", InputDevice.Keyboard, InputDevice.Gamepad },
        { "left stick past its dead zone", InputDevice.Keyboard, InputDevice.Gamepad },
        { "right stick past its dead zone", InputDevice.Pointer, InputDevice.Gamepad },
        { "right stick inside its dead zone", InputDevice.Keyboard, InputDevice.Keyboard },
        { "pointer down", InputDevice.Keyboard, InputDevice.Pointer },
        { "pointer down", InputDevice.Gamepad, InputDevice.Pointer },
        { "key released", InputDevice.Gamepad, InputDevice.Gamepad },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void TheLatestPressNamesTheDevice(string use, InputDevice before, InputDevice after)
    {
        var world = SceneFixture.Start();
        InputState input = world.Engine.Input;
        // A gamepad user still holding a key from earlier; the release below must not count as a press.
        input.SetKey(Key.Enter, true);
        // Steps a frame of its own, which also settles the Enter press above before the action
        // under test.
        Bring(world, before);
        Assert.Equal(before, input.LastDevice);

        Do(world, use);
        world.Step();

        Assert.Equal(after, input.LastDevice);
    }

    [Fact]
    public void AStickHeldOverAKeyPressDoesNotTakeTheHintsBackUntilItIsTiltedAgain()
    {
        var world = SceneFixture.Start();
        InputState input = world.Engine.Input;
        input.LeftStick = new Vector2(0.8f, 0f);
        world.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        input.SetKey(Key.Space, true);
        // The stick has shifted slightly but was tilted before, so it is no new use and the key
        // press wins.
        input.LeftStick = new Vector2(0.7f, 0.1f);
        world.Step();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        // The stick must be seen at rest for a frame; only then does the next tilt count as a
        // fresh use.
        input.LeftStick = Vector2.Zero;
        world.Step();
        input.LeftStick = new Vector2(-0.6f, 0f);
        world.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    [Fact]
    public void AFingerLiftedAfterAKeyPressLeavesTheKeyboardInUse()
    {
        var world = SceneFixture.Start();
        world.Host.PointerDown(new Vector2(10f, 10f));
        world.Step();
        world.Host.SetKey(Key.Space, true);
        // The release comes after the key press and within the same frame, so a rule that counted
        // any pointer activity would report the pointer.
        world.Host.PointerUp(new Vector2(10f, 10f));
        world.Step();

        Assert.Equal(InputDevice.Keyboard, world.Engine.Input.LastDevice);
    }

    /// <summary>
    /// Makes the given device the last used one by a press that the table's actions do not repeat,
    /// then steps so that LastDevice is up to date.
    /// </summary>
    private static void Bring(SceneFixture world, InputDevice device)
    {
        switch (device)
        {
            case InputDevice.Keyboard:
                world.Host.SetKey(Key.Left, true);
                break;
            case InputDevice.Gamepad:
                world.Host.SetKey(Key.GamepadNorth, true);
                break;
            default:
                world.Host.PointerDown(new Vector2(5f, 5f), id: 3);
                break;
        }
        world.Step();
    }

    /// <summary>
    /// Turns an action name from the table into input but does not step; the caller does.
    /// </summary>
    private static void Do(SceneFixture world, string use)
    {
        InputState input = world.Engine.Input;
        switch (use)
        {
            case "left stick past its dead zone":
                input.LeftStick = new Vector2(-0.3f, 0f);
                break;
            case "right stick past its dead zone":
                // Neither axis exceeds 0.2 here or in the inside case below, so only the combined
                // tilt separates them: a length of about 0.283 here against about 0.224 there.
                input.RightStick = new Vector2(0.2f, 0.2f);
                break;
            case "right stick inside its dead zone":
                input.RightStick = new Vector2(0.1f, 0.2f);
                break;
            case "pointer down":
                world.Host.PointerDown(new Vector2(10f, 10f));
                break;
            case "key released":
                // Enter was pressed at the start of the test, so this is a real change from down
                // to up.
                input.SetKey(Key.Enter, false);
                break;
            default:
                // Drops the four characters of "key " and parses the rest, so "key GamepadSouth"
                // gives Key.GamepadSouth. A name that is not in the enum throws, which exposes a
                // mistyped row.
                input.SetKey(Enum.Parse<Key>(use["key ".Length..]), true);
                break;
        }
    }
}
