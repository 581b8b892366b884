namespace Hoseline.Platform.Runtime;

/// <summary>Counters of one frame: how many physics world steps ran and their cost, and the whole frame's cost without the host's drawing, in stopwatch ticks.</summary>
public sealed class FrameStats
{
    /// <summary>The frame's own work: everything but the host's drawing.</summary>
    public long SimulationTicks { get; internal set; }

    public int PhysicsSteps { get; internal set; }

    public long PhysicsTicks { get; internal set; }

    internal void Reset()
    {
        SimulationTicks = 0;
        PhysicsSteps = 0;
        PhysicsTicks = 0;
    }
}
