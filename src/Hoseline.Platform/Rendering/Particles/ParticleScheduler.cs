using Hoseline.Platform.Rendering.Culling;

namespace Hoseline.Platform.Rendering.Particles;

/// <summary>
/// Decides which particle systems move. A system is awake while its reach (live particles and
/// emitter) lies within <see cref="WAKE_MARGIN"/> of the main camera's view, or while nothing views
/// the world; the others sleep with their particles and state kept, so a level's far fires cost
/// nothing and still look settled when the view arrives. Systems are filed by reach in a grid, so a
/// frame's pass costs what is near the view, not what the level holds. Awake plain systems move in
/// creation order.
/// </summary>
internal sealed class ParticleScheduler
{
    /// <summary>Metres around the view within which systems move: more than a frame's travel of any camera, and enough for a sleeper's look to be settled when it comes into view.</summary>
    public const float WAKE_MARGIN = 6f;

    private readonly SpatialGrid<ParticleSystem> grid = new();
    private readonly List<ParticleSystem> awake = new();
    private readonly List<ParticleSystem> moved = new();
    private readonly List<ParticleSystem> found = new();
    private readonly Func<WorldRect?> region;
    private int sleeping;
    private int stamp;

    /// <param name="region">Where systems move: the view grown by the margin, or null when nothing views the world.</param>
    public ParticleScheduler(Func<WorldRect?> region) => this.region = region;

    /// <summary>The systems moving now, in creation order.</summary>
    public IReadOnlyList<ParticleSystem> Awake => awake;

    public int SleepingCount => sleeping;

    /// <summary>A system just enabled: filed, and woken at once if it is near the view.</summary>
    public void Admit(ParticleSystem system)
    {
        system.ReachEntry ??= new GridEntry<ParticleSystem>(system);
        system.Transform.Watch(system);
        WorldRect reach = system.Reach;
        grid.Place(system.ReachEntry, reach);
        WorldRect? area = region();
        if (area is null || area.Value.Overlaps(reach)) AddAwake(system);
        else sleeping++;
    }

    /// <summary>A system just disabled: it leaves the grid and whichever list it was on.</summary>
    public void Release(ParticleSystem system)
    {
        system.Transform.Unwatch(system);
        if (system.ReachEntry is { } entry) grid.Remove(entry);
        int index = IndexOf(system);
        if (index >= 0) awake.RemoveAt(index);
        else sleeping--;
    }

    /// <summary>Its particles or emitter moved: filed again at the next pass or query.</summary>
    public void Moved(ParticleSystem system)
    {
        if (system.ReachQueued) return;
        system.ReachQueued = true;
        moved.Add(system);
    }

    /// <summary>
    /// The frame's pass: wakes the systems that came near the view, puts to sleep those that went
    /// far, and moves the awake plain systems by <paramref name="dt"/> seconds of game time.
    /// </summary>
    public void Advance(float dt)
    {
        Classify();
        for (int i = 0; i < awake.Count; i++)
        {
            ParticleSystem system = awake[i];
            if (system.CollisionEnabled || dt <= 0f) continue;
            system.AdvanceFrame(dt);
            Moved(system);
        }
    }

    /// <summary>Adds every system whose reach overlaps <paramref name="area"/>, awake or asleep, in no set order.</summary>
    public void Collect(in WorldRect area, List<ParticleSystem> into)
    {
        Refile();
        grid.Query(area, into);
    }

    private void Classify()
    {
        Refile();
        WorldRect? area = region();
        if (area is null)
        {
            if (sleeping > 0) WakeWithin(new WorldRect(new(float.MinValue), new(float.MaxValue)));
            return;
        }
        int mark = WakeWithin(area.Value);
        for (int i = awake.Count - 1; i >= 0; i--)
        {
            ParticleSystem system = awake[i];
            if (system.SeenStamp == mark) continue;
            awake.RemoveAt(i);
            sleeping++;
            system.Sleep();
        }
    }

    /// <summary>Wakes the sleepers filed within <paramref name="area"/> and stamps everything found there.</summary>
    private int WakeWithin(in WorldRect area)
    {
        int mark = ++stamp;
        found.Clear();
        grid.Query(area, found);
        for (int i = 0; i < found.Count; i++)
        {
            ParticleSystem system = found[i];
            system.SeenStamp = mark;
            if (system.IsAwake) continue;
            sleeping--;
            AddAwake(system);
        }
        found.Clear();
        return mark;
    }

    private void AddAwake(ParticleSystem system)
    {
        int index = awake.Count;
        while (index > 0 && awake[index - 1].Sequence > system.Sequence) index--;
        awake.Insert(index, system);
        system.Wake();
    }

    private void Refile()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            ParticleSystem system = moved[i];
            system.ReachQueued = false;
            if (system.ReachEntry is { } entry && system.IsActiveAndEnabled) grid.Place(entry, system.Reach);
        }
        moved.Clear();
    }

    private int IndexOf(ParticleSystem system)
    {
        if (!system.IsAwake) return -1;
        return awake.IndexOf(system);
    }
}
