/*
 * Checks that each Key value has at least one entry in KeyBindings.TABLE, so a key added without a
 * binding fails here.
 */
using Hoseline.Desktop.Input;
using Hoseline.Platform.Input;

namespace Hoseline.Desktop.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void EveryGameKeyHasADeviceControl()
    {
        Key[] unbound = Enum.GetValues<Key>().Where(key => !KeyBindings.TABLE.Any(binding => binding.Key == key)).ToArray();

        Assert.Empty(unbound);
    }
}
