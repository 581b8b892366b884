using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <param name="Action">The action the key was chosen for.</param>
/// <param name="Key">The key chosen.</param>
/// <param name="OldKey">The key it replaced, or none when it went into a free place.</param>
/// <param name="Others">The actions that had the key: swapped, taken from, or the one that keeps it.</param>
/// <param name="Clash">For <see cref="RebindOutcome.RefusedDoubled"/>, the action that already has the old key where it would go.</param>
public sealed record RebindResult(RebindOutcome Outcome, InputAction Action, Key Key, Key? OldKey, IReadOnlyList<InputAction> Others, InputAction? Clash = null)
{
    public bool Changed => Outcome is RebindOutcome.Bound or RebindOutcome.Swapped or RebindOutcome.Taken;
}
