using Hoseline.Platform.Rendering.Culling;

namespace Hoseline.Platform.Rendering.Particles;

/// <summary>
/// Decides which particle systems move. A system is awake while its reach (live particles and
/// emitter) lies within <see cref="WAKE_MARGIN"/> of the main camera's view, or while nothing views
/// the world; the others sleep with their particles and state kept, so a level's far fires cost
/// nothing and still look settled when the view arrives. Sleepers are filed by reach in a grid, so
/// finding those the view comes near costs what is near it, not what the level holds; awake systems
/// are kept apart, in creation order, and move each frame.
/// </summary>
internal sealed class ParticleScheduler
{
    /// <summary>Metres around the view within which systems move: more than a frame's travel of any camera following a runner.</summary>
    public const float WAKE_MARGIN = 6f;

    private readonly SpatialGrid<ParticleSystem> sleepers = new();
    private readonly List<ParticleSystem> awake = new(256);
    private readonly List<ParticleSystem> moved = new(64);
    private readonly List<ParticleSystem> found = new(64);
    private readonly Func<WorldRect?> region;

    /// <param name="region">Where systems move: the view grown by the margin, or null when nothing views the world.</param>
    public ParticleScheduler(Func<WorldRect?> region) => this.region = region;

    /// <summary>The systems moving now, in creation order.</summary>
    public IReadOnlyList<ParticleSystem> Awake => awake;

    /// <summary>A system just enabled: woken at once if it is near the view, else filed asleep.</summary>
    public void Admit(ParticleSystem system)
    {
        system.ReachEntry ??= new GridEntry<ParticleSystem>(system, SpatialGrid<ParticleSystem>.ROOM);
        system.Transform.Watch(system);
        WorldRect reach = system.Reach;
        WorldRect? area = region();
        if (area is null || area.Value.Overlaps(reach)) AddAwake(system);
        else sleepers.Place(system.ReachEntry, reach);
    }

    /// <summary>A system just disabled: it leaves whichever it was on.</summary>
    public void Release(ParticleSystem system)
    {
        system.Transform.Unwatch(system);
        if (system.ReachEntry is { } entry) sleepers.Remove(entry);
        if (system.IsAwake) awake.Remove(system);
    }

    /// <summary>A sleeper's emitter moved (or it was made to emit): filed again at the next pass or query.</summary>
    public void Moved(ParticleSystem system)
    {
        if (system.ReachQueued || system.IsAwake) return;
        system.ReachQueued = true;
        moved.Add(system);
    }

    /// <summary>
    /// The frame's pass: puts to sleep the awake systems that went far from the view, wakes the
    /// sleepers it came near, and moves the awake plain systems by <paramref name="dt"/> seconds.
    /// </summary>
    public void Advance(float dt)
    {
        Classify();
        if (dt <= 0f) return;
        for (int i = 0; i < awake.Count; i++)
        {
            if (!awake[i].CollisionEnabled) awake[i].AdvanceFrame(dt);
        }
    }

    /// <summary>Adds every system whose reach overlaps <paramref name="area"/>, awake or asleep, in no set order.</summary>
    public void Collect(in WorldRect area, List<ParticleSystem> into)
    {
        Refile();
        sleepers.Query(area, into);
        for (int i = 0; i < awake.Count; i++)
        {
            if (awake[i].Reach.Overlaps(area)) into.Add(awake[i]);
        }
    }

    private void Classify()
    {
        Refile();
        WorldRect? near = region();
        WorldRect area = near ?? new WorldRect(new(float.MinValue), new(float.MaxValue));
        if (near is not null)
        {
            for (int i = awake.Count - 1; i >= 0; i--)
            {
                ParticleSystem system = awake[i];
                WorldRect reach = system.Reach;
                if (reach.Overlaps(area)) continue;
                awake.RemoveAt(i);
                system.Sleep();
                sleepers.Place(system.ReachEntry!, reach);
            }
        }
        if (sleepers.Count == 0) return;
        found.Clear();
        sleepers.Query(area, found);
        for (int i = 0; i < found.Count; i++)
        {
            ParticleSystem system = found[i];
            sleepers.Remove(system.ReachEntry!);
            AddAwake(system);
        }
        found.Clear();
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
            if (system.ReachEntry is { } entry && system.IsActiveAndEnabled && !system.IsAwake) sleepers.Place(entry, system.Reach);
        }
        moved.Clear();
    }
}
