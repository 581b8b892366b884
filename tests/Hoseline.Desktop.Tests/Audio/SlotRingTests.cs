/*
 * Pins how SlotRing hands out a fixed number of slots: free ones first, then the one acquired
 * earliest, whose previous owner comes back through the out parameter. Each test builds its own
 * ring, so none depends on another.
 */
using Hoseline.Desktop.Audio;

namespace Hoseline.Desktop.Tests.Audio;

public class SlotRingTests
{
    [Fact]
    public void HandsOutFreeCopiesThenTakesOverTheOldest()
    {
        var ring = new SlotRing(3);

        int first = ring.Acquire(11, out int evicted1);
        int second = ring.Acquire(12, out int evicted2);
        int third = ring.Acquire(13, out int evicted3);
        int fourth = ring.Acquire(14, out int evicted4);

        // With three slots, owner 14 finds none free, so it gets slot 0 and owner 11 is reported
        // as evicted.
        Assert.Equal([0, 1, 2, 0], new[] { first, second, third, fourth });
        Assert.Equal([SlotRing.FREE, SlotRing.FREE, SlotRing.FREE, 11], new[] { evicted1, evicted2, evicted3, evicted4 });
    }

    [Fact]
    public void AFreedCopyIsReusedBeforeABusyOne()
    {
        var ring = new SlotRing(3);
        ring.Acquire(1, out _);
        ring.Acquire(2, out _);
        ring.Acquire(3, out _);

        Assert.True(ring.Release(1, 2));
        int slot = ring.Acquire(4, out int evicted);

        Assert.Equal(1, slot);
        Assert.Equal(SlotRing.FREE, evicted);
    }

    [Fact]
    public void StoppingATakenOverVoiceLeavesTheNewOwnerPlaying()
    {
        var ring = new SlotRing(1);
        int slot = ring.Acquire(7, out _);
        ring.Acquire(8, out int evicted);

        Assert.Equal(7, evicted);
        // The slot belongs to 8 by now, so a late release by 7 must return false and leave 8 in
        // place.
        Assert.False(ring.Release(slot, 7));
        Assert.True(ring.Owns(slot, 8));
        Assert.True(ring.Release(slot, 8));
    }
}
