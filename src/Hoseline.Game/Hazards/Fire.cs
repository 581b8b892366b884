using System.Numerics;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Hazards;

/// <summary>
/// A burning spot with a heat between 0 and <see cref="MAX_HEAT"/>. Its flames, glow and collision
/// box follow the heat; at 0 it goes out for good: sound off, <see cref="Extinguished"/> raised,
/// emission stopped, the look of a fire that is out (<see cref="FireLook"/>), collision box removed.
/// </summary>
public sealed class Fire : Component
{
    public const float MAX_HEAT = 100f;

    internal float currentHeat = MAX_HEAT;
    internal FireSettings? settings;
    private BoxCollider2D? myCollider;
    private ParticleSystem? ps;
    private AudioSource? audioSource;
    private FireLook? look;

    /// <summary>Raised by any fire that goes out, with the fire.</summary>
    public static event Action<Fire>? Extinguished;

    public float CurrentHeat
    {
        get => currentHeat;
        set
        {
            float heat = value < 0f ? 0f : MathF.Min(value, MAX_HEAT);
            if (heat == currentHeat) return;
            currentHeat = heat;
            UpdateState();
            if (currentHeat != 0f) return;
            audioSource?.Stop();
            Extinguished?.Invoke(this);
            ps?.Stop(withChildren: true);
            look?.GoOut();
            if (myCollider is not null) GameObject.Destroy(myCollider);
        }
    }

    /// <summary>Finds the fire's collision box and flames on its own object; calling it again changes nothing.</summary>
    public void Initialize()
    {
        myCollider ??= GetComponent<BoxCollider2D>();
        ps ??= GetComponent<ParticleSystem>();
        look ??= GetComponent<FireLook>();
    }

    /// <summary>Applies the heat to the flames' start speed and size, the glow and the collision box.</summary>
    public void UpdateState()
    {
        if (settings is null) return;
        float t = Math.Clamp(currentHeat / MAX_HEAT, 0f, 1f);
        look?.ShowHeat(t);
        if (ps is not null)
        {
            ps.StartSpeed = settings.MinParticlesSpeed + (settings.MaxParticlesSpeed - settings.MinParticlesSpeed) * t;
            ps.StartSize = settings.MinParticlesSize + (settings.MaxParticlesSize - settings.MinParticlesSize) * t;
        }
        if (myCollider is not null && !myCollider.IsDestroyed)
        {
            myCollider.Size = Vector2.Lerp(settings.MinColliderSize, settings.MaxColliderSize, t);
            myCollider.Offset = Vector2.Lerp(settings.MinColliderOffset, settings.MaxColliderOffset, t);
        }
    }

    protected override void OnCreate()
    {
        Initialize();
        audioSource = GetComponentInChildren<AudioSource>();
    }
}
