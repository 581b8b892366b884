using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Pools;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// What a broken wall leaves, as pool templates: the falling debris, the dust and chunks of the
/// break, and the puff where debris lands. The debris's origin is the bottom of its box, so spikes
/// it carries land as far above the floor as they stood above the wall's foot.
/// </summary>
internal static class DebrisPrefabs
{
    public static readonly Vector2 DEBRIS_SIZE = new(0.9f, 0.45f);

    private static readonly Color DUST = new(0.62f, 0.56f, 0.5f, 0.75f);
    private static readonly Color DUST_END = new(0.5f, 0.46f, 0.42f, 0f);

    /// <summary>Falling rubble: a body on its own layer that lands on floors, ledges and obstacles only; deadly while its death zone is on.</summary>
    public static Prefab Debris(Pool? landingEffects) => new("Debris", root =>
    {
        root.Layer = GameLayers.DEBRIS;
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Dynamic;
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.Size = DEBRIS_SIZE;
        box.Offset = new Vector2(0f, DEBRIS_SIZE.Y / 2f);
        SpriteRenderer look = root.AddComponent<SpriteRenderer>();
        look.Sprite = ContentLookup.Sprite("wall_debris");
        look.SortingOrder = 45;

        var danger = new GameObject("Death Zone", root.Transform) { Tag = Tags.DEATH_ZONE, Layer = GameLayers.ZONE };
        PickupPrefabs.Trigger(danger, DEBRIS_SIZE + new Vector2(0.1f, 0.1f), new Vector2(0f, DEBRIS_SIZE.Y / 2f));
        danger.SetActive(false);

        BrokenWall debris = root.AddComponent<BrokenWall>();
        debris.deathZone = danger;
        debris.wallFellEffectsPool = landingEffects;
    });

    /// <summary>Chunks and dust bursting from a wall as it breaks, with the crash of it.</summary>
    public static Prefab BreakEffect() => new("Wall Break Effect", root =>
    {
        ParticleSystem chunks = Burst(root, "fx_chunk", 18, 4.5f, 0.9f, 0.22f, Color.White, Color.White.WithAlpha(0f));
        chunks.GravityModifier = 1.4f;
        chunks.Angle = 75f;
        chunks.StartRotationRange = 360f;
        chunks.Shape = EmitterShape.Box;
        chunks.BoxSize = new Vector2(0.8f, 1.6f);
        chunks.ShapeOffset = new Vector2(0f, 0.9f);
        var dustHolder = new GameObject("Dust", root.Transform);
        dustHolder.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        ParticleSystem dust = Burst(dustHolder, "fx_smoke", 14, 1.2f, 1.4f, 0.9f, DUST, DUST_END);
        dust.Angle = 180f;
        dust.SizeOverLifetimeEnd = 2.2f;
        Sound(root, "break", 0.8f);
        Lasting(root, 1.5f);
    });

    /// <summary>A puff of dust where debris comes down.</summary>
    public static Prefab LandingEffect() => new("Wall Fall Effect", root =>
    {
        ParticleSystem dust = Burst(root, "fx_smoke", 10, 1.6f, 0.9f, 0.6f, DUST, DUST_END);
        dust.Angle = 80f;
        dust.Direction = Vector2.UnitY;
        dust.SizeOverLifetimeEnd = 2f;
        Sound(root, "break", 0.35f);
        Lasting(root, 1f);
    });

    private static ParticleSystem Burst(GameObject owner, string sprite, int count, float speed, float lifetime, float size, Color start, Color end)
    {
        ParticleSystem ps = owner.AddComponent<ParticleSystem>();
        ps.Sprite = ContentLookup.Sprite(sprite);
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.MaxParticles = count;
        ps.StartSpeed = speed;
        ps.StartLifetime = lifetime;
        ps.StartSize = size;
        ps.ColorOverLifetimeStart = start;
        ps.ColorOverLifetimeEnd = end;
        ps.SortingOrder = 70;
        return ps;
    }

    private static void Sound(GameObject root, string clip, float volume)
    {
        AudioSource source = new GameObject("Sound", root.Transform).AddComponent<AudioSource>();
        source.Clip = ContentLookup.Clip(clip);
        source.Volume = volume;
    }

    private static void Lasting(GameObject root, float seconds) => root.AddComponent<PooledEffect>().lifetime = seconds;
}
