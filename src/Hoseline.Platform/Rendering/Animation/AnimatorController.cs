namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: named states, each a clip at a speed, and
/// transitions between them on bool parameters. Built in code; an animator using it picks up
/// later changes on its next frame.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private AnimatorState? defaultState;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>All transitions in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && !states.Contains(value)) throw new ArgumentException($"State '{value.Name}' belongs to another controller.", nameof(value));
            defaultState = value;
            Touch();
        }
    }

    /// <summary>Bumped by every change, so animators know to resolve the controller again.</summary>
    internal int Version { get; private set; }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        Touch();
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to, float blendDuration, params AnimatorCondition[] conditions) =>
        Add(RequireState(from), to, blendDuration, conditions);

    /// <summary>A transition tested whatever the current state, together with that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float blendDuration, params AnimatorCondition[] conditions) =>
        Add(null, to, blendDuration, conditions);

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return states[i];
        }
        return null;
    }

    internal void Touch() => Version++;

    private AnimatorTransition Add(AnimatorState? from, string to, float blendDuration, AnimatorCondition[] conditions)
    {
        var transition = new AnimatorTransition(this, from, RequireState(to), blendDuration, (AnimatorCondition[])conditions.Clone());
        transitions.Add(transition);
        Touch();
        return transition;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"The controller has no state '{name}'; add states before their transitions.", nameof(name));
}
