using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Turns the library's contact callbacks into one enter and one exit per overlapping collider pair,
/// queued for delivery after the step. Triggers are ordinary fixtures whose contacts are switched
/// off before solving: the library's own sensors allocate on every overlapping step.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>By first collider, then second, then the order the step raised them; made once, since a sort through a comparer object builds a delegate each time.</summary>
    private static readonly Comparison<ContactEvent> EVENT_ORDER = static (x, y) =>
    {
        int byFirst = x.First.Sequence.CompareTo(y.First.Sequence);
        if (byFirst != 0) return byFirst;
        int bySecond = x.Second.Sequence.CompareTo(y.Second.Sequence);
        return bySecond != 0 ? bySecond : x.Order.CompareTo(y.Order);
    };

    /// <summary>Room the records start with: more overlaps and events than a step of play has.</summary>
    private const int ROOM = 256;

    private readonly Dictionary<(long, long), ContactPair> pairs = new(ROOM);
    private readonly List<(long, long)> suspended = new(ROOM);
    private long order;
    private int stepStart;

    public List<ContactEvent> Events { get; } = new(ROOM);

    /// <summary>The collider whose fixture is being rebuilt: the overlaps it ends now are held, not exited.</summary>
    public Collider2D? Suspending { get; set; }

    /// <summary>Every body is moving to a new world: all overlaps ended now are held, not exited.</summary>
    public bool SuspendingAll { get; set; }

    public bool Begin(Contact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        bool swapped = a.Sequence > b.Sequence;
        Collider2D first = swapped ? b : a;
        Collider2D second = swapped ? a : b;
        bool trigger = a.Link.IsTrigger || b.Link.IsTrigger;
        ref ContactPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, (first.Sequence, second.Sequence), out bool exists);
        if (!exists)
        {
            pair.First = first;
            pair.Second = second;
            pair.FirstBody = first.Link.Home?.Rigidbody;
            pair.SecondBody = second.Link.Home?.Rigidbody;
            pair.Touching = 1;
            pair.IsTrigger = trigger;
            EmitEnter(ref pair, contact, swapped);
            return true;
        }
        pair.Touching++;
        if (pair.Touching > 1 || !pair.Suspended) return true;
        // A rebuilt fixture took the overlap over: silent, unless it turned from solid to trigger or back.
        pair.Suspended = false;
        pair.FirstBody = first.Link.Home?.Rigidbody;
        pair.SecondBody = second.Link.Home?.Rigidbody;
        if (pair.IsTrigger == trigger) return true;
        EmitExit(ref pair);
        pair.IsTrigger = trigger;
        EmitEnter(ref pair, contact, swapped);
        return true;
    }

    public void End(Contact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        (long, long) key = a.Sequence < b.Sequence ? (a.Sequence, b.Sequence) : (b.Sequence, a.Sequence);
        ref ContactPair pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        if (Unsafe.IsNullRef(ref pair)) return;
        pair.Touching--;
        if (pair.Touching > 0) return;
        if (SuspendingAll || (Suspending is not null && (Suspending == a || Suspending == b)))
        {
            if (!pair.Suspended)
            {
                pair.Suspended = true;
                suspended.Add(key);
            }
            return;
        }
        EmitExit(ref pair);
        pairs.Remove(key);
    }

    public void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        if (a.Link.IsTrigger || b.Link.IsTrigger)
        {
            contact.Enabled = false;
            return;
        }
        // The library mixes frictions one way only; the materials' own rule is applied before every solve.
        contact.Friction = PhysicsMaterial.Combine(a.Link.Material, b.Link.Material);
    }

    public void BeginStep() => stepStart = Events.Count;

    /// <summary>Exits the held overlaps that no rebuilt fixture took over, then orders the step's events.</summary>
    public void EndStep()
    {
        for (int i = 0; i < suspended.Count; i++) ExitIfStillSuspended(suspended[i]);
        suspended.Clear();
        // The library's contact order follows its internal history; collider creation order is stable.
        CollectionsMarshal.AsSpan(Events)[stepStart..].Sort(EVENT_ORDER);
    }

    /// <summary>Exits the held overlaps of a collider that leaves the world.</summary>
    public void EndSuspended(Collider2D collider)
    {
        for (int i = suspended.Count - 1; i >= 0; i--)
        {
            (long first, long second) = suspended[i];
            if (first != collider.Sequence && second != collider.Sequence) continue;
            ExitIfStillSuspended(suspended[i]);
            suspended.RemoveAt(i);
        }
    }

    private void ExitIfStillSuspended((long, long) key)
    {
        ref ContactPair pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        if (Unsafe.IsNullRef(ref pair) || !pair.Suspended || pair.Touching > 0) return;
        EmitExit(ref pair);
        pairs.Remove(key);
    }

    private void EmitEnter(ref ContactPair pair, Contact contact, bool swapped)
    {
        if (pair.IsTrigger)
        {
            Emit(ContactEventKind.TriggerEnter, ref pair, Vector2.Zero, Vector2.Zero);
            return;
        }
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        Vector2 point = contact.Manifold.PointCount switch
        {
            0 => Vector2.Zero,
            1 => points[0].ToNumerics(),
            _ => (points[0].ToNumerics() + points[1].ToNumerics()) * 0.5f,
        };
        // The library's normal points from its fixture A to its fixture B.
        Vector2 firstToSecond = swapped ? -normal.ToNumerics() : normal.ToNumerics();
        Emit(ContactEventKind.CollisionEnter, ref pair, firstToSecond, point);
    }

    private void EmitExit(ref ContactPair pair)
    {
        ContactEventKind kind = pair.IsTrigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit;
        Emit(kind, ref pair, Vector2.Zero, Vector2.Zero);
    }

    private void Emit(ContactEventKind kind, ref ContactPair pair, Vector2 normal, Vector2 point) =>
        Events.Add(new ContactEvent(kind, pair.First, pair.FirstBody, pair.Second, pair.SecondBody, normal, point, order++));
}
