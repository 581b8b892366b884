/*
 * Builds the level's trigger zones, each a root on the zone layer with a trigger box of the given
 * size centred on it. Visuals are child objects made by Decoration, which the live wire prefab
 * uses too, and are placed from the zone's floor at minus half its height. The factories wrap the
 * private builders, which do the work when the prefab's callback runs.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Prefabs;

/// <summary>Trigger zones of a level: checkpoints, the exit and death zones. Each root sits at its zone's centre.</summary>
internal static class ZonePrefabs
{
    public static readonly Color SIGN_ACTIVE = new(0.35f, 1f, 0.45f);
    public static readonly Color SIGN_INACTIVE = new(0.55f, 0.5f, 0.48f);

    public static Prefab Checkpoint(Vector2 size) => new("Checkpoint", root => BuildCheckpoint(root, size));

    public static Prefab Exit(Vector2 size) => new("Exit", root => BuildExit(root, size));

    /// <summary>A deadly zone, drawn with the tiled sprite <paramref name="visual"/> along its floor, or unseen when null.</summary>
    public static Prefab DeathZone(Vector2 size, string? visual) => new("Death Zone", root => BuildDeathZone(root, size, visual));

    /// <summary>
    /// The position is local to the parent, so the decoration moves and turns with it. The renderer
    /// is returned for callers to set colour, draw mode or size.
    /// </summary>
    public static SpriteRenderer Decoration(GameObject parent, string name, string sprite, Vector2 position, int order)
    {
        var holder = new GameObject(name, parent.Transform);
        holder.Transform.LocalPosition = new Vector3(position, 0f);
        SpriteRenderer renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = ContentLookup.Sprite(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    private static void BuildCheckpoint(GameObject root, Vector2 size)
    {
        root.Layer = GameLayers.ZONE;
        PickupPrefabs.Trigger(root, size, Vector2.Zero);
        // For a zone 3 high the floor is at -1.5, which puts the sign at 0.85 above the centre.
        float floor = -size.Y / 2f;
        SpriteRenderer post = Decoration(root, "Post", "checkpoint_post", new Vector2(0f, floor), 10);
        // Only the height is stretched. The sign's 2.35 above the floor is a separate number, so
        // change the two together.
        post.Transform.LocalScale = new Vector3(1f, 2.2f, 1f);
        SpriteRenderer sign = Decoration(root, "Sign", "checkpoint_sign", new Vector2(0f, floor + 2.35f), 11);
        post.Color = new Color(0.6f, 0.6f, 0.62f);
        Checkpoint checkpoint = root.AddComponent<Checkpoint>();
        checkpoint.exitSign = sign;
        checkpoint.activeColor = SIGN_ACTIVE;
        checkpoint.notActiveColor = SIGN_INACTIVE;
        checkpoint.activatedClip = ContentLookup.Clip("checkpoint");
        // Gives the sign its inactive colour from the start, matching notActiveColor, without
        // waiting for the checkpoint to set it.
        sign.Color = SIGN_INACTIVE;
    }

    private static void BuildExit(GameObject root, Vector2 size)
    {
        root.Tag = Tags.FINISH;
        root.Layer = GameLayers.ZONE;
        PickupPrefabs.Trigger(root, size, Vector2.Zero);
        Decoration(root, "Door", "exit_door", new Vector2(0f, -size.Y / 2f), 5);
    }

    private static void BuildDeathZone(GameObject root, Vector2 size, string? visual)
    {
        root.Tag = Tags.DEATH_ZONE;
        root.Layer = GameLayers.ZONE;
        PickupPrefabs.Trigger(root, size, Vector2.Zero);
        // The tag and trigger are already in place, so a zone without a visual lacks only its
        // picture.
        if (visual is null) return;
        SpriteRenderer look = Decoration(root, "Look", visual, new Vector2(0f, -size.Y / 2f), 30);
        look.DrawMode = SpriteDrawMode.Tiled;
        // The strip is as wide as the zone but only one sprite high, whatever the zone's height: a
        // 4 by 2 zone with a sprite 0.5 high gets a 4 by 0.5 strip. Without a sprite the height is
        // 0.4.
        look.Size = new Vector2(size.X, look.Sprite?.WorldSize.Y ?? 0.4f);
    }
}
