using System.Collections;

namespace Hoseline.Platform.Core;

/// <summary>
/// An ordered list that items leave in constant time: each item is told its slot, leaving leaves a
/// hole there, and the holes close up, order kept, the next time the list is read. Removing many
/// items one by one (a scene being torn down, a crowd picked up in one frame) then costs one pass
/// in all instead of one search each.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class
{
    /// <summary>The slot of an item in no list.</summary>
    public const int NONE = -1;

    private readonly List<T?> items;
    private readonly Action<T, int> placed;
    private readonly bool closeBeforeGrowing;
    private int holes;

    /// <param name="placed">Records an item's slot in this list, or <see cref="NONE"/> once it has left.</param>
    /// <param name="closeBeforeGrowing">
    /// Closes the holes instead of growing when an item joins a full list: for a list that may be
    /// read less often than items come and go (switched on and off in play), and that is never
    /// walked by slot while items join.
    /// </param>
    /// <param name="room">Items the list has room for before it first grows.</param>
    public SlotList(Action<T, int> placed, bool closeBeforeGrowing = false, int room = 0)
    {
        items = new List<T?>(room);
        this.placed = placed;
        this.closeBeforeGrowing = closeBeforeGrowing;
    }

    public int Count
    {
        get
        {
            Close();
            return items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            Close();
            return items[index]!;
        }
    }

    /// <summary>Slots up to this, holes included: for walks that skip holes rather than close them.</summary>
    public int SlotCount => items.Count;

    public void Add(T item)
    {
        if (closeBeforeGrowing && holes > 0 && items.Count == items.Capacity) Close();
        placed(item, items.Count);
        items.Add(item);
    }

    /// <summary>Takes out the item in <paramref name="slot"/>; nothing happens when it is not there.</summary>
    public void Remove(T item, int slot)
    {
        if ((uint)slot >= (uint)items.Count || items[slot] != item) return;
        items[slot] = null;
        holes++;
        placed(item, NONE);
    }

    /// <summary>The item in a slot, or null for a hole.</summary>
    public T? InSlot(int slot) => items[slot];

    /// <summary>Keeps only the items that pass <paramref name="keep"/>, in order.</summary>
    public void RemoveWhere(Func<T, bool> keep)
    {
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            T? item = items[read];
            if (item is null) continue;
            if (!keep(item))
            {
                placed(item, NONE);
                continue;
            }
            Move(item, write++);
        }
        Truncate(write);
    }

    /// <summary>
    /// Sorts by <paramref name="compare"/>, which must order every two items. A list with only a few
    /// items out of place is put right by moving those (cheap and stable); one with many is sorted afresh.
    /// </summary>
    public void Sort(Comparison<T?> compare, bool fewOutOfPlace)
    {
        Close();
        if (fewOutOfPlace) InsertionSort(compare);
        else items.Sort(compare);
        for (int i = 0; i < items.Count; i++) placed(items[i]!, i);
    }

    public IEnumerator<T> GetEnumerator()
    {
        Close();
        return items.GetEnumerator()!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Close()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            if (items[read] is { } item) Move(item, write++);
        }
        Truncate(write);
    }

    private void InsertionSort(Comparison<T?> compare)
    {
        for (int i = 1; i < items.Count; i++)
        {
            T? item = items[i];
            int j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void Move(T item, int slot)
    {
        if (items[slot] == item) return;
        items[slot] = item;
        placed(item, slot);
    }

    private void Truncate(int count)
    {
        items.RemoveRange(count, items.Count - count);
        holes = 0;
    }
}
