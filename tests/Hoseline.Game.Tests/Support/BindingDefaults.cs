using Hoseline.Game.Controls;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Support;

internal static class BindingDefaults
{
    /// <summary>Every action has its default keys on every device, in their order.</summary>
    public static bool IsDefault(this ActionBindings bindings)
    {
        var defaults = new ActionBindings();
        foreach (InputAction action in ActionBindings.ACTIONS)
        {
            foreach (InputDevice device in BindingSlots.DEVICES)
            {
                if (!bindings[action].SameKeys(defaults[action], device)) return false;
            }
        }
        return true;
    }
}
