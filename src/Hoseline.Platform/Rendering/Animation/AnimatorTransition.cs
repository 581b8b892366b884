namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// A move to <see cref="To"/> once all <see cref="Conditions"/> hold, blended over
/// <see cref="BlendDuration"/> seconds. Lower <see cref="Order"/> is tested first; equal orders go
/// in the order the transitions were added.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly AnimatorCondition[] conditions;
    private int order;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to, float blendDuration, AnimatorCondition[] conditions)
    {
        if (blendDuration < 0f || float.IsNaN(blendDuration)) throw new ArgumentOutOfRangeException(nameof(blendDuration), blendDuration, "A blend cannot take negative time.");
        this.controller = controller;
        this.conditions = conditions;
        From = from;
        To = to;
        BlendDuration = blendDuration;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public float BlendDuration { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public int Order
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            controller.Touch();
        }
    }

    internal bool Holds(Dictionary<int, bool> parameters)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            parameters.TryGetValue(conditions[i].ParameterHash, out bool value);
            if (value != conditions[i].Expected) return false;
        }
        return true;
    }
}
