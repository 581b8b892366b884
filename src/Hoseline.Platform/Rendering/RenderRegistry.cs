using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Culling;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Platform.Rendering;

/// <summary>
/// What the host draws: enabled sprite renderers and particle systems, in drawing order, and the
/// cameras. Renderers are filed by where they are, so the host asks for those in view and a frame
/// costs what is on screen; particle systems far outside the view sleep.
/// </summary>
public sealed class RenderRegistry
{
    /// <summary>
    /// How far a renderer may be drawn from where its transform is: a body is drawn at most one
    /// physics step behind, and the physics library moves nothing more than 2 m a step.
    /// </summary>
    public const float DRAWN_OFFSET_MARGIN = 2f;

    private static RenderRegistry? current;

    /// <summary>The registry of the running engine.</summary>
    public static RenderRegistry Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        internal set => current = value;
    }

    /// <summary>Past this many arrivals since the last sort, the list is sorted afresh rather than put right item by item.</summary>
    private const int FEW_ARRIVALS = 32;

    private static readonly Comparison<SpriteRenderer?> BY_SPRITE_ORDER = static (a, b) => Compare(a!, b!);
    private static readonly Comparison<ParticleSystem?> BY_SYSTEM_ORDER = static (a, b) => CompareParticleSystems(a!, b!);

    private readonly SlotList<SpriteRenderer> sprites = new(static (renderer, slot) => renderer.RegistrySlot = slot, closeBeforeGrowing: true, room: 1024);
    private readonly List<Camera> cameras = new();
    private readonly List<IPhysicsStepEffect> stepEffects = new(64);
    private readonly SlotList<ParticleSystem> particleSystems = new(static (system, slot) => system.RegistrySlot = slot, closeBeforeGrowing: true, room: 256);
    private IPhysicsStepEffect[] stepSnapshot = new IPhysicsStepEffect[64];
    private readonly SpriteCulling spriteCulling = new();
    private readonly ParticleScheduler particleScheduler;
    private bool spritesSorted = true;
    private bool particleSystemsSorted = true;
    private int spriteArrivals;
    private int particleSystemArrivals;

    public RenderRegistry() => particleScheduler = new ParticleScheduler(WakeRegion);

    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>The particle systems moving now (near the view), in creation order.</summary>
    public IReadOnlyList<ParticleSystem> AwakeParticleSystems => particleScheduler.Awake;

    /// <summary>The enabled sprite renderers sorted by sorting order, then creation order.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites
    {
        get
        {
            if (!spritesSorted) SortSprites();
            return sprites;
        }
    }

    /// <summary>The enabled particle systems sorted by sorting order, then creation order.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems
    {
        get
        {
            if (!particleSystemsSorted)
            {
                particleSystems.Sort(BY_SYSTEM_ORDER, particleSystemArrivals <= FEW_ARRIVALS);
                particleSystemsSorted = true;
                particleSystemArrivals = 0;
            }
            return particleSystems;
        }
    }

    /// <summary>
    /// Fills the lists with the enabled sprite renderers and the particle systems with live
    /// particles whose boxes overlap <paramref name="view"/> (grown by <see cref="DRAWN_OFFSET_MARGIN"/>),
    /// each list in drawing order: sorting order, then creation order. Anything else needs no drawing.
    /// </summary>
    public void CollectVisible(in WorldRect view, List<SpriteRenderer> sprites, List<ParticleSystem> systems)
    {
        sprites.Clear();
        systems.Clear();
        WorldRect area = view.Expanded(DRAWN_OFFSET_MARGIN);
        spriteCulling.Collect(area, sprites);
        particleScheduler.Collect(area, systems);
        for (int i = systems.Count - 1; i >= 0; i--)
        {
            if (!systems[i].Bounds.Overlaps(area)) systems.RemoveAt(i);
        }
        sprites.Sort(Compare);
        systems.Sort(CompareParticleSystems);
    }

    /// <summary>Call after a sorting order changed at run time.</summary>
    public void InvalidateOrder()
    {
        spritesSorted = false;
        particleSystemsSorted = false;
    }

    internal void Add(SpriteRenderer renderer)
    {
        sprites.Add(renderer);
        spritesSorted = false;
        spriteArrivals++;
        spriteCulling.Add(renderer);
    }

    internal void Remove(SpriteRenderer renderer)
    {
        sprites.Remove(renderer, renderer.RegistrySlot);
        spriteCulling.Remove(renderer);
    }

    internal void SpriteMoved(SpriteRenderer renderer) => spriteCulling.Moved(renderer);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(ParticleSystem system)
    {
        particleSystems.Add(system);
        particleSystemsSorted = false;
        particleSystemArrivals++;
        particleScheduler.Admit(system);
    }

    internal void Remove(ParticleSystem system)
    {
        particleSystems.Remove(system, system.RegistrySlot);
        particleScheduler.Release(system);
    }

    internal void ParticlesMoved(ParticleSystem system) => particleScheduler.Moved(system);

    /// <summary>
    /// The frame's pass after the per-frame callbacks: renderers that moved are filed again, particle
    /// systems near the view wake, far ones sleep, and the awake plain ones move.
    /// </summary>
    internal void AdvanceParticles(float dt)
    {
        spriteCulling.Refile();
        particleScheduler.Advance(dt);
    }

    internal void Add(IPhysicsStepEffect effect) => stepEffects.Add(effect);

    internal void Remove(IPhysicsStepEffect effect) => stepEffects.Remove(effect);

    /// <summary>
    /// Steps a snapshot of the effects: a hit handler may switch effects on or off mid-walk; one
    /// added starts with the next step, one removed checks for itself and does nothing.
    /// </summary>
    internal void StepParticleCollisions(float dt)
    {
        int n = stepEffects.Count;
        if (stepSnapshot.Length < n) stepSnapshot = new IPhysicsStepEffect[Math.Max(n, stepSnapshot.Length * 2)];
        stepEffects.CopyTo(stepSnapshot);
        for (int i = 0; i < n; i++)
        {
            IPhysicsStepEffect effect = stepSnapshot[i];
            stepSnapshot[i] = null!;
            effect.StepCollisions(dt);
        }
    }

    /// <summary>Where particle systems move: the main camera's view grown by the wake margin; null without a camera.</summary>
    private WorldRect? WakeRegion() => MainCamera is { } camera ? camera.ViewRect.Expanded(ParticleScheduler.WAKE_MARGIN) : null;

    /// <summary>Allocation-free either way; nearly linear when a few renderers came or changed order since the last sort.</summary>
    private void SortSprites()
    {
        sprites.Sort(BY_SPRITE_ORDER, spriteArrivals <= FEW_ARRIVALS);
        spritesSorted = true;
        spriteArrivals = 0;
    }

    private static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }

    private static int CompareParticleSystems(ParticleSystem a, ParticleSystem b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }
}
