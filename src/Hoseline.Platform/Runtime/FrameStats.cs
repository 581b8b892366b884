namespace Hoseline.Platform.Runtime;

/// <summary>Counters of one frame: how many physics world steps ran and their cost in stopwatch ticks.</summary>
public sealed class FrameStats
{
    public int PhysicsSteps { get; internal set; }

    public long PhysicsTicks { get; internal set; }

    internal void Reset()
    {
        PhysicsSteps = 0;
        PhysicsTicks = 0;
    }
}
