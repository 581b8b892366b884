using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>
/// Puts a key the player chose into one place of an action's controls without ever doubling a key
/// between two actions read at the same time. A key another such action has is swapped: it gets
/// the key the chosen one replaces. Chosen for a free place, the key is taken from the others,
/// unless one would be left with no control on that device (a lone pause button stays), and a swap
/// that would double the old key in the other action's time is refused.
/// </summary>
public static class Rebinding
{
    /// <param name="slot">The place among the action's keys of <paramref name="key"/>'s device; past its last key, a free place.</param>
    public static RebindResult Rebind(ActionBindings bindings, InputAction action, int slot, Key key)
    {
        InputDevice device = key.Device();
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, BindingSlots.For(device));
        List<Key> keys = bindings[action].On(device).ToList();
        Key? old = slot < keys.Count ? keys[slot] : null;
        List<InputAction> others = Holders(bindings, action, key);
        if (keys.Contains(key)) return new RebindResult(RebindOutcome.Unchanged, action, key, old, others);

        if (old is not Key replaced)
        {
            foreach (InputAction other in others)
            {
                ActionBinding without = Without(bindings[other], device, key);
                if (!without.HasControlOn(device)) return new RebindResult(RebindOutcome.RefusedLastControl, action, key, null, [other]);
            }
            foreach (InputAction other in others) bindings.Rebind(other, Without(bindings[other], device, key));
            keys.Add(key);
            bindings.Rebind(action, bindings[action].WithKeys(device, keys));
            return new RebindResult(others.Count > 0 ? RebindOutcome.Taken : RebindOutcome.Bound, action, key, null, others);
        }

        foreach (InputAction other in others)
        {
            foreach (InputAction clash in Holders(bindings, other, replaced))
            {
                if (clash != action) return new RebindResult(RebindOutcome.RefusedDoubled, action, key, replaced, [other], clash);
            }
        }
        foreach (InputAction other in others)
        {
            IEnumerable<Key> swapped = bindings[other].On(device).Select(k => k == key ? replaced : k).Distinct();
            bindings.Rebind(other, bindings[other].WithKeys(device, swapped));
        }
        keys[slot] = key;
        bindings.Rebind(action, bindings[action].WithKeys(device, keys));
        return new RebindResult(others.Count > 0 ? RebindOutcome.Swapped : RebindOutcome.Bound, action, key, replaced, others);
    }

    /// <summary>Two actions read at the same time that share a key, if any: what a set must never have.</summary>
    public static (InputAction First, InputAction Second, Key Key)? FindDoubled(ActionBindings bindings)
    {
        IReadOnlyList<InputAction> actions = ActionBindings.ACTIONS;
        for (int i = 0; i < actions.Count; i++)
        {
            for (int j = i + 1; j < actions.Count; j++)
            {
                if (!ActionContexts.Overlap(actions[i], actions[j])) continue;
                foreach (Key key in bindings[actions[i]].Keys)
                {
                    if (bindings[actions[j]].Keys.Contains(key)) return (actions[i], actions[j], key);
                }
            }
        }
        return null;
    }

    /// <summary>The actions other than <paramref name="action"/>, read at the same time, that have <paramref name="key"/>.</summary>
    private static List<InputAction> Holders(ActionBindings bindings, InputAction action, Key key)
    {
        var holders = new List<InputAction>();
        foreach (InputAction other in ActionBindings.ACTIONS)
        {
            if (other != action && ActionContexts.Overlap(action, other) && bindings[other].Keys.Contains(key)) holders.Add(other);
        }
        return holders;
    }

    private static ActionBinding Without(ActionBinding binding, InputDevice device, Key key) =>
        binding.WithKeys(device, binding.On(device).Where(k => k != key));
}
