
namespace Hoseline.Platform.Core;

/// <summary>
/// Resumes routines twice a frame: after the per-frame callbacks (next-frame, game-time, real-time
/// and routine waits) and after drawing (end-of-frame waits). A routine started during a pass waits
/// for the next one, so nothing resumes twice in one pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly Clock clock;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => running.Count;

    internal void Start(Routine routine)
    {
        routine.Advance(clock, this);
        if (!routine.IsDone) running.Add(routine);
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = running[i];
            if (routine.IsDone || !routine.IsReady(clock, endOfFrame)) continue;
            routine.Advance(clock, this);
        }
        running.RemoveAll(static r => r.IsDone);
    }
}
