namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// A named animation authored in code: curves over <see cref="Length"/> seconds, repeated when
/// <see cref="Loop"/> is set and held at the end otherwise.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> curves = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' must last some time.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play-through.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationCurve> Curves => curves;

    /// <summary>
    /// Adds a curve on <paramref name="path"/> ("" = the animated object, "Body/RightArm" = a
    /// descendant by names) with keys of (seconds, value) in time order. Returns the clip, so
    /// curves chain.
    /// </summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        curves.Add(new AnimationCurve(path, property, frames));
        return this;
    }

    /// <summary>Where in the clip <paramref name="time"/> seconds of playing land: wrapped when looping, clamped otherwise.</summary>
    public float WrapTime(float time)
    {
        if (!Loop) return Math.Clamp(time, 0f, Length);
        float t = time % Length;
        return t < 0f ? t + Length : t;
    }

    public override string ToString() => Name;
}
