namespace Hoseline.Platform.Core;

/// <summary>
/// Members listed for one purpose (sounds following a volume, labels following the language), each
/// told its place in the list, so that one joins or leaves in constant time however many there are:
/// a big level's members leave one by one when it unloads. The list keeps no order; a walk from the
/// last member to the first may let members leave as it goes.
/// </summary>
public sealed class Roster<T> where T : class
{
    /// <summary>The place of a member in no list.</summary>
    public const int NONE = -1;

    /// <summary>Room the list starts with: members coming and going in play (a room's fires appearing) rarely make it grow.</summary>
    private const int ROOM = 64;

    private readonly List<T> members = new(ROOM);
    private readonly Func<T, int> slotOf;
    private readonly Action<T, int> placed;

    /// <param name="slotOf">Where a member was told it stands in this list, or <see cref="NONE"/>.</param>
    /// <param name="placed">Tells a member where it stands in this list, or <see cref="NONE"/> once it has left.</param>
    public Roster(Func<T, int> slotOf, Action<T, int> placed)
    {
        this.slotOf = slotOf;
        this.placed = placed;
    }

    public int Count => members.Count;

    public T this[int index] => members[index];

    public void Add(T member)
    {
        if (slotOf(member) != NONE) return;
        placed(member, members.Count);
        members.Add(member);
    }

    /// <summary>Takes the member out, the last one moving into its place; nothing happens when it is not listed.</summary>
    public void Remove(T member)
    {
        int slot = slotOf(member);
        if ((uint)slot >= (uint)members.Count || members[slot] != member) return;
        int last = members.Count - 1;
        T moved = members[last];
        members[slot] = moved;
        placed(moved, slot);
        members.RemoveAt(last);
        placed(member, NONE);
    }
}
