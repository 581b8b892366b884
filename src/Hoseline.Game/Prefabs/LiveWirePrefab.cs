using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// A live cable hanging from the middle of its top edge, turned by its tilt: it sparks and hums at
/// its frayed end and kills on touch along its length. Cutting the power hangs it straight and
/// takes the sparks, the arc, the live end, the deadly zone and both sounds away, leaving a dead
/// cable with a dull end.
/// </summary>
internal static class LiveWirePrefab
{
    public const float CABLE_WIDTH = 0.16f;

    /// <summary>
    /// Electric blue-white, as the live end's glow: a fire's flames are yellow and orange, and to a
    /// red-green colour-blind eye yellow sparks would be the same colour as they.
    /// </summary>
    private static readonly Color SPARK = new(0.72f, 0.9f, 1f);
    private static readonly Color SPARK_END = new(0.55f, 0.75f, 1f, 0f);

    public static Prefab Create(Vector2 size, float tilt) => new("Live Wire", root =>
    {
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        Vector2 end = new(0f, -size.Y);

        SpriteRenderer cable = ZonePrefabs.Decoration(root, "Cable", "wire_cable", Vector2.Zero, 24);
        cable.DrawMode = SpriteDrawMode.Tiled;
        cable.Size = new Vector2(CABLE_WIDTH, size.Y);
        ZonePrefabs.Decoration(root, "Dead End", "wire_end_off", end, 25);
        SpriteRenderer liveEnd = ZonePrefabs.Decoration(root, "Live End", "wire_end_live", end, 26);

        var sparksHolder = new GameObject("Sparks", root.Transform);
        sparksHolder.Transform.LocalPosition = new Vector3(end, 0f);
        ParticleSystem sparks = sparksHolder.AddComponent<ParticleSystem>();
        sparks.Sprite = ContentLookup.Sprite("fx_spark");
        sparks.BlendAdditive = true;
        sparks.SortingOrder = 90;
        sparks.MaxParticles = 40;
        sparks.Duration = 1.1f;
        sparks.RateOverTime = 6f;
        sparks.Bursts.Add(new ParticleBurst(0f, 12));
        sparks.Bursts.Add(new ParticleBurst(0.55f, 7));
        sparks.StartLifetime = 0.35f;
        sparks.StartSpeed = 2.6f;
        sparks.StartSize = 0.12f;
        sparks.Angle = 180f;
        sparks.GravityModifier = 0.8f;
        sparks.StartColor = SPARK;
        sparks.ColorOverLifetimeEnd = SPARK_END;

        SpriteRenderer arc = ZonePrefabs.Decoration(root, "Arc", "fx_arc", end, 91);
        arc.Color = SPARK;
        ClipAnimation flicker = arc.GameObject.AddComponent<ClipAnimation>();
        flicker.DefaultClip = SceneryClips.Flicker();
        AnimatedSceneryPrefab.Soften(arc.GameObject, flicker.DefaultClip, SceneryClips.Gentle("flicker")!);

        var zone = new GameObject("Live Zone", root.Transform) { Tag = Tags.DEATH_ZONE, Layer = GameLayers.ZONE };
        PickupPrefabs.Trigger(zone, new Vector2(MathF.Max(size.X, CABLE_WIDTH), size.Y), new Vector2(0f, -size.Y / 2f));

        AudioSource hum = Loop(root, "Hum", "hum", 0.3f);
        AudioSource zap = Loop(sparksHolder, "Zap", "zap", 0.45f);

        DisableElectricity power = root.AddComponent<DisableElectricity>();
        power.destroyObjects = [zone, sparksHolder, arc.GameObject, liveEnd.GameObject];
        power.destroyComponents = [hum, zap];
    });

    private static AudioSource Loop(GameObject owner, string name, string clip, float volume)
    {
        AudioSource source = new GameObject(name, owner.Transform).AddComponent<AudioSource>();
        source.Clip = ContentLookup.Clip(clip);
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnEnable = true;
        return source;
    }
}
