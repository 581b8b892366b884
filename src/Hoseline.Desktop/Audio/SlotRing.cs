namespace Hoseline.Desktop.Audio;

/// <summary>
/// Which voice plays on each of a clip's copies. Copies are handed out in turn; when all are busy
/// the oldest is taken over, and its voice no longer owns it (so stopping that voice later leaves
/// the new one alone).
/// </summary>
internal sealed class SlotRing
{
    public const int FREE = 0;

    private readonly int[] owners;
    private int next;

    public SlotRing(int slots)
    {
        if (slots <= 0) throw new ArgumentOutOfRangeException(nameof(slots), slots, "A clip needs at least one copy.");
        owners = new int[slots];
    }

    public int Count => owners.Length;

    /// <summary>Gives <paramref name="voice"/> a slot; <paramref name="evicted"/> is the voice that lost it, or <see cref="FREE"/>.</summary>
    public int Acquire(int voice, out int evicted)
    {
        int slot = next;
        for (int i = 0; i < owners.Length; i++)
        {
            int candidate = (next + i) % owners.Length;
            if (owners[candidate] != FREE) continue;
            slot = candidate;
            break;
        }
        evicted = owners[slot];
        owners[slot] = voice;
        next = (slot + 1) % owners.Length;
        return slot;
    }

    /// <summary>Frees the slot if <paramref name="voice"/> still owns it; false when another voice took it over.</summary>
    public bool Release(int slot, int voice)
    {
        if (owners[slot] != voice) return false;
        owners[slot] = FREE;
        return true;
    }

    public bool Owns(int slot, int voice) => owners[slot] == voice;
}
