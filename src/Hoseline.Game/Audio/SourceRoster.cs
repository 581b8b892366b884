namespace Hoseline.Game.Audio;

/// <summary>
/// Sources listed for one purpose (following a volume setting, pausing with the level), each told
/// its place in the list, so that one joins or leaves in constant time however many there are: a big
/// level's sounds leave one by one when it unloads. The list keeps no order.
/// </summary>
public sealed class SourceRoster
{
    private readonly List<CustomAudioSettings> members = new();
    private readonly Func<CustomAudioSettings, int> slotOf;
    private readonly Action<CustomAudioSettings, int> placed;

    /// <param name="slotOf">Where a source was told it stands in this list, or -1.</param>
    /// <param name="placed">Tells a source where it stands in this list, or -1 once it has left.</param>
    public SourceRoster(Func<CustomAudioSettings, int> slotOf, Action<CustomAudioSettings, int> placed)
    {
        this.slotOf = slotOf;
        this.placed = placed;
    }

    public int Count => members.Count;

    public CustomAudioSettings this[int index] => members[index];

    public void Add(CustomAudioSettings source)
    {
        if (slotOf(source) >= 0) return;
        placed(source, members.Count);
        members.Add(source);
    }

    /// <summary>Takes the source out, the last one moving into its place; nothing happens when it is not listed.</summary>
    public void Remove(CustomAudioSettings source)
    {
        int slot = slotOf(source);
        if ((uint)slot >= (uint)members.Count || members[slot] != source) return;
        int last = members.Count - 1;
        CustomAudioSettings moved = members[last];
        members[slot] = moved;
        placed(moved, slot);
        members.RemoveAt(last);
        placed(source, -1);
    }
}
