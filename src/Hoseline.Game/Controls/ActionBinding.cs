using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>
/// The controls of one action: keys (which include mouse and gamepad buttons) and stick tilts.
/// The action is held while any of them is; it is pressed on the frame a key goes down.
/// </summary>
public sealed class ActionBinding
{
    private readonly Key[] keys;
    private readonly StickBinding[] sticks;

    public ActionBinding(IEnumerable<Key> keys, IEnumerable<StickBinding>? sticks = null)
    {
        this.keys = keys.Distinct().ToArray();
        this.sticks = sticks?.ToArray() ?? [];
    }

    public IReadOnlyList<Key> Keys => keys;

    public IReadOnlyList<StickBinding> Sticks => sticks;

    /// <summary>The keys of one device, in their order: the places the player can rebind.</summary>
    public IReadOnlyList<Key> On(InputDevice device) => Array.FindAll(keys, key => key.Device() == device);

    /// <summary>Some key of the device, or for the gamepad a stick, holds the action.</summary>
    public bool HasControlOn(InputDevice device) =>
        Array.Exists(keys, key => key.Device() == device) || (device == InputDevice.Gamepad && sticks.Length > 0);

    /// <summary>The same controls, with the keys of <paramref name="device"/> replaced by <paramref name="onDevice"/>; keyboard keys stay before gamepad buttons.</summary>
    public ActionBinding WithKeys(InputDevice device, IEnumerable<Key> onDevice) =>
        new(keys.Where(key => key.Device() != device).Concat(onDevice).OrderBy(key => key.Device() == InputDevice.Gamepad), sticks);

    /// <summary>Holds the same keys of <paramref name="device"/> in the same order.</summary>
    public bool SameKeys(ActionBinding other, InputDevice device) => On(device).SequenceEqual(other.On(device));

    public bool IsDown(InputState input)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (input.IsDown(keys[i])) return true;
        }
        for (int i = 0; i < sticks.Length; i++)
        {
            if (sticks[i].Amount(input) > 0f) return true;
        }
        return false;
    }

    /// <summary>A key went down this frame; sticks only hold.</summary>
    public bool WasPressed(InputState input)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (input.WasPressed(keys[i])) return true;
        }
        return false;
    }

    /// <summary>How strongly the action is held, 0 to 1: 1 for a key, the tilt for a stick.</summary>
    public float Amount(InputState input)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (input.IsDown(keys[i])) return 1f;
        }
        float amount = 0f;
        for (int i = 0; i < sticks.Length; i++) amount = MathF.Max(amount, sticks[i].Amount(input));
        return amount;
    }
}
