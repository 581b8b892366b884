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

    private readonly List<PhysicsBody> all = new();
    private readonly Stack<PhysicsBody> withRoom = new();

    public IReadOnlyList<PhysicsBody> All => all;

    /// <summary>A still body with room for one more collider, made in <paramref name="world"/> when none has room.</summary>
    public PhysicsBody WithRoom(World world)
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

    /// <summary>
    /// Forgets the bodies that carry no collider, as the world they are in is being replaced: they
    /// are not moved over, and the ones with room are listed again.
    /// </summary>
    public void DropEmpty()
    {
        all.RemoveAll(static body => body.Colliders.Count == 0);
        withRoom.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            PhysicsBody body = all[i];
            body.HasRoomListed = body.Colliders.Count < MAX_COLLIDERS;
            if (body.HasRoomListed) withRoom.Push(body);
        }
    }

    /// <summary>A collider left <paramref name="body"/>: it has room again.</summary>
    public void Left(PhysicsBody body)
    {
        if (body.HasRoomListed) return;
        body.HasRoomListed = true;
        withRoom.Push(body);
    }
}
