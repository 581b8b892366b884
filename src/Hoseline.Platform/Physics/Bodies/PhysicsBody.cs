using System.Numerics;
using Hoseline.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// One body of the library's world: a rigidbody's body with the transform it mirrors, or a still
/// body at the world's origin that carries, in world coordinates, the fixtures of colliders with no
/// rigidbody (see <see cref="StillBodies"/>). A rigidbody's body is drawn between the positions its
/// last step started and ended at; a teleport moves both, so it is drawn where it was put.
/// </summary>
internal sealed class PhysicsBody : IDrawnMotion
{
    /// <summary>A transform further than this (metres) from where the last step left it was moved by code.</summary>
    private const float MOVED_BY_CODE = 1e-3f;

    private readonly Clock? clock;
    private int syncedVersion;
    private Vector2 writtenPosition;
    private Vector2 previousPosition;

    /// <summary>A still body at the origin, unturned, for colliders without a rigidbody.</summary>
    public PhysicsBody(World world)
    {
        Frame = new BodyFrame(Vector2.Zero, 0f);
        Body = world.CreateBody(nkast.Aether.Physics2D.Common.Vector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        Body.Tag = this;
        Body.IgnoreCCD = true;
    }

    /// <param name="clock">The clock whose interpolation factor draws the body between its steps.</param>
    public PhysicsBody(World world, Transform transform, Rigidbody2D rigidbody, BodyType type, Clock clock)
    {
        Transform = transform;
        Rigidbody = rigidbody;
        this.clock = clock;
        Frame = BodyFrame.Of(transform);
        syncedVersion = transform.Version;
        writtenPosition = Frame.Origin;
        previousPosition = writtenPosition;
        Body = world.CreateBody(Frame.Origin.ToAether(), Frame.Angle, type.ToAether());
        Body.Tag = this;
        // Without this every dynamic-versus-static pair is swept each step, and the sweep allocates.
        Body.IgnoreCCD = true;
        transform.Motion = this;
    }

    public Body Body { get; }

    /// <summary>The transform a rigidbody's body mirrors; null for a still body.</summary>
    public Transform? Transform { get; }

    public Rigidbody2D? Rigidbody { get; }

    public bool IsStill => Transform is null;

    /// <summary>On a still body's list of bodies with room for more colliders.</summary>
    public bool HasRoomListed { get; set; }

    /// <summary>The colliders whose fixtures are on this body.</summary>
    public List<Collider2D> Colliders { get; } = new();

    public BodyFrame Frame { get; private set; }

    /// <summary>Position in the registry's list, for removal without a search.</summary>
    public int Index { get; set; }

    public bool IsMoving => Rigidbody is not null && Rigidbody.BodyType != BodyType.Static;

    /// <summary>From the simulated position to the one between the last two steps; zero once code has moved the transform.</summary>
    public Vector2 DrawnOffset
    {
        get
        {
            if (clock is null || Transform is null || !IsMoving) return Vector2.Zero;
            Vector3 now = Transform.Position;
            if (Vector2.DistanceSquared(new Vector2(now.X, now.Y), writtenPosition) > MOVED_BY_CODE * MOVED_BY_CODE) return Vector2.Zero;
            return (previousPosition - writtenPosition) * (1f - clock.InterpolationFactor);
        }
    }

    /// <summary>Leaves the world: the transform is drawn where it is simulated again.</summary>
    public void Retire()
    {
        if (Transform is not null && Transform.Motion == this) Transform.Motion = null;
    }

    /// <summary>Switched on again after a sleep: it stands where its transform is now, and is drawn there.</summary>
    public void Revive()
    {
        if (Transform is null) return;
        TeleportToTransform(Transform);
        Body.Enabled = true;
        Transform.Motion = this;
    }

    /// <summary>Teleports the body to its transform if code moved the transform since the last sync.</summary>
    public bool SyncFromTransform()
    {
        if (Transform is null || Transform.Version == syncedVersion) return false;
        TeleportToTransform(Transform);
        return true;
    }

    private void TeleportToTransform(Transform transform)
    {
        Frame = BodyFrame.Of(transform);
        syncedVersion = transform.Version;
        // A teleport is drawn where it lands, not on the way there.
        writtenPosition = Frame.Origin;
        previousPosition = writtenPosition;
        Body.SetTransform(Frame.Origin.ToAether(), Frame.Angle);
        Body.Awake = true;
    }

    /// <summary>Copies the simulated position, and the turn of a body free to rotate, to the transform (z kept).</summary>
    public void WriteToTransform()
    {
        if (Transform is null) return;
        previousPosition = writtenPosition;
        Vector2 position = Body.Position.ToNumerics();
        float angle = Body.Rotation;
        float turn = angle - Frame.Angle;
        if (position == writtenPosition && turn == 0f) return;
        Transform.Position = new Vector3(position, Transform.Position.Z);
        if (turn != 0f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * Transform.Rotation;
        Frame = new BodyFrame(position, angle);
        writtenPosition = position;
        syncedVersion = SettledVersion(Transform);
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider2D collider = Colliders[i];
            if (collider.Transform != Transform) collider.Link.SyncedVersion = SettledVersion(collider.Transform);
        }
    }

    /// <summary>The version after reading the world matrix: later moves are then sure to bump it.</summary>
    public static int SettledVersion(Transform transform)
    {
        _ = transform.WorldMatrix;
        return transform.Version;
    }
}
