using System.Numerics;
using Hoseline.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// One body of the library's world with the transform it mirrors: a rigidbody's body, or the static
/// body of a collider that has no rigidbody.
/// </summary>
internal sealed class PhysicsBody
{
    private int syncedVersion;
    private Vector2 writtenPosition;

    public PhysicsBody(World world, Transform transform, Rigidbody2D? rigidbody, BodyType type)
    {
        Transform = transform;
        Rigidbody = rigidbody;
        Frame = BodyFrame.Of(transform);
        syncedVersion = transform.Version;
        writtenPosition = Frame.Origin;
        Body = world.CreateBody(Frame.Origin.ToAether(), Frame.Angle, type.ToAether());
        Body.Tag = this;
        // Without this every dynamic-versus-static pair is swept each step, and the sweep allocates.
        Body.IgnoreCCD = true;
    }

    public Body Body { get; }

    public Transform Transform { get; }

    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The colliders whose fixtures are on this body.</summary>
    public List<Collider2D> Colliders { get; } = new();

    public BodyFrame Frame { get; private set; }

    /// <summary>Position in the registry's list, for removal without a search.</summary>
    public int Index { get; set; }

    public bool IsMoving => Rigidbody is not null && Rigidbody.BodyType != BodyType.Static;

    /// <summary>Teleports the body to its transform if code moved the transform since the last sync.</summary>
    public bool SyncFromTransform()
    {
        if (Transform.Version == syncedVersion) return false;
        Frame = BodyFrame.Of(Transform);
        syncedVersion = Transform.Version;
        writtenPosition = Frame.Origin;
        Body.SetTransform(Frame.Origin.ToAether(), Frame.Angle);
        Body.Awake = true;
        return true;
    }

    /// <summary>Copies the simulated position, and the turn of a body free to rotate, to the transform (z kept).</summary>
    public void WriteToTransform()
    {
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
