namespace Hoseline.Platform.Rendering;

/// <summary>An effect that tests itself against the physics world after each world step (particle collisions).</summary>
internal interface IPhysicsStepEffect
{
    void StepCollisions(float dt);
}
