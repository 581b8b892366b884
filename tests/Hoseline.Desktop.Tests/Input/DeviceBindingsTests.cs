using Hoseline.Desktop.Input;
using Hoseline.Platform.Input;

namespace Hoseline.Desktop.Tests.Input;

public class DeviceBindingsTests
{
    [Fact]
    public void EveryGameKeyHasADeviceControl()
    {
        Key[] unbound = Enum.GetValues<Key>().Where(key => !DeviceBindings.TABLE.Any(binding => binding.Key == key)).ToArray();

        Assert.Empty(unbound);
    }

    [Fact]
    public void AGameKeyIsHeldOnlyByControlsOfItsOwnDevice()
    {
        // The hints follow the device of each press, so a gamepad key must come from the gamepad alone.
        DeviceBinding[] astray = DeviceBindings.TABLE
            .Where(binding => (binding.Key.Device() == InputDevice.Gamepad) != (binding.Source is InputSource.GamepadButton or InputSource.GamepadAxis))
            .ToArray();

        Assert.Empty(astray);
    }
}
