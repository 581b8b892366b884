namespace Hoseline.Game.Controls;

/// <summary>What became of a key the player chose for an action.</summary>
public enum RebindOutcome
{
    /// <summary>No action read at the same time had it: the action has it now.</summary>
    Bound,

    /// <summary>The others that had it got the action's old key in its place.</summary>
    Swapped,

    /// <summary>Added beside the action's keys; the others that had it still have other controls.</summary>
    Taken,

    /// <summary>The action already had it.</summary>
    Unchanged,

    /// <summary>It is the only control of another action on that device, which would be left with none.</summary>
    RefusedLastControl,

    /// <summary>The old key, swapped to the other action, would then be doubled there.</summary>
    RefusedDoubled,
}
