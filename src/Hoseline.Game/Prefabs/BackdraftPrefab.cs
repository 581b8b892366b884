using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// A sealed room's backdraft, centred on the room: smoke filling it, the smoke that streams out
/// and the burst of flame once the room is opened, and the blast. The burst kills whoever its
/// flames reach (its object is a death zone); where the opening is, and so which way smoke and
/// flame go, is set when the room's obstacle is known.
/// </summary>
internal static class BackdraftPrefab
{
    public const float BURST_SPEED = 7f;

    /// <summary>How far past the opening the flames reach, in world units.</summary>
    public const float BURST_REACH = 2.5f;

    /// <summary>What the burst's flames are stopped by, or kill.</summary>
    public static readonly LayerMask BURST_HITS = LayerMask.Of(GameLayers.GROUND, GameLayers.LEDGE, GameLayers.OBSTACLE, GameLayers.PLAYER);

    private static readonly Color FLAME = new(1f, 0.72f, 0.25f, 0.95f);
    private static readonly Color FLAME_END = new(0.9f, 0.15f, 0.04f, 0f);

    /// <summary>The flames without glare: a deeper orange, half seen through.</summary>
    private static readonly Color SOFT_FLAME = new(0.85f, 0.42f, 0.14f, 0.55f);
    private static readonly Color SMOKE = new(0.22f, 0.2f, 0.2f, 0.7f);
    private static readonly Color SMOKE_END = new(0.15f, 0.14f, 0.14f, 0f);

    public static Prefab Create(Vector2 roomSize, float delay, float duration) => new("Backdraft", root => Build(root, roomSize, delay, duration));

    /// <summary>
    /// Turns smoke and flame toward the opening at <paramref name="opening"/> (the obstacle's foot, in
    /// world units); the flames live long enough to reach <see cref="BURST_REACH"/> past it.
    /// </summary>
    public static void FaceOpening(Backdraft backdraft, Vector2 opening)
    {
        Vector3 centre = backdraft.Transform.Position;
        Vector2 outward = opening.X < centre.X ? -Vector2.UnitX : Vector2.UnitX;
        if (backdraft.GetComponent<ParticleSystem>() is { } burst)
        {
            burst.Direction = outward;
            burst.StartLifetime = (MathF.Abs(opening.X - centre.X) + BURST_REACH) / BURST_SPEED;
        }
        if (backdraft.smokeStream is { } stream)
        {
            stream.Transform.Position = new Vector3(opening + new Vector2(0f, 1.3f), 0f);
            stream.Direction = Vector2.Normalize(outward + new Vector2(0f, 0.8f));
        }
    }

    private static void Build(GameObject root, Vector2 roomSize, float delay, float duration)
    {
        root.Tag = Tags.DEATH_ZONE;
        ParticleSystem burst = root.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Sprite = ContentLookup.Sprite("fx_blast");
        burst.BlendAdditive = true;
        burst.SortingOrder = 80;
        burst.MaxParticles = 160;
        burst.RateOverTime = 110f;
        burst.StartLifetime = (roomSize.X / 2f + BURST_REACH) / BURST_SPEED;
        burst.StartSpeed = BURST_SPEED;
        burst.StartSize = 0.8f;
        burst.StartRotationRange = 360f;
        burst.Direction = Vector2.UnitX;
        burst.Angle = 16f;
        burst.Radius = MathF.Min(roomSize.Y, 2f) * 0.3f;
        burst.ShapeOffset = new Vector2(0f, -roomSize.Y / 2f + 0.9f);
        burst.ColorOverLifetimeStart = FLAME;
        burst.ColorOverLifetimeEnd = FLAME_END;
        burst.SizeOverLifetimeEnd = 2.4f;
        burst.CollisionEnabled = true;
        burst.CollidesWith = BURST_HITS;
        burst.LifetimeLoss = 1f;

        ParticleSystem inRoom = Smoke(root, "Smoke In Room", Vector2.Zero);
        inRoom.Shape = EmitterShape.Box;
        inRoom.BoxSize = roomSize * 0.8f;
        inRoom.RateOverTime = 4f + roomSize.X * roomSize.Y * 0.5f;
        inRoom.StartSpeed = 0.25f;
        inRoom.Angle = 180f;
        ParticleSystem stream = Smoke(root, "Smoke Stream", Vector2.Zero);
        stream.RateOverTime = 16f;
        stream.StartSpeed = 1.6f;
        stream.Angle = 20f;

        AudioSource blast = new GameObject("Blast", root.Transform).AddComponent<AudioSource>();
        blast.Clip = ContentLookup.Clip("blast");
        blast.Volume = 0.9f;

        Backdraft backdraft = root.AddComponent<Backdraft>();
        backdraft.smokeInRoom = inRoom;
        backdraft.smokeStream = stream;
        backdraft.backdraftAudio = blast;
        backdraft.delayBeforeExplosion = delay;
        backdraft.duration = duration;
        backdraft.flashColor = FLAME;
        backdraft.softFlashColor = SOFT_FLAME;
    }

    private static ParticleSystem Smoke(GameObject root, string name, Vector2 offset)
    {
        var holder = new GameObject(name, root.Transform);
        holder.Transform.LocalPosition = new Vector3(offset, 0f);
        ParticleSystem smoke = holder.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Sprite = ContentLookup.Sprite("fx_smoke");
        smoke.SortingOrder = 75;
        smoke.MaxParticles = 80;
        smoke.StartLifetime = 2.2f;
        smoke.StartSize = 1.1f;
        smoke.StartRotationRange = 180f;
        smoke.ColorOverLifetimeStart = SMOKE;
        smoke.ColorOverLifetimeEnd = SMOKE_END;
        smoke.SizeOverLifetimeEnd = 2f;
        return smoke;
    }
}
