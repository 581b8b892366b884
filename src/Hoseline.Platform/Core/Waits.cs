namespace Hoseline.Platform.Core;

/// <summary>
/// Something a routine can wait on. Waits are instructions, not timers: one object can be yielded
/// again and again (each yield starts a fresh wait), so a ticking routine allocates nothing.
/// Yielding null waits for the next frame; yielding a <see cref="Routine"/> or an
/// <see cref="System.Collections.IEnumerator"/> waits for it to finish.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }
}

/// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Until the next frame's routine pass; the same as yielding null.</summary>
public sealed class WaitForNextFrame : Wait
{
    public static readonly WaitForNextFrame Instance = new();
}
