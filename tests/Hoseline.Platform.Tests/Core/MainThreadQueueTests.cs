/*
 * Checks that actions posted to the engine's queue wait for the next frame and then run on the
 * main thread, in posting order, even while game time stands still.
 */
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedFromOtherThreadsRunsOnTheMainThreadInOrderAtTheNextFrameEvenAtTimeScaleZero()
    {
        var world = SceneFixture.Start();
        world.Engine.Clock.TimeScale = 0f;
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(string Work, int Thread, long Frame)>();
        MainThreadQueue queue = world.Engine.MainThread;

        // Parallel.For returns only once both posts are made, so the two workers come before
        // "first". They share a label because their mutual order is not fixed.
        Parallel.For(0, 2, i => queue.Post(() => ran.Add(("worker", Environment.CurrentManagedThreadId, Time.FrameCount))));
        queue.Post(() =>
        {
            ran.Add(("first", Environment.CurrentManagedThreadId, Time.FrameCount));
            // Posted while the queue runs: it waits for the next frame.
            queue.Post(() => ran.Add(("later", Environment.CurrentManagedThreadId, Time.FrameCount)));
        });
        // Read before stepping: the three queued actions must run in this frame, and the nested
        // one in the frame after.
        long next = world.Engine.Clock.FrameCount + 1;
        Assert.Empty(ran);
        world.Step();
        world.Step();

        Assert.Equal([("worker", main, next), ("worker", main, next), ("first", main, next), ("later", main, next + 1)], ran);
        Assert.Equal(0, queue.Count);
    }
}
