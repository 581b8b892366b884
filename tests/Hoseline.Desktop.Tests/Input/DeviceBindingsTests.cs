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
}
