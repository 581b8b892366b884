using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Pools;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// A breakable wall standing on the middle of its foot: a solid obstacle that stops the
/// firefighter and the spray, and a touch area a little larger, on the zone layer so that ground
/// checks do not stand on it. A still body holds both, so the wall hears its touch area's contacts.
/// </summary>
internal static class WallPrefab
{
    /// <summary>How far the touch area reaches past the wall on every side.</summary>
    public const float TOUCH_MARGIN = 0.1f;

    public static Prefab Create(Vector2 size, Pool? debris, Pool? breakEffects) => new("Breakable Wall", root =>
    {
        root.Layer = GameLayers.OBSTACLE;
        root.AddComponent<Rigidbody2D>().BodyType = BodyType.Static;
        BoxCollider2D solid = root.AddComponent<BoxCollider2D>();
        solid.Size = size;
        solid.Offset = new Vector2(0f, size.Y / 2f);
        SpriteRenderer look = root.AddComponent<SpriteRenderer>();
        look.Sprite = ContentLookup.Sprite("wall_breakable");
        look.DrawMode = SpriteDrawMode.Stretched;
        look.Size = size;
        look.SortingOrder = 20;

        var touch = new GameObject("Touch Area", root.Transform) { Layer = GameLayers.ZONE };
        PickupPrefabs.Trigger(touch, size + new Vector2(2f * TOUCH_MARGIN, 2f * TOUCH_MARGIN), new Vector2(0f, size.Y / 2f));

        BreakableWall wall = root.AddComponent<BreakableWall>();
        wall.brokenWallsPool = debris;
        wall.wallBrokeEffectsPool = breakEffects;
    });
}
