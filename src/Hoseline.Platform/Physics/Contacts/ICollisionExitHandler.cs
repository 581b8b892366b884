namespace Hoseline.Platform.Physics;

/// <summary>Told when a solid contact ends, also when the other collider is disabled or destroyed.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit2D(Collision2D collision);
}
