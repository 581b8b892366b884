using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Platform.Rendering;

/// <summary>What the host draws: enabled sprite renderers and particle systems, in drawing order, and the cameras.</summary>
public sealed class RenderRegistry
{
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

    private readonly SlotList<SpriteRenderer> sprites = new(static (renderer, slot) => renderer.RegistrySlot = slot);
    private readonly List<Camera> cameras = new();
    private readonly List<IPhysicsStepEffect> stepEffects = new();
    private readonly SlotList<ParticleSystem> particleSystems = new(static (system, slot) => system.RegistrySlot = slot);
    private IPhysicsStepEffect[] stepSnapshot = Array.Empty<IPhysicsStepEffect>();
    private bool spritesSorted = true;
    private bool particleSystemsSorted = true;
    private int spriteArrivals;
    private int particleSystemArrivals;

    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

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
    }

    internal void Remove(SpriteRenderer renderer) => sprites.Remove(renderer, renderer.RegistrySlot);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(ParticleSystem system)
    {
        particleSystems.Add(system);
        particleSystemsSorted = false;
        particleSystemArrivals++;
    }

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system, system.RegistrySlot);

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
