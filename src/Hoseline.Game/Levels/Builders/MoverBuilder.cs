using System.Numerics;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Builders;

/// <summary>
/// Scenery carried round the points of the object, a polyline or a polygon, starting on the first
/// and heading back to it after the last. A solid one is a platform to stand on, its top edge on the path.
/// </summary>
internal sealed class MoverBuilder : MapObjectBuilder
{
    public const float MAX_SPEED = 50f;

    public static readonly ClassProperty<float> SPEED = ClassProperty.Float("speed", 10f);

    public static readonly ClassProperty<string> SPRITE = ClassProperty.String("sprite", "platform_moving");

    public static readonly ClassProperty<bool> SOLID = ClassProperty.Bool("solid", true);

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        if (item.Source.Kind is not (MapObjectKind.Polyline or MapObjectKind.Polygon)) throw item.Problem("a Mover's path must be a polyline or a polygon");
        IReadOnlyList<Vector2> path = level.Coordinates.PointsOf(item.Source);
        float speed = item.Get(SPEED);
        if (!(speed > 0f && speed <= MAX_SPEED)) throw item.Problem($"property 'speed' must be above 0 and at most {MAX_SPEED:0}, not {speed}");
        string spriteName = item.Get(SPRITE);
        Sprite sprite = Assets.Store.TrySprite(spriteName) ?? throw item.Problem($"no sprite named '{spriteName}'");

        var waypoints = new GameObject("Path", level.Scenery.Transform);
        var points = new Transform[path.Count];
        for (int i = 0; i < path.Count; i++)
        {
            var waypoint = new GameObject($"Waypoint {i + 1}", waypoints.Transform);
            waypoint.Transform.Position = new Vector3(path[i], 0f);
            points[i] = waypoint.Transform;
        }
        return level.PlaceAt(MoverPrefab.Create(sprite, item.Get(SOLID), points, speed), level.Scenery, item, path[0]);
    }
}
