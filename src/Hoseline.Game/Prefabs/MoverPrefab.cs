using System.Numerics;
using Hoseline.Game.Names;
using Hoseline.Game.Scenery;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// Scenery carried round a path of waypoints. A solid one is a platform to stand on: a kinematic
/// body on the ground layer whose top edge is the path, so the firefighter on it travels with it.
/// </summary>
internal static class MoverPrefab
{
    public static Prefab Create(Sprite? sprite, bool solid, Transform[] points, float speed) => new("Mover", root =>
    {
        SpriteRenderer look = root.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingOrder = 15;
        if (solid)
        {
            root.Layer = GameLayers.GROUND;
            root.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            Vector2 size = sprite?.WorldSize ?? Vector2.One;
            BoxCollider2D box = root.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Offset = new Vector2(0f, (0.5f - (sprite?.Pivot.Y ?? 0.5f)) * size.Y);
        }
        MoveBetweenPoints mover = root.AddComponent<MoveBetweenPoints>();
        mover.points = points;
        mover.speed = speed;
    });
}
