using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Game.Input;
using Hoseline.Game.Names;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Scenes;
using Hoseline.Game.Screens;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Levels;

/// <summary>
/// Turns a level map into a level scene. Tile layers named "Ground" and "Ledges" become solid
/// geometry (ledges can also be hung from); other tile layers are scenery. Objects name their
/// prefab by class and set its values by custom properties. The scene is created in the order its
/// components rely on: controller, level, player (skin before counters), then the interface.
/// </summary>
internal sealed class LevelBuilder
{
    private static readonly Color BACKDROP = new(0.12f, 0.08f, 0.08f);

    private readonly Scene scene;
    private readonly TiledMap map;
    private readonly MapCoordinates coords;
    private readonly Vector2 worldSize;
    private readonly Dictionary<string, FireSettings> fireSettings = new(StringComparer.Ordinal);

    public LevelBuilder(Scene scene, TiledMap map)
    {
        this.scene = scene;
        this.map = map;
        coords = new MapCoordinates(map, map.TileWidth);
        worldSize = coords.ToWorldSize(map.Width * map.TileWidth, map.Height * map.TileHeight);
    }

    public void Build()
    {
        Camera camera = CameraFactory.Create(scene, BACKDROP, 5.5f);
        ScenesManager scenes = scene.CreateObject("ScenesManager").AddComponent<ScenesManager>();

        GameObject backgroundCanvas = UiFactory.Canvas(scene, "Background Canvas", sortOrder: -100);
        Image background = UiFactory.Image(UiFactory.Stretched(backgroundCanvas.Transform, "Background"), null);

        GameController controller = scene.CreateObject("GameController").AddComponent<GameController>();
        // Before the character, so that a press reaches the controller in the frame it happens.
        InputManager input = scene.CreateObject("Input").AddComponent<InputManager>();
        controller.gameBackground = background;

        new LevelGeometry(scene, map, coords).Build();

        GameObject victims = Container("Victims", Tags.VICTIMS_CONTAINER);
        GameObject fires = Container("Fires", Tags.FIRES_CONTAINER);
        GameObject checkpoints = Container("Checkpoints", Tags.CHECKPOINTS_CONTAINER);
        GameObject zones = scene.CreateObject("Zones");
        GameObject scenery = scene.CreateObject("Scenery");

        MapObject? playerStart = null;
        string? instructions = null;
        var checkpointObjects = new List<MapObject>();
        int exits = 0;
        foreach (ObjectLayer layer in map.ObjectLayers)
        {
            foreach (MapObject o in layer.Objects)
            {
                switch (o.Class)
                {
                    case "Player":
                        if (playerStart is not null) throw Problem(o, "a level has one Player; another one is object " + playerStart.Id);
                        playerStart = o;
                        break;
                    case "Checkpoint":
                        checkpointObjects.Add(o);
                        break;
                    case "Fire":
                        BuildFire(fires, o);
                        break;
                    case "Victim":
                        PickupPrefabs.Victim(Place(victims, o, "Victim"), o.Properties.GetInt("look", 0));
                        break;
                    case "Key":
                        PickupPrefabs.Key(Place(zones, o, "Key"));
                        break;
                    case "Exit":
                        ZonePrefabs.Exit(PlaceZone(zones, o, "Exit"), coords.SizeOf(o));
                        exits++;
                        break;
                    case "DeathZone":
                        ZonePrefabs.DeathZone(PlaceZone(zones, o, "Death Zone"), coords.SizeOf(o), NullIfEmpty(o.Properties.GetString("visual")));
                        break;
                    case "Decoration":
                        BuildDecoration(scenery, o);
                        break;
                    case "Instruction":
                        instructions = o.Properties.RequireString("text");
                        break;
                    default:
                        throw Problem(o, o.Class.Length == 0 ? "the object has no class" : $"unknown class '{o.Class}'");
                }
            }
        }
        if (playerStart is null) throw new MapFormatException(map.Name, null, "the level has no Player object");
        if (checkpointObjects.Count == 0) throw new MapFormatException(map.Name, null, "the level has no Checkpoint object");
        if (exits == 0) throw new MapFormatException(map.Name, null, "the level has no Exit object");

        foreach (MapObject o in checkpointObjects.OrderBy(c => c.Properties.GetInt("order", c.Id)).ThenBy(c => c.Id))
        {
            ZonePrefabs.Checkpoint(PlaceZone(checkpoints, o, "Checkpoint"), coords.SizeOf(o));
        }
        AddFloorOfNoReturn(zones);

        Player player = BuildPlayer(playerStart);
        controller.player = player;
        player.bloodEffect = BuildBloodEffect();

        LevelInterface ui = LevelInterface.Build(scene, controller, player, scenes, camera, input);
        if (instructions is not null) ui.AddInstructions(instructions);

        CameraFollow follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.target = player.Transform;
        follow.boundsMin = Vector2.Zero;
        follow.boundsMax = worldSize;
        camera.Transform.Position = new Vector3(worldSize / 2f, 0f);
    }

    private Player BuildPlayer(MapObject start)
    {
        GameObject root = scene.CreateObject("Player");
        Player player = PlayerPrefab.Build(root, coords.PositionOf(start) + new Vector2(0f, FirefighterRig.BODY_HEIGHT / 2f));
        player.moveToCurrentCheckpointOnAwake = start.Properties.GetBool("startAtCheckpoint", true);
        return player;
    }

    private ParticleSystem BuildBloodEffect()
    {
        ParticleSystem blood = scene.CreateObject("Blood Effect").AddComponent<ParticleSystem>();
        blood.Sprite = ContentLookup.Sprite("fx_blood");
        blood.PlayOnAwake = false;
        blood.Looping = false;
        blood.Duration = 0.2f;
        blood.RateOverTime = 0f;
        blood.Bursts.Add(new ParticleBurst(0f, 24));
        blood.StartLifetime = 0.8f;
        blood.StartSpeed = 4f;
        blood.StartSize = 0.18f;
        blood.Angle = 70f;
        blood.GravityModifier = 1f;
        blood.StartColor = new Color(0.75f, 0.05f, 0.05f);
        blood.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        blood.SortingOrder = 150;
        return blood;
    }

    private void BuildFire(GameObject fires, MapObject o)
    {
        string settingsName = o.Properties.GetString("settings", "Small");
        FireSettings settings = Settings(o, settingsName);
        float heat = o.Properties.GetFloat("currentHeat", Fire.MAX_HEAT);
        if (heat < 1f || heat > Fire.MAX_HEAT) throw Problem(o, $"property 'currentHeat' must lie within 1 to 100, not {heat}");
        FirePrefab.Build(Place(fires, o, "Fire"), settings, heat);
    }

    private void BuildDecoration(GameObject scenery, MapObject o)
    {
        string spriteName = o.Gid != 0 ? TileSprite(o) : o.Properties.RequireString("sprite");
        Sprite sprite = Assets.Store.TrySprite(spriteName) ?? throw Problem(o, $"no sprite named '{spriteName}'");
        GameObject holder = new("Decoration", scenery.Transform);
        Vector2 at = o.Kind == MapObjectKind.Point ? coords.PositionOf(o) : BottomCentreOf(o);
        holder.Transform.Position = new Vector3(at, 0f);
        SpriteRenderer renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = o.Properties.GetInt("sortingOrder", -10);
        renderer.FlipX = o.Properties.GetBool("flipX", false);
        renderer.Color = o.Properties.GetColor("tint", Color.White);
    }

    private string TileSprite(MapObject o)
    {
        (TiledTileset tileset, int localId) = map.ResolveGid(o.Gid) ?? throw Problem(o, $"tile {o.Gid} is in no tileset");
        return NullIfEmpty(tileset.TileProperties(localId).GetString("sprite")) ?? throw Problem(o, $"tile {localId} of tileset '{tileset.Name}' names no sprite");
    }

    private FireSettings Settings(MapObject o, string name)
    {
        if (fireSettings.TryGetValue(name, out FireSettings? known)) return known;
        FireSettings loaded = Assets.Store.Load<FireSettings>(FireSettings.RESOURCE_FOLDER, name)
            ?? throw Problem(o, $"there are no fire settings named '{name}'");
        fireSettings[name] = loaded;
        return loaded;
    }

    /// <summary>A death zone under the whole map, so a fall out of the level always ends.</summary>
    private void AddFloorOfNoReturn(GameObject zones)
    {
        GameObject floor = new("Out Of Bounds", zones.Transform);
        floor.Transform.Position = new Vector3(worldSize.X / 2f, -3f, 0f);
        ZonePrefabs.DeathZone(floor, new Vector2(worldSize.X + 20f, 2f), null);
    }

    private GameObject Container(string name, string tag)
    {
        GameObject container = scene.CreateObject(name);
        container.Tag = tag;
        return container;
    }

    private GameObject Place(GameObject parent, MapObject o, string name)
    {
        GameObject placed = new(string.IsNullOrEmpty(o.Name) ? name : o.Name, parent.Transform);
        placed.Transform.Position = new Vector3(o.Kind == MapObjectKind.Point ? coords.PositionOf(o) : BottomCentreOf(o), 0f);
        return placed;
    }

    private GameObject PlaceZone(GameObject parent, MapObject o, string name)
    {
        if (o.Kind != MapObjectKind.Rectangle) throw Problem(o, $"a {o.Class} must be a rectangle");
        GameObject placed = new(string.IsNullOrEmpty(o.Name) ? name : o.Name, parent.Transform);
        placed.Transform.Position = new Vector3(coords.CentreOf(o), 0f);
        return placed;
    }

    private Vector2 BottomCentreOf(MapObject o) => coords.CentreOf(o) - new Vector2(0f, coords.SizeOf(o).Y / 2f);

    private static string? NullIfEmpty(string value) => value.Length == 0 ? null : value;

    private MapFormatException Problem(MapObject o, string problem) => new(map.Name, o.Id, problem);
}
