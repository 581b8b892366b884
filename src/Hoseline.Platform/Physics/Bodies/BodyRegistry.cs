using System.Numerics;
using Hoseline.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Keeps the library's bodies and fixtures in step with the scene. Rigidbodies get a body as soon
/// as they are enabled; colliders are placed lazily (before the next step or query), so the order in
/// which an object's components wake does not matter; anything disabled leaves the world at once.
/// A disabled rigidbody's body is switched off in the library's world rather than removed, and its
/// colliders' fixtures are kept aside: enabled again, as pooled copies are, they come back as they
/// were, and nothing is built. A body leaves for good when its rigidbody is destroyed.
/// Transforms moved by code teleport their bodies before each step, and simulated positions are
/// written back after it. Colliders without a rigidbody share still bodies and stay out of the
/// per-step walks: their transforms tell when they move. Changes that arrive while the world is
/// stepping wait for the step's end. Bodies leave the library's world at the next flush, with
/// their fixtures already gone. The library's own removal searches its list of bodies once per
/// body, so when most bodies leave at once (a level unloading, a crowd picked up) the world is
/// replaced instead: the few that stay, shared still bodies included, move over, their overlaps
/// held so that they carry on without an exit and a new enter.
/// </summary>
internal sealed class BodyRegistry
{
    /// <summary>The world is replaced when more than this many bodies leave for each that stays.</summary>
    private const int LEAVERS_PER_STAYER = 4;

    /// <summary>Below this area (square metres) a polygon is too thin to simulate and gets no fixture.</summary>
    private const float MIN_AREA = 1e-6f;

    private readonly Func<World, World> freshWorld;
    private World world;
    private readonly Clock clock;
    private readonly ContactTracker contacts;
    private readonly LayerCollisionMatrix layers;
    /// <summary>Room the lists start with: bodies and colliders coming and going in play (pooled copies) rarely make them grow.</summary>
    private const int ROOM = 64;

    private readonly List<PhysicsBody> bodies = new(ROOM);
    private readonly List<PhysicsBody> asleep = new(ROOM);
    private readonly StillBodies still;
    private readonly List<Rigidbody2D> pendingRigidbodies = new(ROOM);
    private readonly List<Collider2D> pendingColliders = new(ROOM);
    private readonly List<Collider2D> claimed = new(ROOM);
    private readonly List<Body> leaving = new(ROOM);
    private Vector2[] outline = new Vector2[8];

    /// <param name="freshWorld">Makes an empty world set up as the one given (callbacks, gravity).</param>
    public BodyRegistry(World world, Func<World, World> freshWorld, Clock clock, ContactTracker contacts, LayerCollisionMatrix layers)
    {
        this.world = world;
        this.freshWorld = freshWorld;
        this.clock = clock;
        this.contacts = contacts;
        this.layers = layers;
        still = new StillBodies();
    }

    /// <summary>The library's world the bodies are in; another one after every body has left.</summary>
    public World World => world;

    /// <summary>The nearest enabled rigidbody on the collider's object or an ancestor.</summary>
    public static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (Transform? t = collider.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D rigidbody && rigidbody.Enabled && !rigidbody.IsDestroyed) return rigidbody;
            }
        }
        return null;
    }

    public void AddRigidbody(Rigidbody2D rigidbody) => Reconcile(rigidbody);

    public void RemoveRigidbody(Rigidbody2D rigidbody) => Reconcile(rigidbody);

    /// <summary>A destroyed rigidbody's body, switched off since it was disabled, leaves the world at the next flush.</summary>
    public void ForgetRigidbody(Rigidbody2D rigidbody) => Reconcile(rigidbody);

    public void Configure(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body is not null) Reconcile(rigidbody);
    }

    public void Teleport(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body is not null && !world.IsLocked) rigidbody.Body.SyncFromTransform();
    }

    public float MassOf(Rigidbody2D rigidbody) => Settled(rigidbody)?.Mass ?? 0f;

    /// <summary>The rigidbody's library body with every waiting collider on it, so its mass is right.</summary>
    public Body? Settled(Rigidbody2D rigidbody)
    {
        Flush();
        return rigidbody.Body?.Body;
    }

    public void RefreshMaterials(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body is null) return;
        List<Collider2D> colliders = rigidbody.Body.Colliders;
        for (int i = 0; i < colliders.Count; i++) RefreshMaterial(colliders[i]);
    }

    public void RefreshMaterial(Collider2D collider) => collider.Link.UseMaterial(MaterialOf(collider));

    public void AddCollider(Collider2D collider) => MarkPending(collider);

    public void RemoveCollider(Collider2D collider)
    {
        if (world.IsLocked)
        {
            MarkPending(collider);
            return;
        }
        Release(collider);
    }

    public void MarkPending(Collider2D collider)
    {
        if (collider.Link.Pending) return;
        collider.Link.Pending = true;
        pendingColliders.Add(collider);
    }

    /// <summary>Applies waiting changes: rigidbodies first, so the colliders they claim find their bodies.</summary>
    public void Flush()
    {
        if (world.IsLocked) return;
        Depart();
        for (int i = 0; i < pendingRigidbodies.Count; i++) Reconcile(pendingRigidbodies[i]);
        pendingRigidbodies.Clear();
        for (int i = 0; i < pendingColliders.Count; i++) Reconcile(pendingColliders[i]);
        pendingColliders.Clear();
    }

    /// <summary>A collider's transform moved: one without a rigidbody is placed again before the next step or query.</summary>
    public void ColliderMoved(Collider2D collider)
    {
        if (collider.Link.Home is { IsStill: true }) MarkPending(collider);
    }

    /// <summary>Before a step: teleports rigidbodies whose transforms code moved, re-measures their colliders, adds scaled gravity.</summary>
    public void SyncFromTransforms(float dt, Vector2 gravity)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody body = bodies[i];
            bool moved = body.SyncFromTransform();
            List<Collider2D> colliders = body.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                Collider2D collider = colliders[k];
                bool ownMove = collider.Transform != body.Transform && collider.Transform.Version != collider.Link.SyncedVersion;
                if (moved || ownMove) MarkPending(collider);
            }
            Rigidbody2D? rigidbody = body.Rigidbody;
            // Gravity other than the world's own is added by hand: the library only has gravity on or off.
            if (rigidbody is not null && rigidbody.BodyType == BodyType.Dynamic && rigidbody.GravityScale != 1f)
            {
                body.Body.LinearVelocity += (gravity * (rigidbody.GravityScale * dt)).ToAether();
            }
        }
        Flush();
    }

    /// <summary>After a step: moving bodies carry their transforms along.</summary>
    public void WriteToTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsMoving) bodies[i].WriteToTransform();
        }
    }

    /// <summary>Re-filters every fixture after a change of which layers collide.</summary>
    public void RefreshFilters()
    {
        for (int i = 0; i < bodies.Count; i++) RefreshFilters(bodies[i]);
        for (int i = 0; i < still.All.Count; i++) RefreshFilters(still.All[i]);
    }

    private static void RefreshFilters(PhysicsBody body)
    {
        List<Collider2D> colliders = body.Colliders;
        for (int k = 0; k < colliders.Count; k++) colliders[k].Link.RefreshLayer();
    }

    private static PhysicsMaterial? MaterialOf(Collider2D collider) =>
        collider.Link.Home?.Rigidbody?.SharedMaterial ?? collider.SharedMaterial;

    private static float Area(ReadOnlySpan<Vector2> points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            twice += a.X * b.Y - a.Y * b.X;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    private void Reconcile(Rigidbody2D rigidbody)
    {
        if (world.IsLocked)
        {
            if (!rigidbody.Pending)
            {
                rigidbody.Pending = true;
                pendingRigidbodies.Add(rigidbody);
            }
            return;
        }
        rigidbody.Pending = false;
        bool live = rigidbody.IsEnabledLive;
        if (live && rigidbody.Body is null) Wake(rigidbody);
        else if (!live && rigidbody.Body is not null) Sleep(rigidbody);
        else if (live) ApplySettings(rigidbody);
        if (rigidbody.IsDestroyed && rigidbody.Asleep is { } kept)
        {
            rigidbody.Asleep = null;
            TakeOut(asleep, kept);
            leaving.Add(kept.Body);
        }
    }

    /// <summary>Gives an enabled rigidbody its body: the one it had before it was disabled, or a new one.</summary>
    private void Wake(Rigidbody2D rigidbody)
    {
        Vector2 velocity = rigidbody.Velocity;
        PhysicsBody body;
        if (rigidbody.Asleep is { } kept)
        {
            rigidbody.Asleep = null;
            TakeOut(asleep, kept);
            body = kept;
            body.Revive();
        }
        else
        {
            body = new PhysicsBody(world, rigidbody.Transform, rigidbody, rigidbody.BodyType, clock);
        }
        rigidbody.Body = body;
        body.Index = bodies.Count;
        bodies.Add(body);
        ApplySettings(rigidbody);
        rigidbody.Velocity = velocity;
        // Colliders below this object may have been placed on an ancestor's body or their own.
        rigidbody.GameObject.GetComponentsInChildren(claimed);
        for (int i = 0; i < claimed.Count; i++)
        {
            if (claimed[i].IsEnabledLive) MarkPending(claimed[i]);
        }
        claimed.Clear();
    }

    private void ApplySettings(Rigidbody2D rigidbody)
    {
        Body body = rigidbody.Body!.Body;
        body.BodyType = rigidbody.BodyType.ToAether();
        body.FixedRotation = rigidbody.FixedRotation;
        body.SleepingAllowed = rigidbody.BodyType != BodyType.Dynamic;
        body.IgnoreGravity = rigidbody.GravityScale != 1f;
        body.IsBullet = rigidbody.ContinuousCollision;
        body.IgnoreCCD = !rigidbody.ContinuousCollision;
        if (rigidbody.BodyType != BodyType.Static) body.Awake = true;
        RefreshMaterials(rigidbody);
    }

    /// <summary>
    /// Switches a disabled rigidbody's body off, its contacts ending now. A collider that stays enabled
    /// moves to another body, its overlaps carried over; the others are switched off with it (their
    /// objects are going inactive too) and set their fixtures aside when they hear of it.
    /// </summary>
    private void Sleep(Rigidbody2D rigidbody)
    {
        PhysicsBody body = rigidbody.Body!;
        Vector2 velocity = rigidbody.Velocity;
        List<Collider2D> colliders = body.Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            Collider2D collider = colliders[i];
            MarkPending(collider);
            if (!collider.IsEnabledLive || !collider.GameObject.ActiveInHierarchy) continue;
            Detach(collider, keepPairs: true);
            colliders.RemoveAt(i);
            collider.Link.Home = null;
        }
        TakeOut(bodies, body);
        body.Retire();
        body.Body.Enabled = false;
        rigidbody.Body = null;
        rigidbody.Asleep = body;
        body.Index = asleep.Count;
        asleep.Add(body);
        rigidbody.Velocity = velocity;
    }

    private void Reconcile(Collider2D collider)
    {
        collider.Link.Pending = false;
        if (collider.IsEnabledLive) Place(collider);
        else Release(collider);
    }

    /// <summary>Puts the collider's fixture on the right body with its current outline, building only what changed.</summary>
    private void Place(Collider2D collider)
    {
        ColliderLink link = collider.Link;
        PhysicsBody home = FindRigidbody(collider)?.Body ?? (link.Home is { IsStill: true } current ? current : still.WithRoom(world));
        home.SyncFromTransform();
        ReadOnlySpan<Vector2> points = MeasureOutline(collider, home.Frame);
        if (link.Home == home && link.Matches(points))
        {
            link.UseMaterial(MaterialOf(collider));
            return;
        }
        if (link.Home == home && home.IsStill && link.TryReshapeBox(points))
        {
            // A still box that only changed size (a fire shrinking): its fixture is kept, nothing is
            // built; re-placing the body refreshes its fixtures' proxies in the broad phase.
            home.Body.SetTransform(home.Body.Position, home.Body.Rotation);
            return;
        }
        Detach(collider, keepPairs: true);
        if (link.Home != home)
        {
            LeaveHome(link);
            home.Colliders.Add(collider);
            link.Home = home;
        }
        if (!collider.IsChain && Area(points) < MIN_AREA)
        {
            contacts.EndSuspended(collider);
            return;
        }
        Category collidesWith = layers.MaskOf(link.Layer);
        PhysicsMaterial? material = MaterialOf(collider);
        if (!link.TryRestore(home, points, collidesWith, material)) link.Build(home, points, collidesWith, material);
    }

    /// <summary>The outline in the body's coordinates; also records the transform as measured.</summary>
    private ReadOnlySpan<Vector2> MeasureOutline(Collider2D collider, BodyFrame frame)
    {
        int count = collider.PointCount;
        if (outline.Length < count) outline = new Vector2[count];
        Matrix4x4 matrix = collider.Transform.WorldMatrix;
        for (int i = 0; i < count; i++) outline[i] = frame.ToLocal(Vector2.Transform(collider.GetPoint(i), matrix));
        collider.Link.SyncedVersion = collider.Transform.Version;
        return outline.AsSpan(0, count);
    }

    /// <summary>Takes the collider out of the world: its fixture is set aside, and it leaves its body.</summary>
    private void Release(Collider2D collider)
    {
        ColliderLink link = collider.Link;
        Detach(collider, keepPairs: false);
        LeaveHome(link);
        link.Home = null;
    }

    private void LeaveHome(ColliderLink link)
    {
        if (link.Home is not { } home) return;
        home.Colliders.Remove(link.Owner);
        if (home.IsStill) still.Left(home);
    }

    /// <summary>
    /// Takes the fixture off its body. With <paramref name="keepPairs"/> the overlaps it ends are held
    /// until after the next step, when a fixture of the same collider that still overlaps takes them
    /// over silently.
    /// </summary>
    private void Detach(Collider2D collider, bool keepPairs)
    {
        ColliderLink link = collider.Link;
        if (link.Fixture is not null)
        {
            contacts.Suspending = keepPairs ? collider : null;
            try
            {
                link.TakeOff();
            }
            finally
            {
                contacts.Suspending = null;
            }
        }
        if (!keepPairs) contacts.EndSuspended(collider);
    }

    /// <summary>Removes a body from a list it holds its place in, without a search.</summary>
    private static void TakeOut(List<PhysicsBody> list, PhysicsBody body)
    {
        int last = list.Count - 1;
        PhysicsBody moved = list[last];
        list[body.Index] = moved;
        moved.Index = body.Index;
        list.RemoveAt(last);
    }

    /// <summary>Takes the bodies that left out of the library's world: one by one, or all at once with the world.</summary>
    private void Depart()
    {
        if (leaving.Count == 0) return;
        if (leaving.Count > LEAVERS_PER_STAYER * (bodies.Count + asleep.Count + still.All.Count))
        {
            MoveStayersToFreshWorld();
        }
        else
        {
            for (int i = 0; i < leaving.Count; i++) world.Remove(leaving[i]);
        }
        leaving.Clear();
    }

    private void MoveStayersToFreshWorld()
    {
        World old = world;
        world = freshWorld(old);
        contacts.SuspendingAll = true;
        try
        {
            for (int i = 0; i < bodies.Count; i++) Move(bodies[i].Body, old);
            for (int i = 0; i < asleep.Count; i++) Move(asleep[i].Body, old);
            still.DropEmpty();
            for (int i = 0; i < still.All.Count; i++) Move(still.All[i].Body, old);
        }
        finally
        {
            contacts.SuspendingAll = false;
        }
    }

    private void Move(Body body, World old)
    {
        old.Remove(body);
        world.Add(body);
    }
}
