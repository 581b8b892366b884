namespace Hoseline.Platform.Core;

/// <summary>
/// Components that opted into one callback, kept in creation order. Changes made while the list is
/// being walked take effect after the walk: a component enabled during a pass is first called in
/// the next pass, and one disabled during a pass is skipped from then on.
/// </summary>
internal sealed class CallbackList<T> where T : class
{
    /// <summary>Room the lists start with: widgets and effects switched on in play rarely make them grow.</summary>
    private const int ROOM = 256;

    /// <summary>Made when the first list is, not at the first removal in a walk, which may come in the middle of play.</summary>
    private static readonly Predicate<Component> GONE;

    private readonly List<Component> items = new(ROOM);
    private readonly List<Component> added = new(ROOM);
    private bool walking;
    private bool hasRemovals;

    static CallbackList() => GONE = static c => c is null;

    public int Count => items.Count;

    public void Add(Component component)
    {
        if (walking)
        {
            added.Add(component);
            return;
        }
        Insert(component);
    }

    public void Remove(Component component)
    {
        int pendingIndex = added.IndexOf(component);
        if (pendingIndex >= 0)
        {
            added.RemoveAt(pendingIndex);
            return;
        }
        int index = Find(component);
        if (index < 0) return;
        if (walking)
        {
            items[index] = null!;
            hasRemovals = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void Invoke(Action<T> call)
    {
        walking = true;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                Component? component = items[i];
                if (component is null || !component.IsEnabledLive) continue;
                call((T)(object)component);
            }
        }
        finally
        {
            walking = false;
            if (hasRemovals)
            {
                items.RemoveAll(GONE);
                hasRemovals = false;
            }
            for (int i = 0; i < added.Count; i++) Insert(added[i]);
            added.Clear();
        }
    }

    private void Insert(Component component)
    {
        int index = items.Count;
        while (index > 0 && items[index - 1].Sequence > component.Sequence) index--;
        items.Insert(index, component);
    }

    private int Find(Component component)
    {
        int lo = 0;
        int hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            Component? at = items[mid];
            if (at is null)
            {
                return items.IndexOf(component);
            }
            if (at.Sequence == component.Sequence) return at == component ? mid : -1;
            if (at.Sequence < component.Sequence) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }
}
