using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>One hit of a ray or box cast; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public Collider2D? Collider { get; init; }

    /// <summary>Where the cast met the collider's surface.</summary>
    public Vector2 Point { get; init; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing back along the cast.</summary>
    public Vector2 Normal { get; init; }

    /// <summary>How far the cast travelled before the hit.</summary>
    public float Distance { get; init; }

    /// <summary><see cref="Distance"/> as a share of the cast's length.</summary>
    public float Fraction { get; init; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
