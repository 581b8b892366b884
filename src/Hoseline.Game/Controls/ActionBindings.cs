using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>
/// The controls in force for every action, starting from <see cref="DefaultBindings"/>. Everything
/// that reads input asks this set each time, so a rebound action takes effect everywhere at once.
/// </summary>
public sealed class ActionBindings
{
    /// <summary>Every action, in the order of the table.</summary>
    public static readonly IReadOnlyList<InputAction> ACTIONS = Enum.GetValues<InputAction>();

    private readonly ActionBinding[] bindings = new ActionBinding[ACTIONS.Count];

    public ActionBindings()
    {
        foreach (InputAction action in ACTIONS) bindings[(int)action] = DefaultBindings.Of(action);
    }

    /// <summary>A copy of <paramref name="other"/>, as a set to try changes on.</summary>
    public ActionBindings(ActionBindings other) => Array.Copy(other.bindings, bindings, bindings.Length);

    /// <summary>The set the game reads; a fresh program starts from the defaults.</summary>
    public static ActionBindings Current { get; private set; } = new();

    /// <summary>Goes up by one at every change, so that what shows the controls knows to look again.</summary>
    public int Version { get; private set; }

    public ActionBinding this[InputAction action] => bindings[(int)action];

    public static void Reset() => Current = new ActionBindings();

    /// <summary>Every action back to its default controls, as one change.</summary>
    public void RestoreDefaults() => CopyFrom(new ActionBindings());

    /// <summary>Takes every action's controls from <paramref name="other"/>, as one change.</summary>
    public void CopyFrom(ActionBindings other)
    {
        Array.Copy(other.bindings, bindings, bindings.Length);
        Version++;
    }

    public void Rebind(InputAction action, ActionBinding binding)
    {
        bindings[(int)action] = binding;
        Version++;
    }

    public bool IsDown(InputAction action, InputState input) => bindings[(int)action].IsDown(input);

    public bool WasPressed(InputAction action, InputState input) => bindings[(int)action].WasPressed(input);

    public float Amount(InputAction action, InputState input) => bindings[(int)action].Amount(input);

    /// <summary>Hides this frame's press of the action's keys from everything that reads them later: the press has been used.</summary>
    public void Consume(InputAction action, InputState input)
    {
        IReadOnlyList<Key> keys = bindings[(int)action].Keys;
        for (int i = 0; i < keys.Count; i++) input.Consume(keys[i]);
    }
}
