using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// One enter or exit of a collider pair, waiting for delivery. <see cref="First"/> is the collider
/// created first; <see cref="Normal"/> points from it toward <see cref="Second"/>.
/// </summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    Collider2D First,
    Rigidbody2D? FirstBody,
    Collider2D Second,
    Rigidbody2D? SecondBody,
    Vector2 Normal,
    Vector2 Point,
    long Order);
