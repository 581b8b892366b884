using System.Numerics;
using Hoseline.Game.Names;
using Hoseline.Game.Pools;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Hazards;

/// <summary>
/// A wall that breaks when the firefighter touches it or the hose's spray hits it, leaving falling
/// debris and a burst of dust from their pools. Debris from a wall broken from below, or by the
/// spray, is deadly. A wall breaks once: a touch and a hit in the same frame make one set of debris.
/// </summary>
public sealed class BreakableWall : BackdraftObstacle, ITriggerEnterHandler, IParticleHitHandler
{
    internal Transform? spikes;
    internal Pool? brokenWallsPool;
    internal Pool? wallBrokeEffectsPool;

    private readonly List<Collider2D> myColliders = new();
    private Transform? myTransform;

    public bool IsBroken { get; private set; }

    /// <summary>
    /// Breaks the wall: debris from its pool takes the spikes along, a dust effect shows, a
    /// backdraft behind the wall is told, and the wall goes at the end of the frame. Its colliders go
    /// at once, so nothing touches it again and its own debris does not land on it.
    /// </summary>
    public void Break(bool dangerous)
    {
        if (IsBroken) return;
        IsBroken = true;
        for (int i = 0; i < myColliders.Count; i++) myColliders[i].Enabled = false;
        Vector3 at = (myTransform ?? Transform).Position;
        Vector2 position = new(at.X, at.Y);
        brokenWallsPool?.SpawnObject(position)?.GetComponent<BrokenWall>()?.Initialize(spikes, dangerous);
        wallBrokeEffectsPool?.SpawnObject(position);
        RaiseDisappeared();
        GameObject.Destroy(GameObject);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        GameObject toucher = other.GameObject;
        if (!toucher.CompareTag(Tags.PLAYER)) return;
        Break(dangerous: toucher.Transform.Position.Y < (myTransform ?? Transform).Position.Y);
    }

    public void OnParticleHit(GameObject emitter)
    {
        if (emitter.CompareTag(Tags.EXTINGUISHER)) Break(dangerous: true);
    }

    protected override void OnCreate()
    {
        myTransform = Transform;
        GameObject.GetComponentsInChildren(myColliders, includeInactive: true);
        // Hidden until debris lands with them: woken once now, so that showing them builds nothing.
        if (spikes is { GameObject.ActiveSelf: false }) WarmUp.Wake(spikes.GameObject);
    }
}
