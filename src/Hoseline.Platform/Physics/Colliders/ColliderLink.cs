using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>
/// The link between a collider and the physics library: the fixture built for it, the body it is on, and the outline,
/// trigger flag and layer it was built from. A fixture taken off its body (the collider switched off, or moving to
/// another body) is kept aside, and put back when the same outline is wanted again, so that switching an object
/// off and on, as pools do with their copies, builds nothing.
/// </summary>
internal sealed class ColliderLink
{
    /// <summary>One kilogram per square metre; triggers weigh nothing.</summary>
    private const float DENSITY = 1f;

    /// <summary>Outline points closer than this count as unchanged.</summary>
    private const float SAME_POINT = 1e-5f;

    private Vector2[] points = new Vector2[4];
    private int pointCount;
    private Fixture? spare;

    public ColliderLink(Collider2D owner) => Owner = owner;

    public Collider2D Owner { get; }

    public PhysicsWorld? World { get; private set; }

    public Fixture? Fixture { get; private set; }

    /// <summary>The body the fixture is on: its rigidbody's, or a shared still body.</summary>
    public PhysicsBody? Home { get; set; }

    /// <summary>The trigger flag the fixture was built with.</summary>
    public bool IsTrigger { get; private set; }

    public int Layer { get; private set; }

    /// <summary>The collider transform's version when its outline was last measured.</summary>
    public int SyncedVersion { get; set; }

    public bool Pending { get; set; }

    public PhysicsMaterial? Material { get; private set; }

    public Rigidbody2D? AttachedRigidbody => Home is not null && !Pending ? Home.Rigidbody : BodyRegistry.FindRigidbody(Owner);

    public void Enable(PhysicsWorld world)
    {
        Layers.Validate(Owner.GameObject.Layer);
        World = world;
        Layer = Owner.GameObject.Layer;
        Owner.Transform.Watch(Owner);
        world.Bodies.AddCollider(Owner);
    }

    public void Disable()
    {
        Owner.Transform.Unwatch(Owner);
        World?.Bodies.RemoveCollider(Owner);
    }

    /// <summary>The collider's transform moved: scenery is placed again, a rigidbody's colliders are checked each step anyway.</summary>
    public void TransformMoved() => World?.Bodies.ColliderMoved(Owner);

    public void OutlineChanged()
    {
        if (World is null || !Owner.IsEnabledLive) return;
        World.Bodies.MarkPending(Owner);
    }

    public void MaterialChanged()
    {
        if (Fixture is not null) World!.Bodies.RefreshMaterial(Owner);
    }

    public void RefreshLayer()
    {
        Layers.Validate(Owner.GameObject.Layer);
        Layer = Owner.GameObject.Layer;
        if (Fixture is null) return;
        Fixture.CollisionCategories = LayerCollisionMatrix.CategoryOf(Layer);
        Fixture.CollidesWith = World!.LayerMatrix.MaskOf(Layer);
    }

    /// <summary>Whether the fixture already has this outline, in body coordinates, and the current trigger flag.</summary>
    public bool Matches(ReadOnlySpan<Vector2> outline) => Fixture is not null && IsBuiltAs(outline);

    private bool IsBuiltAs(ReadOnlySpan<Vector2> outline)
    {
        if (IsTrigger != Owner.IsTrigger || outline.Length != pointCount) return false;
        ReadOnlySpan<Vector2> built = points.AsSpan(0, pointCount);
        if (Owner.IsChain) return SameOrder(outline, built) || SameReversed(outline, built);
        for (int i = 0; i < outline.Length; i++)
        {
            if (!Contains(built, outline[i])) return false;
        }
        return true;
    }

    public void Build(PhysicsBody home, ReadOnlySpan<Vector2> outline, Category collidesWith, PhysicsMaterial? material)
    {
        var vertices = new Vertices(outline.Length);
        for (int i = 0; i < outline.Length; i++) vertices.Add(outline[i].ToAether());
        Shape shape = Owner.IsChain ? new ChainShape(vertices, false) : new PolygonShape(vertices, Owner.IsTrigger ? 0f : DENSITY);
        Fixture fixture = home.Body.CreateFixture(shape);
        fixture.Tag = Owner;
        // Filters can only be set once the fixture is on a body.
        fixture.CollisionCategories = LayerCollisionMatrix.CategoryOf(Layer);
        fixture.CollidesWith = collidesWith;
        Fixture = fixture;
        spare = null;
        IsTrigger = Owner.IsTrigger;
        if (points.Length < outline.Length) points = new Vector2[outline.Length];
        outline.CopyTo(points);
        pointCount = outline.Length;
        UseMaterial(material);
    }

    /// <summary>
    /// Puts the fixture kept aside back on <paramref name="home"/> when it was built with this
    /// outline (or, on a still body, with a box this outline can be reshaped into); false when there
    /// is none that fits, and one must be built.
    /// </summary>
    public bool TryRestore(PhysicsBody home, ReadOnlySpan<Vector2> outline, Category collidesWith, PhysicsMaterial? material)
    {
        if (spare is null) return false;
        if (!IsBuiltAs(outline) && !(home.IsStill && TryReshapeBox(spare, outline))) return false;
        Fixture fixture = spare;
        spare = null;
        home.Body.Add(fixture);
        fixture.CollisionCategories = LayerCollisionMatrix.CategoryOf(Layer);
        fixture.CollidesWith = collidesWith;
        Fixture = fixture;
        UseMaterial(material);
        return true;
    }

    /// <summary>
    /// Moves the corners of a built box to a new axis-aligned box outline in place, keeping the
    /// fixture and its contacts; false when the change is not that (another shape, a turn, a
    /// trigger flag, a degenerate size), and the fixture must be rebuilt.
    /// </summary>
    public bool TryReshapeBox(ReadOnlySpan<Vector2> outline) => Fixture is not null && TryReshapeBox(Fixture, outline);

    private bool TryReshapeBox(Fixture built, ReadOnlySpan<Vector2> outline)
    {
        if (Owner is not BoxCollider2D || built.Shape is not PolygonShape polygon || IsTrigger != Owner.IsTrigger) return false;
        Vertices vertices = polygon.Vertices;
        if (outline.Length != 4 || vertices.Count != 4 || !IsAxisAligned(outline) || !IsAxisAligned(points.AsSpan(0, pointCount))) return false;
        Vector2 min = Vector2.Min(Vector2.Min(outline[0], outline[1]), Vector2.Min(outline[2], outline[3]));
        Vector2 max = Vector2.Max(Vector2.Max(outline[0], outline[1]), Vector2.Max(outline[2], outline[3]));
        if (max.X - min.X < SAME_POINT || max.Y - min.Y < SAME_POINT) return false;
        AetherCentre(vertices, out float cx, out float cy);
        for (int i = 0; i < 4; i++)
        {
            // Each corner keeps its side of the centre, so the winding and the edge normals stay as built.
            float x = vertices[i].X < cx ? min.X : max.X;
            float y = vertices[i].Y < cy ? min.Y : max.Y;
            vertices[i] = new nkast.Aether.Physics2D.Common.Vector2(x, y);
        }
        outline.CopyTo(points);
        return true;
    }

    private static void AetherCentre(Vertices vertices, out float x, out float y)
    {
        x = 0f;
        y = 0f;
        for (int i = 0; i < vertices.Count; i++)
        {
            x += vertices[i].X * 0.25f;
            y += vertices[i].Y * 0.25f;
        }
    }

    private static bool IsAxisAligned(ReadOnlySpan<Vector2> box)
    {
        for (int i = 0; i < box.Length; i++)
        {
            Vector2 edge = box[(i + 1) % box.Length] - box[i];
            if (MathF.Abs(edge.X) > SAME_POINT && MathF.Abs(edge.Y) > SAME_POINT) return false;
        }
        return true;
    }

    /// <summary>Takes the fixture off its body and keeps it aside; touching contacts end during the call.</summary>
    public void TakeOff()
    {
        if (Fixture is null) return;
        Fixture.Body.Remove(Fixture);
        spare = Fixture;
        Fixture = null;
        Material?.RemoveUser(Owner);
        Material = null;
    }

    public void UseMaterial(PhysicsMaterial? material)
    {
        if (material != Material)
        {
            Material?.RemoveUser(Owner);
            material?.AddUser(Owner);
            Material = material;
        }
        ApplyMaterialValues();
    }

    /// <summary>
    /// Copies the material to the fixture and to its live contacts, which otherwise keep the
    /// friction and bounce they started with.
    /// </summary>
    public void ApplyMaterialValues()
    {
        if (Fixture is null) return;
        Fixture.Friction = Material?.Friction ?? PhysicsMaterial.DEFAULT_FRICTION;
        Fixture.Restitution = Material?.Bounciness ?? PhysicsMaterial.DEFAULT_BOUNCINESS;
        for (ContactEdge? edge = Fixture.Body.ContactList; edge is not null; edge = edge.Next)
        {
            Contact contact = edge.Contact;
            if (contact.FixtureA != Fixture && contact.FixtureB != Fixture) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    private static bool Contains(ReadOnlySpan<Vector2> set, Vector2 point)
    {
        for (int i = 0; i < set.Length; i++)
        {
            if (Vector2.DistanceSquared(set[i], point) <= SAME_POINT * SAME_POINT) return true;
        }
        return false;
    }

    private static bool SameOrder(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            if (Vector2.DistanceSquared(a[i], b[i]) > SAME_POINT * SAME_POINT) return false;
        }
        return true;
    }

    private static bool SameReversed(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            if (Vector2.DistanceSquared(a[i], b[^(i + 1)]) > SAME_POINT * SAME_POINT) return false;
        }
        return true;
    }
}
