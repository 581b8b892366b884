using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Rendering.Particles;

/// <summary>
/// The physics side of one colliding particle system: tests each particle's move against the
/// world, bounces it, and gathers the colliders hit during a step so each hears about the system
/// once per step however many particles struck it.
/// </summary>
internal sealed class ParticleCollisions
{
    // Keeps a bounced particle just off the surface so its next segment does not start inside it.
    private const float SURFACE_OFFSET = 0.001f;

    // Room for a step's hits and a target's handlers, so that the first hits in play build nothing.
    private readonly List<Collider2D> hitColliders = new(8);
    private readonly List<IParticleHitHandler> handlers = new(8);

    /// <summary>
    /// Moves <paramref name="particle"/> along its segment to <paramref name="to"/>, stopping and
    /// bouncing at the first collider in <paramref name="mask"/>. False if the hit used up its life.
    /// </summary>
    public bool Resolve(ref Particle particle, ref Vector2 to, ref Vector2 velocity, LayerMask mask, float bounce, float lifetimeLoss, bool gatherHits)
    {
        Vector2 from = particle.Position;
        Vector2 travel = to - from;
        float distance = travel.Length();
        if (distance <= 1e-6f) return true;
        RaycastHit2D hit = Physics2D.Raycast(from, travel / distance, distance, mask);
        if (!hit) return true;
        if (gatherHits && !hitColliders.Contains(hit.Collider!)) hitColliders.Add(hit.Collider!);
        Vector2 normal = hit.Normal;
        float into = Vector2.Dot(velocity, normal);
        if (into < 0f) velocity -= (1f + bounce) * into * normal;
        to = hit.Point + normal * SURFACE_OFFSET;
        particle.Age += lifetimeLoss * particle.Lifetime;
        return particle.Age < particle.Lifetime;
    }

    public void ClearHits() => hitColliders.Clear();

    /// <summary>
    /// Tells every enabled hit handler on each collider's object, and on its body's object when
    /// that is another one, that <paramref name="emitter"/>'s particles struck it. A handler may
    /// destroy or deactivate anything, the emitter included.
    /// </summary>
    public void Deliver(GameObject emitter)
    {
        for (int i = 0; i < hitColliders.Count; i++)
        {
            Collider2D collider = hitColliders[i];
            if (collider.IsDestroyed) continue;
            GameObject target = collider.GameObject;
            Rigidbody2D? body = collider.AttachedRigidbody;
            DeliverTo(target, emitter);
            // A wall collider on a child of a crate: the crate's own handlers hear of it too.
            if (body is not null && !body.IsDestroyed && body.GameObject != target) DeliverTo(body.GameObject, emitter);
        }
        hitColliders.Clear();
    }

    private void DeliverTo(GameObject target, GameObject emitter)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        handlers.Clear();
        target.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            // An earlier handler may have switched this one, or the whole object, off.
            if (handlers[i] is Component { IsActiveAndEnabled: true }) handlers[i].OnParticleHit(emitter);
        }
        handlers.Clear();
    }
}
