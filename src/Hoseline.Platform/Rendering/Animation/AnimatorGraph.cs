using Hoseline.Platform.Core;

namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// A controller resolved for one animated object: states by index, each with its clip's bindings
/// and its candidate transitions (its own and the any-state ones) already in testing order.
/// </summary>
internal sealed class AnimatorGraph
{
    private readonly AnimatorState[] states;
    private readonly int[] clipOfState;
    private readonly AnimatorTransition[][] candidates;
    private readonly int[][] targets;

    public AnimatorGraph(AnimatorController controller, Transform root)
    {
        var clips = new List<AnimationClip>();
        states = new AnimatorState[controller.States.Count];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = controller.States[i];
            if (!clips.Contains(states[i].Clip)) clips.Add(states[i].Clip);
        }
        Bindings = new AnimationBindings(root, clips);
        clipOfState = new int[states.Length];
        candidates = new AnimatorTransition[states.Length][];
        targets = new int[states.Length][];
        for (int i = 0; i < states.Length; i++)
        {
            clipOfState[i] = Bindings.IndexOf(states[i].Clip);
            candidates[i] = CandidatesOf(controller, states[i]);
            targets[i] = new int[candidates[i].Length];
            for (int k = 0; k < candidates[i].Length; k++) targets[i][k] = Array.IndexOf(states, candidates[i][k].To);
        }
        DefaultState = controller.DefaultState is { } start ? Array.IndexOf(states, start) : -1;
    }

    public AnimationBindings Bindings { get; }

    /// <summary>Index of the controller's default state, or -1 when it has no states.</summary>
    public int DefaultState { get; }

    public AnimatorState State(int index) => states[index];

    public int ClipOf(int state) => clipOfState[state];

    public int IndexOf(string stateName)
    {
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i].Name == stateName) return i;
        }
        return -1;
    }

    /// <summary>The first transition out of <paramref name="state"/> to another state whose conditions hold, or null.</summary>
    public AnimatorTransition? Choose(int state, Dictionary<int, bool> parameters, out int target)
    {
        AnimatorTransition[] list = candidates[state];
        for (int i = 0; i < list.Length; i++)
        {
            if (targets[state][i] == state || !list[i].Holds(parameters)) continue;
            target = targets[state][i];
            return list[i];
        }
        target = -1;
        return null;
    }

    private static AnimatorTransition[] CandidatesOf(AnimatorController controller, AnimatorState state)
    {
        IReadOnlyList<AnimatorTransition> all = controller.Transitions;
        var mine = new List<(AnimatorTransition Transition, int Added)>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].From is null || all[i].From == state) mine.Add((all[i], i));
        }
        // List.Sort is not stable: the added index breaks ties.
        mine.Sort(static (a, b) => a.Transition.Order != b.Transition.Order ? a.Transition.Order.CompareTo(b.Transition.Order) : a.Added.CompareTo(b.Added));
        var result = new AnimatorTransition[mine.Count];
        for (int i = 0; i < result.Length; i++) result[i] = mine[i].Transition;
        return result;
    }
}
