/*
 * Assembles a burning fire on a game object from settings and a starting heat. Create wraps Build
 * in a prefab, and Build can also be called directly on an existing object when the caller wants
 * the Fire component back. Build adds the visuals first, hands embers, glow and steam to FireLook,
 * and then adds the collider, the looping sound and the Fire component. The spread of the effects
 * is scaled from the largest collider size, so a change to the settings moves picture and obstacle
 * together.
 */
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

/// <summary>
/// A fire standing on its base point: embers in a glow, flames with smoke, a crackle, steam held
/// ready for when it goes out, and a solid box that blocks the way (and can be stood on) until it is out.
/// </summary>
internal static class FirePrefab
{
    /// <summary>
    /// Each end colour has zero alpha, so particles fade away over their lifetime instead of
    /// vanishing at full strength.
    /// </summary>
    private static readonly Color STEAM_START = new(0.92f, 0.94f, 0.96f, 0.7f);
    private static readonly Color STEAM_END = new(0.8f, 0.82f, 0.85f, 0f);

    private static readonly Color FLAME_START = new(1f, 0.78f, 0.32f, 0.95f);
    private static readonly Color FLAME_END = new(0.95f, 0.18f, 0.05f, 0f);
    private static readonly Color SMOKE_START = new(0.35f, 0.33f, 0.33f, 0.45f);
    private static readonly Color SMOKE_END = new(0.2f, 0.2f, 0.2f, 0f);

    /// <summary>
    /// Each copy is built from the same settings and heat; the Fire that Build returns is dropped
    /// here.
    /// </summary>
    public static Prefab Create(FireSettings settings, float heat) => new("Fire", root => Build(root, settings, heat));

    /// <summary>Dresses an object of the caller's as a fire, as every copy of <see cref="Create"/> is dressed.</summary>
    public static Fire Build(GameObject root, FireSettings settings, float heat)
    {
        // Nothing checks whether the root is dressed already, so call this once per object: a
        // second call would add a second set of children.
        root.Layer = GameLayers.FIRE;
        SpriteRenderer embers = new GameObject("Embers", root.Transform).AddComponent<SpriteRenderer>();
        embers.Sprite = ContentLookup.Sprite("fire_base");
        embers.SortingOrder = 40;
        SpriteRenderer glow = new GameObject("Glow", root.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = ContentLookup.Sprite("fx_glow");
        glow.SortingOrder = 35;
        // Heights are fractions of the largest collider: for one 2 units high the glow sits at 0.6
        // and the smoke starts at 1.4.
        glow.Transform.LocalPosition = new Vector3(0f, settings.MaxColliderSize.Y * 0.3f, 0f);

        ParticleSystem flames = root.AddComponent<ParticleSystem>();
        flames.Sprite = ContentLookup.Sprite("fx_flame");
        flames.BlendAdditive = true;
        flames.SortingOrder = 60;
        flames.Prewarm = true;
        // At 34 a second, each living 0.75 seconds, about 25 flames are alive at once; raising
        // either number raises the drawing load with it.
        flames.RateOverTime = 34f;
        flames.StartLifetime = 0.75f;
        flames.StartSpeed = settings.MaxParticlesSpeed;
        flames.StartSize = settings.MaxParticlesSize;
        flames.Shape = EmitterShape.Cone;
        flames.Direction = Vector2.UnitY;
        flames.Angle = 14f;
        // The radius reaches to either side of the centre, so 0.35 of the width makes the flames
        // rise from the middle 70 percent of the box.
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
        // Smoke is drawn over glow (35) and embers (40) but under the flames (60), so it does not
        // dull them.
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

        var steamHolder = new GameObject("Steam", root.Transform);
        steamHolder.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        ParticleSystem steam = steamHolder.AddComponent<ParticleSystem>();
        steam.Sprite = ContentLookup.Sprite("fx_smoke");
        steam.SortingOrder = 62;
        // With no play on waking, no looping and a zero rate, the steam stays empty until other
        // code sets it off through the reference given to FireLook.
        steam.PlayOnAwake = false;
        steam.Looping = false;
        steam.RateOverTime = 0f;
        steam.MaxParticles = 32;
        steam.StartLifetime = 1.6f;
        steam.StartSpeed = 1.3f;
        steam.StartSize = 0.45f;
        steam.Angle = 70f;
        steam.Radius = settings.MaxColliderSize.X * 0.4f;
        steam.StartRotationRange = 180f;
        steam.Drag = 0.6f;
        steam.ColorOverLifetimeStart = STEAM_START;
        steam.ColorOverLifetimeEnd = STEAM_END;
        steam.SizeOverLifetimeEnd = 2.6f;

        FireLook look = root.AddComponent<FireLook>();
        look.embers = embers;
        look.glow = glow;
        look.steam = steam;
        // Clamping to at least 1 keeps the share above zero: a heat of 0 shows as 1 / MAX_HEAT,
        // and anything above MAX_HEAT shows as 1. The references above are set before this call.
        look.ShowHeat(Math.Clamp(heat, 1f, Fire.MAX_HEAT) / Fire.MAX_HEAT);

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
        // The same clamp as for the look, so the picture and the stored heat start in agreement;
        // change both together.
        fire.currentHeat = Math.Clamp(heat, 1f, Fire.MAX_HEAT);
        return fire;
    }
}
