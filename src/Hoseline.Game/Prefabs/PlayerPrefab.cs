/*
 * Assembles the player object in one pass: body and box, then the rig, then the components that
 * are pointed at the rig's parts. The spray and the extinguisher sit on the rig's aim bone rather
 * than on the root, so they turn with the bone that PlayerAim is given to rotate. Looping sounds
 * get child objects of their own, and PlayerAudio on the root receives their sources.
 */
using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Character;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// The firefighter: an upright dynamic body with its box, the rig dressed by the skin initializer,
/// the level counters, movement, aiming, the door opener, the hose and the character's animation and sounds. The
/// skin initializer comes before <see cref="Flow.Player"/> and the extinguisher, which read the worn
/// skin's lives and power when created.
/// </summary>
internal static class PlayerPrefab
{
    public static readonly PhysicsMaterial NO_FRICTION = new("No friction", 0f, 0f);
    /// <summary>
    /// Maximum lets the larger friction of a touching pair win, so this material still grips at 1
    /// against a surface whose friction is 0.
    /// </summary>
    public static readonly PhysicsMaterial FULL_FRICTION = new("Full friction", 1f, 0f) { FrictionCombine = FrictionCombine.Maximum };

    private static readonly Color WATER = new(0.75f, 0.9f, 1f, 0.9f);
    private static readonly Color WATER_END = new(0.6f, 0.8f, 1f, 0f);

    /// <summary>
    /// The firefighter with the body's centre at <paramref name="start"/>; with
    /// <paramref name="startAtCheckpoint"/> it moves to the level's first checkpoint when created.
    /// </summary>
    public static Prefab Create(Vector2 start, bool startAtCheckpoint) => new("Player", root => Build(root, start, startAtCheckpoint));

    private static void Build(GameObject root, Vector2 start, bool startAtCheckpoint)
    {
        root.Tag = Tags.PLAYER;
        root.Layer = GameLayers.PLAYER;
        root.Transform.Position = new Vector3(start, 0f);
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Dynamic;
        body.SharedMaterial = NO_FRICTION;
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        // The box has no offset, so it is centred on the root; that is why the start position
        // means the body's centre and not its feet.
        box.Size = new Vector2(FirefighterRig.BODY_WIDTH, FirefighterRig.BODY_HEIGHT);
        // Must run before the aim and the hose are set up, since both take their bone and hose
        // objects from the rig returned here.
        FirefighterRig rig = FirefighterRig.Build(root);
        Flow.Player player = root.AddComponent<Flow.Player>();
        // Set once AddComponent has returned, so nothing the component does inside that call can
        // see this value.
        player.moveToCurrentCheckpointOnAwake = startAtCheckpoint;

        PlayerController controller = root.AddComponent<PlayerController>();
        controller.noFriction = NO_FRICTION;
        controller.fullFriction = FULL_FRICTION;
        controller.whatIsGround = GameLayers.FOOTING;
        controller.whatIsLedge = GameLayers.GRABBABLE;
        controller.ledgeCheckOffsetY = 0.6f;

        PlayerAim aim = root.AddComponent<PlayerAim>();
        aim.rotateBone = rig.AimBone.Transform;
        aim.extinguisherHoseDrawn = rig.HoseDrawn.GameObject;
        aim.extinguisherHoseHidden = rig.HoseHidden.GameObject;

        root.AddComponent<PlayerDoorsUnlocker>();
        root.AddComponent<Animator>().Controller = FirefighterAnimations.Create();
        root.AddComponent<PlayerAnimations>();
        BuildHose(rig.AimBone);
        BuildAudio(root);
    }

    private static void BuildHose(GameObject aimBone)
    {
        // The bone carries a tag of its own, distinct from the root's player tag, so code that
        // looks at tags can tell the hose from the body.
        aimBone.Tag = Tags.EXTINGUISHER;
        ParticleSystem spray = aimBone.AddComponent<ParticleSystem>();
        spray.PlayOnAwake = false;
        spray.Sprite = ContentLookup.Sprite("fx_water");
        spray.SortingOrder = FirefighterRig.SORTING_BASE + 20;
        // At 110 drops a second living 1 second each, about 110 are alive at once, which stays
        // under this cap. Raising the rate or the lifetime until their product passes 140 would
        // make the cap limit the spray.
        spray.MaxParticles = 140;
        spray.RateOverTime = 110f;
        spray.StartLifetime = 1f;
        // Over a 1 second life a drop covers up to about 7 units before gravity bends it, twice
        // the extinguisher's distance of 3.5.
        spray.StartSpeed = 7f;
        spray.StartSize = 0.22f;
        // The bone's own X axis is the spray's direction, so turning the bone is enough to aim the
        // water.
        spray.Direction = Vector2.UnitX;
        spray.ShapeOffset = FirefighterRig.NOZZLE_TIP;
        spray.Angle = 6f;
        spray.GravityModifier = 1f;
        spray.StartColor = WATER;
        spray.ColorOverLifetimeEnd = WATER_END;
        spray.SizeOverLifetimeEnd = 2.4f;
        spray.CollisionEnabled = true;
        spray.CollidesWith = GameLayers.SPRAY_TARGETS;
        // The loss equals the whole start lifetime of 1, so a drop ends at its first collision.
        spray.LifetimeLoss = 1f;

        Extinguisher extinguisher = aimBone.AddComponent<Extinguisher>();
        extinguisher.distance = 3.5f;
        // Past the nozzle's tip, so the water is never born inside what the hose is pressed against.
        extinguisher.minDistanceToObstacle = 0.8f;
        // The same mask as the drops' CollidesWith; change both together, or the water seen
        // hitting things and the extinguisher's effect will cover different layers.
        extinguisher.interactsWith = GameLayers.SPRAY_TARGETS;
        extinguisher.whatIsObstacle = GameLayers.SPRAY_BLOCKERS;
    }

    private static void BuildAudio(GameObject root)
    {
        PlayerAudio audio = root.AddComponent<PlayerAudio>();
        // OfType drops nulls, so a name without a clip shortens the array instead of leaving a
        // hole in it; with none found the array is empty.
        audio.deathClips = new[] { "death1", "death2", "death3" }.Select(ContentLookup.Clip).OfType<AudioClip>().ToArray();
        audio.jumpClip = ContentLookup.Clip("jump");
        audio.keyCollectedClip = ContentLookup.Clip("key_collected");
        audio.victimSavedClip = ContentLookup.Clip("victim_saved");
        audio.levelCompletedClip = ContentLookup.Clip("level_completed");
        audio.levelFailedClip = ContentLookup.Clip("level_failed");
        audio.runningSource = Loop(root, "Footsteps", "running_loop", 0.45f);
        audio.extinguishingSource = Loop(root, "Spray Sound", "spray_loop", 0.5f);
    }

    /// <summary>
    /// Puts the source on a named child, so each loop can be started and stopped without touching
    /// the other. Play on enable is not switched on here, unlike for the music.
    /// </summary>
    private static AudioSource Loop(GameObject root, string name, string clip, float volume)
    {
        AudioSource source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = ContentLookup.Clip(clip);
        source.Loop = true;
        // The loudness goes into the settings component's mixLevel, and source.Volume is left
        // alone.
        source.GameObject.AddComponent<CustomAudioSettings>().mixLevel = volume;
        return source;
    }
}
