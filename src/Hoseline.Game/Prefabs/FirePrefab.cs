using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Prefabs;

/// <summary>A fire standing on its base point: embers, flames with smoke, a crackle, and a solid box that blocks the way until it is out.</summary>
internal static class FirePrefab
{

    private static readonly Color FLAME_START = new(1f, 0.78f, 0.32f, 0.95f);
    private static readonly Color FLAME_END = new(0.95f, 0.18f, 0.05f, 0f);
    private static readonly Color SMOKE_START = new(0.35f, 0.33f, 0.33f, 0.45f);
    private static readonly Color SMOKE_END = new(0.2f, 0.2f, 0.2f, 0f);

    public static Prefab Create(FireSettings settings, float heat) => new("Fire", root => Build(root, settings, heat));

    /// <summary>Dresses an object of the caller's as a fire, as every copy of <see cref="Create"/> is dressed.</summary>
    public static Fire Build(GameObject root, FireSettings settings, float heat)
    {
        root.Layer = GameLayers.FIRE;
        SpriteRenderer embers = new GameObject("Embers", root.Transform).AddComponent<SpriteRenderer>();
        embers.Sprite = ContentLookup.Sprite("fire_base");
        embers.SortingOrder = 40;

        ParticleSystem flames = root.AddComponent<ParticleSystem>();
        flames.Sprite = ContentLookup.Sprite("fx_flame");
        flames.BlendAdditive = true;
        flames.SortingOrder = 60;
        flames.Prewarm = true;
        flames.RateOverTime = 34f;
        flames.StartLifetime = 0.75f;
        flames.StartSpeed = settings.MaxParticlesSpeed;
        flames.StartSize = settings.MaxParticlesSize;
        flames.Shape = EmitterShape.Cone;
        flames.Direction = Vector2.UnitY;
        flames.Angle = 14f;
        flames.Radius = settings.MaxColliderSize.X * 0.35f;
        flames.StartRotationRange = 40f;
        flames.ColorOverLifetimeStart = FLAME_START;
        flames.ColorOverLifetimeEnd = FLAME_END;
        flames.SizeOverLifetimeStart = 1f;
        flames.SizeOverLifetimeEnd = 0.35f;

        var smokeHolder = new GameObject("Smoke", root.Transform);
        smokeHolder.Transform.LocalPosition = new Vector3(0f, settings.MaxColliderSize.Y * 0.7f, 0f);
        ParticleSystem smoke = smokeHolder.AddComponent<ParticleSystem>();
        smoke.Sprite = ContentLookup.Sprite("fx_smoke");
        smoke.SortingOrder = 55;
        smoke.Prewarm = true;
        smoke.RateOverTime = 6f;
        smoke.StartLifetime = 2.4f;
        smoke.StartSpeed = 0.7f;
        smoke.StartSize = 0.9f;
        smoke.Angle = 18f;
        smoke.Radius = 0.2f;
        smoke.StartRotationRange = 180f;
        smoke.ColorOverLifetimeStart = SMOKE_START;
        smoke.ColorOverLifetimeEnd = SMOKE_END;
        smoke.SizeOverLifetimeEnd = 2.2f;

        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.Size = settings.MaxColliderSize;
        box.Offset = settings.MaxColliderOffset;

        var sound = new GameObject("Crackle", root.Transform).AddComponent<AudioSource>();
        sound.Clip = ContentLookup.Clip("fire_loop");
        sound.Loop = true;
        sound.PlayOnEnable = true;
        sound.GameObject.AddComponent<CustomAudioSettings>().mixLevel = 0.35f;

        Fire fire = root.AddComponent<Fire>();
        fire.settings = settings;
        fire.currentHeat = Math.Clamp(heat, 1f, Fire.MAX_HEAT);
        return fire;
    }
}
