using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// The library's broad phase in two trees: one for fixtures of dynamic bodies, one for everything
/// that never moves by itself (static and kinematic bodies), which can never touch each other.
/// Looking for new pairs, a fixture of a dynamic body searches both trees and any other only the
/// dynamic one, so a crowd of triggers stacked on one spot costs pairs with what moves among them,
/// not every trigger with every other. The library's own broad phase keeps one tree and lists,
/// then sorts, all those useless pairs.
/// </summary>
internal sealed class SplitBroadPhase : IBroadPhase
{
    private const int NONE = -1;

    private readonly DynamicTree<int> dynamic = new();
    private readonly DynamicTree<int> still = new();
    private readonly Stack<int> freeIds = new(64);
    private readonly List<(int A, int B)> pairs = new(64);
    private readonly BroadPhaseQueryCallback dynamicQuery;
    private readonly BroadPhaseQueryCallback stillQuery;
    private readonly BroadPhaseQueryCallback dynamicForward;
    private readonly BroadPhaseQueryCallback stillForward;
    private readonly BroadPhaseRayCastCallback dynamicRay;
    private readonly BroadPhaseRayCastCallback stillRay;
    private Entry[] entries = new Entry[64];
    private int[] moved = new int[64];
    private int movedCount;
    private int nextId;
    private int querying;
    private BroadPhaseQueryCallback? userQuery;
    private BroadPhaseRayCastCallback? userRay;
    private bool queryStopped;
    private float rayLimit;

    public SplitBroadPhase()
    {
        dynamicQuery = treeId => PairWith(dynamic.GetUserData(treeId));
        stillQuery = treeId => PairWith(still.GetUserData(treeId));
        dynamicForward = treeId => Forward(dynamic.GetUserData(treeId));
        stillForward = treeId => Forward(still.GetUserData(treeId));
        dynamicRay = (ref RayCastInput input, int treeId) => ForwardRay(ref input, dynamic.GetUserData(treeId));
        stillRay = (ref RayCastInput input, int treeId) => ForwardRay(ref input, still.GetUserData(treeId));
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = freeIds.Count > 0 ? freeIds.Pop() : nextId++;
        if (id >= entries.Length) Array.Resize(ref entries, entries.Length * 2);
        // The fixture comes with SetProxy, just after: until then the proxy counts as dynamic.
        entries[id] = new Entry { InUse = true, Still = false, TreeId = dynamic.AddProxy(ref aabb), Bounds = aabb };
        dynamic.SetUserData(entries[id].TreeId, id);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        ref Entry entry = ref entries[proxyId];
        TreeOf(entry.Still).RemoveProxy(entry.TreeId);
        if (entry.Moved)
        {
            for (int i = 0; i < movedCount; i++)
            {
                if (moved[i] == proxyId) moved[i] = NONE;
            }
        }
        entry = default;
        freeIds.Push(proxyId);
        ProxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        ref Entry entry = ref entries[proxyId];
        entry.Bounds = aabb;
        if (TreeOf(entry.Still).MoveProxy(entry.TreeId, ref aabb, displacement)) BufferMove(proxyId);
    }

    /// <summary>The library touches a proxy when its body changes type, among other things: it may belong in the other tree now.</summary>
    public void TouchProxy(int proxyId)
    {
        Settle(proxyId);
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        Entry entry = entries[proxyId];
        TreeOf(entry.Still).GetFatAABB(entry.TreeId, out aabb);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        entries[proxyId].Node = proxy;
        Settle(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => entries[proxyId].Node;

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out AABB a);
        GetFatAABB(proxyIdB, out AABB b);
        return AABB.TestOverlap(ref a, ref b);
    }

    /// <summary>New pairs of the proxies moved since the last call, each pair once, in order, as the library's own broad phase hands them.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairs.Clear();
        for (int i = 0; i < movedCount; i++)
        {
            querying = moved[i];
            if (querying == NONE) continue;
            Entry entry = entries[querying];
            TreeOf(entry.Still).GetFatAABB(entry.TreeId, out AABB fat);
            dynamic.Query(dynamicQuery, ref fat);
            if (!entry.Still) still.Query(stillQuery, ref fat);
        }
        for (int i = 0; i < movedCount; i++)
        {
            if (moved[i] != NONE) entries[moved[i]].Moved = false;
        }
        movedCount = 0;
        pairs.Sort();
        for (int i = 0; i < pairs.Count; i++) callback(pairs[i].A, pairs[i].B);
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        BroadPhaseQueryCallback? outer = userQuery;
        bool outerStopped = queryStopped;
        userQuery = callback;
        queryStopped = false;
        try
        {
            dynamic.Query(dynamicForward, ref aabb);
            if (!queryStopped) still.Query(stillForward, ref aabb);
        }
        finally
        {
            userQuery = outer;
            queryStopped = outerStopped;
        }
    }

    /// <summary>Both trees, the second with the ray as far as the first left it.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        BroadPhaseRayCastCallback? outer = userRay;
        float outerLimit = rayLimit;
        bool outerStopped = queryStopped;
        userRay = callback;
        rayLimit = input.MaxFraction;
        queryStopped = false;
        try
        {
            dynamic.RayCast(dynamicRay, ref input);
            if (queryStopped) return;
            RayCastInput rest = input;
            rest.MaxFraction = rayLimit;
            still.RayCast(stillRay, ref rest);
        }
        finally
        {
            userRay = outer;
            rayLimit = outerLimit;
            queryStopped = outerStopped;
        }
    }

    public void ShiftOrigin(Vector2 newOrigin)
    {
        dynamic.ShiftOrigin(newOrigin);
        still.ShiftOrigin(newOrigin);
    }

    private DynamicTree<int> TreeOf(bool isStill) => isStill ? still : dynamic;

    /// <summary>Puts the proxy in the tree its body's type calls for.</summary>
    private void Settle(int proxyId)
    {
        ref Entry entry = ref entries[proxyId];
        bool isStill = entry.Node.Fixture?.Body is { } body && body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        if (isStill == entry.Still) return;
        TreeOf(entry.Still).RemoveProxy(entry.TreeId);
        DynamicTree<int> tree = TreeOf(isStill);
        entry.TreeId = tree.AddProxy(ref entry.Bounds);
        tree.SetUserData(entry.TreeId, proxyId);
        entry.Still = isStill;
    }

    private void BufferMove(int proxyId)
    {
        ref Entry entry = ref entries[proxyId];
        if (entry.Moved) return;
        entry.Moved = true;
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }

    private bool PairWith(int other)
    {
        if (other == querying) return true;
        // Both moved: the one with the larger id finds this pair when its own turn comes.
        if (entries[other].Moved && other > querying) return true;
        pairs.Add(other < querying ? (other, querying) : (querying, other));
        return true;
    }

    private bool Forward(int proxyId)
    {
        if (userQuery!(proxyId)) return true;
        queryStopped = true;
        return false;
    }

    private float ForwardRay(ref RayCastInput input, int proxyId)
    {
        float value = userRay!(ref input, proxyId);
        if (value == 0f) queryStopped = true;
        else if (value > 0f && value < rayLimit) rayLimit = value;
        return value;
    }

    private struct Entry
    {
        public bool InUse;
        public bool Still;
        public bool Moved;
        public int TreeId;
        public AABB Bounds;
        public FixtureProxy Node;
    }
}
