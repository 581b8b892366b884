using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// A locked door standing on the middle of its foot: a solid obstacle drawn closed, the open
/// picture it shows once unlocked, its sound, and an unlock area reaching
/// <see cref="UNLOCK_REACH"/> out on both sides where the firefighter can open it.
/// </summary>
internal static class DoorPrefab
{
    public const float UNLOCK_REACH = 1.2f;

    public static Prefab Create(Vector2 size) => new("Locked Door", root =>
    {
        root.Layer = GameLayers.OBSTACLE;
        BoxCollider2D solid = root.AddComponent<BoxCollider2D>();
        solid.Size = size;
        solid.Offset = new Vector2(0f, size.Y / 2f);
        SpriteRenderer look = root.AddComponent<SpriteRenderer>();
        look.Sprite = ContentLookup.Sprite("door_closed");
        look.DrawMode = SpriteDrawMode.Stretched;
        look.Size = size;
        look.SortingOrder = 20;

        var zone = new GameObject("Unlock Zone", root.Transform) { Tag = Tags.UNLOCK_ZONE, Layer = GameLayers.ZONE };
        PickupPrefabs.Trigger(zone, new Vector2(size.X + 2f * UNLOCK_REACH, size.Y), new Vector2(0f, size.Y / 2f));

        AudioSource creak = new GameObject("Door Sound", root.Transform).AddComponent<AudioSource>();
        creak.Clip = ContentLookup.Clip("door");
        creak.Volume = 0.8f;

        LockedDoor door = root.AddComponent<LockedDoor>();
        door.opened = ContentLookup.Sprite("door_open");
        door.unlockZone = zone;
        door.audioSource = creak;
    });
}
