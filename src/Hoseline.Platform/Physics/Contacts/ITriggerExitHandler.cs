namespace Hoseline.Platform.Physics;

/// <summary>Told when a trigger overlap ends, also when the other collider is disabled or destroyed.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit2D(Collider2D other);
}
