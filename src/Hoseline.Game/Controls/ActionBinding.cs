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
