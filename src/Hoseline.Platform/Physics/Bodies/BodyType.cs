namespace Hoseline.Platform.Physics;

/// <summary>How a rigidbody moves: by forces and collisions, by its velocity only, or not at all.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
