using Hoseline.Platform.Core;

namespace Hoseline.Platform.Physics;

/// <summary>Told when particles of an emitter (a hose's spray) hit one of the object's colliders.</summary>
public interface IParticleHitHandler
{
    void OnParticleHit(GameObject emitter);
}
