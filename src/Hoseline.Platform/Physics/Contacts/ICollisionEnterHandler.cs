namespace Hoseline.Platform.Physics;

/// <summary>
/// Told when a solid contact starts: neither collider is a trigger. Called on the collider's object
/// and on its rigidbody's object, once per contact, after the physics step.
/// </summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter2D(Collision2D collision);
}
