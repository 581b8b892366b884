using System.Numerics;
using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// What the builders build into: the level scene and its map, the assets and pools prepared with
/// it, the containers that objects go in, and what informing objects tell the level.
/// </summary>
internal sealed class LevelContext
{
    private LevelContext(Scene scene, TiledMap map, MapCoordinates coordinates, LevelAssets assets, LevelPools pools)
    {
        Scene = scene;
        Map = map;
        Coordinates = coordinates;
        Assets = assets;
        Pools = pools;
        Victims = Container("Victims", Tags.VICTIMS_CONTAINER);
        Fires = Container("Fires", Tags.FIRES_CONTAINER);
        Checkpoints = Container("Checkpoints", Tags.CHECKPOINTS_CONTAINER);
        Zones = scene.CreateObject("Zones");
        Scenery = scene.CreateObject("Scenery");
    }

    public Scene Scene { get; }

    public TiledMap Map { get; }

    public MapCoordinates Coordinates { get; }

    public LevelAssets Assets { get; }

    public LevelPools Pools { get; }

    public GameObject Victims { get; }

    public GameObject Fires { get; }

    public GameObject Checkpoints { get; }

    /// <summary>Exits, death zones, keys and the hazards the firefighter meets.</summary>
    public GameObject Zones { get; }

    public GameObject Scenery { get; }

    public Flow.Player? Player { get; set; }

    /// <summary>The text of the overlay shown when the level starts, if the map has one.</summary>
    public string? Instructions { get; set; }

    /// <summary>Creates the level's containers in the scene, in the order the level's components expect them.</summary>
    public static LevelContext Open(Scene scene, TiledMap map, MapCoordinates coordinates, LevelAssets assets, LevelPools pools) =>
        new(scene, map, coordinates, assets, pools);

    /// <summary>A copy of <paramref name="prefab"/> standing where the object is: a point, or the bottom middle of a shape.</summary>
    public GameObject Place(Prefab prefab, GameObject container, DeclaredObject item)
    {
        GameObject placed = Named(prefab.Instantiate(container.Transform), item);
        placed.Transform.Position = new Vector3(item.Source.Kind == MapObjectKind.Point ? Coordinates.PositionOf(item.Source) : BottomCentreOf(item.Source), 0f);
        return placed;
    }

    /// <summary>A zone of the object's rectangle, centred on it; the rectangle must have a size.</summary>
    public GameObject PlaceZone(GameObject container, DeclaredObject item, Func<Vector2, Prefab> zoneOfSize) =>
        PlaceAt(zoneOfSize(RectangleSize(item)), container, item, Coordinates.CentreOf(item.Source));

    /// <summary>A copy of <paramref name="prefab"/> standing at <paramref name="position"/>, named after the object.</summary>
    public GameObject PlaceAt(Prefab prefab, GameObject container, DeclaredObject item, Vector2 position)
    {
        GameObject placed = Named(prefab.Instantiate(container.Transform), item);
        placed.Transform.Position = new Vector3(position, 0f);
        return placed;
    }

    /// <summary>The world size of the object, which must be a rectangle with a width and a height.</summary>
    public Vector2 RectangleSize(DeclaredObject item)
    {
        MapObject shape = item.Source;
        string what = ClassWords.WithArticle(item.Class.Name);
        if (shape.Kind != MapObjectKind.Rectangle) throw item.Problem($"{what} must be a rectangle");
        // Less than a pixel is no size at all once the rectangle is in world units.
        if (!(shape.Width >= 1f && shape.Height >= 1f)) throw item.Problem($"{what} needs a width and a height of at least one pixel, not {shape.Width} by {shape.Height} pixels");
        return Coordinates.SizeOf(shape);
    }

    /// <summary>The middle of the object's bottom edge, where a shape stands.</summary>
    public Vector2 FootOf(DeclaredObject item) => BottomCentreOf(item.Source);

    private Vector2 BottomCentreOf(MapObject shape) => Coordinates.CentreOf(shape) - new Vector2(0f, Coordinates.SizeOf(shape).Y / 2f);

    private static GameObject Named(GameObject placed, DeclaredObject item)
    {
        if (item.Source.Name.Length > 0) placed.Name = item.Source.Name;
        return placed;
    }

    private GameObject Container(string name, string tag)
    {
        GameObject container = Scene.CreateObject(name);
        container.Tag = tag;
        return container;
    }
}
