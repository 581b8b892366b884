namespace Hoseline.Platform.Physics;

/// <summary>The physics world shared by all loaded scenes.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float dt)
    {
    }

    internal void DeliverContacts()
    {
    }
}
