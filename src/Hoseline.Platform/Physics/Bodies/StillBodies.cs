using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// The still bodies that carry the fixtures of colliders without a rigidbody, at most
/// <see cref="MAX_COLLIDERS"/> each. Scenery therefore adds few bodies to the library's world,
/// which walks all its bodies several times a step, and none to the registry's per-step walks; a
/// collider that moves is found through its transform instead. Sharing a body keeps a removal, and
/// the proxy refresh of a box resized in place, to one small body's fixtures.
/// </summary>
internal sealed class StillBodies
{
    public const int MAX_COLLIDERS = 64;

    private readonly World world;
    private readonly List<PhysicsBody> all = new();
    private readonly Stack<PhysicsBody> withRoom = new();

    public StillBodies(World world) => this.world = world;

    public IReadOnlyList<PhysicsBody> All => all;

    /// <summary>A still body with room for one more collider.</summary>
    public PhysicsBody WithRoom()
    {
        while (withRoom.Count > 0)
        {
            PhysicsBody top = withRoom.Peek();
            if (top.Colliders.Count < MAX_COLLIDERS) return top;
            top.HasRoomListed = false;
            withRoom.Pop();
        }
        var body = new PhysicsBody(world);
        all.Add(body);
        body.HasRoomListed = true;
        withRoom.Push(body);
        return body;
    }

    /// <summary>A collider left <paramref name="body"/>: it has room again.</summary>
    public void Left(PhysicsBody body)
    {
        if (body.HasRoomListed) return;
        body.HasRoomListed = true;
        withRoom.Push(body);
    }
}
