using System.Numerics;

namespace Hoseline.Platform.Rendering.Particles;

/// <summary>One live particle, in world space, as the renderer draws it.</summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    public Vector2 Velocity { get; internal set; }

    /// <summary>Current size in world units: the start size times the size-over-lifetime multiplier.</summary>
    public float Size { get; internal set; }

    /// <summary>Current colour: the start colour times the colour-over-lifetime gradient.</summary>
    public Color Color { get; internal set; }

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Seconds since birth.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { get; internal set; }

    public float StartSize { get; internal set; }

    public Color StartColor { get; internal set; }

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
