using Hoseline.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>
/// The physics world shared by all loaded scenes: one library world stepped at the engine's fixed
/// step. Each step first teleports bodies whose transforms code moved, then simulates, then writes
/// positions back; contact events gathered meanwhile are delivered after it. The library world is
/// never changed while it steps: such changes wait for the step's end.
/// </summary>
public sealed class PhysicsWorld
{
    private static PhysicsWorld? current;

    /// <summary>The world of the running engine.</summary>
    public static PhysicsWorld Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        internal set => current = value;
    }

    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    private readonly ContactTracker contacts = new();
    private readonly RayQuery rays = new();
    private readonly ShapeQuery shapes = new();

    /// <param name="clock">The clock whose interpolation factor places bodies when they are drawn.</param>
    public PhysicsWorld(Clock clock)
    {
        Bodies = new BodyRegistry(NewWorld(DEFAULT_GRAVITY), old => NewWorld(old.Gravity.ToNumerics()), clock, contacts, LayerMatrix);
    }

    /// <summary>Metres per second squared; the game's world has y up.</summary>
    public Vector2 Gravity
    {
        get => Bodies.World.Gravity.ToNumerics();
        set => Bodies.World.Gravity = value.ToAether();
    }

    /// <summary>Whether queries report triggers; on by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal BodyRegistry Bodies { get; }

    internal LayerCollisionMatrix LayerMatrix { get; } = new();

    internal void Step(float dt)
    {
        Bodies.SyncFromTransforms(dt, Gravity);
        contacts.BeginStep();
        Bodies.World.Step(dt);
        contacts.EndStep();
        Bodies.Flush();
        Bodies.WriteToTransforms();
    }

    internal void DeliverContacts() => ContactDelivery.Deliver(contacts.Events);

    /// <summary>Puts the colliders and bodies waiting to join the world into it now, rather than at the next step or query.</summary>
    internal void PlaceWaiting() => Bodies.Flush();

    internal void SetLayerCollision(int a, int b, bool collide)
    {
        Layers.Validate(a);
        Layers.Validate(b);
        LayerMatrix.Set(a, b, collide);
        Bodies.RefreshFilters();
    }

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask)
    {
        Bodies.Flush();
        return rays.Nearest(Bodies.World, origin, direction, distance, Filter(mask));
    }

    internal int RaycastAll(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, LayerMask mask)
    {
        Bodies.Flush();
        return rays.All(Bodies.World, origin, direction, distance, results, Filter(mask));
    }

    internal RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, LayerMask mask)
    {
        Bodies.Flush();
        return shapes.BoxCast(Bodies.World, origin, size, angle, direction, distance, Filter(mask));
    }

    internal Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        Bodies.Flush();
        return shapes.OverlapPoint(Bodies.World, point, Filter(mask));
    }

    internal Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask)
    {
        Bodies.Flush();
        return shapes.FirstOverlapBox(Bodies.World, center, size, angle, Filter(mask));
    }

    internal int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Collider2D?[] results, LayerMask mask)
    {
        Bodies.Flush();
        return shapes.OverlapBox(Bodies.World, center, size, angle, results, Filter(mask));
    }

    private QueryFilter Filter(LayerMask mask) => new(mask, QueriesHitTriggers);

    private World NewWorld(Vector2 gravity)
    {
        var made = new World(new SplitBroadPhase()) { Gravity = gravity.ToAether() };
        ContactStock.Fill(made);
        made.ContactManager.BeginContact = contacts.Begin;
        made.ContactManager.EndContact = contacts.End;
        made.ContactManager.PreSolve = contacts.PreSolve;
        return made;
    }
}
