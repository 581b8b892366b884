using System.Collections.Concurrent;

namespace Hoseline.Platform.Core;

/// <summary>
/// Work that other threads hand to the game loop: posted from any thread, run on the main thread at
/// the frame's posted-work step, in the order it was posted, whatever the time scale. Work posted
/// while the queue is being run waits for the next frame, so the step always ends.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> posted = new();

    /// <summary>Work waiting for the next posted-work step.</summary>
    public int Count => posted.Count;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        posted.Enqueue(work);
    }

    internal void RunPosted()
    {
        if (posted.IsEmpty) return;
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out Action? work); left--) work();
    }
}
