namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// One animated value of a clip: a property of the transform at <see cref="Path"/> below the
/// animated object, keyed at times and interpolated linearly between keys.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    internal AnimationCurve(string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"The curve for '{path}' {property} needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"The keys for '{path}' {property} must be in time order.", nameof(keys));
        }
        Path = path;
        Property = property;
        this.keys = keys;
    }

    /// <summary>Names from the animated object down, separated by '/'; "" is the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The value at <paramref name="time"/>: the first or last key's value outside the keyed range.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        // The last key at or before the time; the loop above rules out both ends.
        int lo = 0;
        int hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        Keyframe a = keys[lo];
        Keyframe b = keys[hi];
        float span = b.Time - a.Time;
        return span > 0f ? a.Value + (b.Value - a.Value) * ((time - a.Time) / span) : b.Value;
    }
}
