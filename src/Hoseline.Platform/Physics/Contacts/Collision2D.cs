using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>What one side of a solid contact learns about it.</summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Vector2 normal, Vector2 point)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        Normal = normal;
        Point = point;
    }

    /// <summary>The collider that was touched: the other object's.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The touched collider's rigidbody, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>
    /// Unit normal pointing from the touched collider toward the receiving one: a box landing on
    /// the ground hears (0, 1). Zero when the contact ends.
    /// </summary>
    public Vector2 Normal { get; }

    /// <summary>Where the contact started, in world units (the middle of its contact points). Zero when it ends.</summary>
    public Vector2 Point { get; }
}
