/*
 * Steps an iterator from one wait to the next. RoutineScheduler calls Advance once at the start,
 * then again in each pass where IsReady holds. Advance records what the body yielded in Waiting
 * and its companion values, which IsReady later checks against the clock. The routine ends through
 * Finish when its last iterator runs out, or through Stop from outside; either way IsDone makes
 * the scheduler drop it.
 */
using System.Collections;

namespace Hoseline.Platform.Core;

/// <summary>
/// A resumable routine owned by a component: an iterator whose yields are waits. It dies with its
/// owner (disabled, deactivated or destroyed) and cannot be restarted.
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// The top iterator is the one being run; those beneath resume once it ends.
    /// </summary>
    private readonly Stack<IEnumerator> nested = new(1);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        nested.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal WaitKind Waiting { get; private set; }

    internal double ResumeAt { get; private set; }

    /// <summary>
    /// Meaningful only while Waiting is Routine; later waits leave the old value in place.
    /// </summary>
    internal Routine? WaitingOn { get; private set; }

    internal long WaitFrame { get; private set; }

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        nested.Clear();
    }

    /// <summary>Runs the routine to its next wait, or to its end.</summary>
    internal void Advance(Clock clock, RoutineScheduler scheduler)
    {
        while (!IsDone)
        {
            IEnumerator current = nested.Peek();
            bool moved = current.MoveNext();
            // The body may have turned its own owner off, which stops this routine and clears its stack.
            if (IsDone) return;
            if (!moved)
            {
                nested.Pop();
                if (nested.Count == 0) Finish();
                // The outer iterator resumes within this same call, so finishing a nested one
                // costs no frame.
                continue;
            }
            object? yielded = current.Current;
            switch (yielded)
            {
                case null:
                case WaitForNextFrame:
                    Waiting = WaitKind.NextFrame;
                    WaitFrame = clock.FrameCount;
                    return;
                case WaitForSeconds game:
                    Waiting = WaitKind.GameTime;
                    // Counted from the current clock, not the previous due time: a 0.5 s wait due
                    // at 2.5 but resumed at 2.51 is next due at 3.01.
                    ResumeAt = clock.GameTime + game.Seconds;
                    return;
                case WaitForSecondsRealtime real:
                    Waiting = WaitKind.RealTime;
                    ResumeAt = clock.RealTime + real.Seconds;
                    return;
                case WaitForEndOfFrame:
                    Waiting = WaitKind.EndOfFrame;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    Waiting = WaitKind.Routine;
                    WaitingOn = other;
                    return;
                case IEnumerator inner:
                    nested.Push(inner);
                    continue;
                default:
                    throw new InvalidOperationException($"A routine of {Owner.GetType().Name} yielded {yielded.GetType().Name}, which is not a wait.");
            }
        }
    }

    /// <summary>
    /// The 1e-9 slack keeps rounding in summed frame times from delaying a due routine by a frame.
    /// </summary>
    internal bool IsReady(Clock clock, bool endOfFrame) => Waiting switch
    {
        WaitKind.NextFrame => !endOfFrame && clock.FrameCount > WaitFrame,
        WaitKind.GameTime => !endOfFrame && clock.GameTime >= ResumeAt - 1e-9,
        WaitKind.RealTime => !endOfFrame && clock.RealTime >= ResumeAt - 1e-9,
        WaitKind.EndOfFrame => endOfFrame,
        WaitKind.Routine => !endOfFrame && (WaitingOn is null || WaitingOn.IsDone),
        _ => false,
    };

    /// <summary>
    /// Natural end only: unlike Stop, it also has the owner forget the routine.
    /// </summary>
    private void Finish()
    {
        IsDone = true;
        Owner.ForgetRoutine(this);
    }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Routine,
    }
}
