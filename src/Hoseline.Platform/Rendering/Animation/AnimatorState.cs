namespace Hoseline.Platform.Rendering.Animation;

/// <summary>A state of an animator controller: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Clip seconds per second; may change while playing (a run cycle paced by the run speed).</summary>
    public float Speed { get; set; }

    public override string ToString() => Name;
}
