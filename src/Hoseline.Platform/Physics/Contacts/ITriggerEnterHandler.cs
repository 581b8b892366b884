namespace Hoseline.Platform.Physics;

/// <summary>
/// Told when another collider starts overlapping a trigger pair: a pair where either collider is a
/// trigger. Called on the collider's object and on its rigidbody's object, once per overlap, after
/// the physics step.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter2D(Collider2D other);
}
