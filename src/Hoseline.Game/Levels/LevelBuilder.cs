using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Flow;
using Hoseline.Game.Input;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Names;
using Hoseline.Game.Pools;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Scenes;
using Hoseline.Game.Screens;
using Hoseline.Game.State;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Levels;

/// <summary>
/// Turns a prepared level map into a level scene. Tile layers named "Ground" and "Ledges" become
/// solid geometry (ledges can also be hung from); other tile layers are scenery. Each object is
/// built by the builder of its class, in two passes: the first creates every object and records it
/// by its map id, the second hands each object the objects its object properties name. The scene
/// is created in the order its components rely on: controller, level, player (skin before
/// counters), then the interface.
/// </summary>
internal sealed class LevelBuilder
{
    private static readonly Color BACKDROP = new(0.12f, 0.08f, 0.08f);

    private readonly Scene scene;
    private readonly PreparedLevel prepared;
    private readonly MapCoordinates coords;
    private readonly Vector2 worldSize;

    public LevelBuilder(Scene scene, PreparedLevel prepared)
    {
        this.scene = scene;
        this.prepared = prepared;
        TiledMap map = prepared.Map;
        coords = new MapCoordinates(map, map.TileWidth);
        worldSize = coords.ToWorldSize(checked(map.Width * map.TileWidth), checked(map.Height * map.TileHeight));
    }

    public void Build()
    {
        Camera camera = CameraFactory.Create(scene, BACKDROP, 5.5f);
        // Before the level's sounds, which take their depth from it when created.
        camera.GameObject.AddComponent<AudioListener>();
        MusicPrefab.Of("music_level").Instantiate(scene);
        ScenesManager scenes = scene.CreateObject("ScenesManager").AddComponent<ScenesManager>();

        GameObject backgroundCanvas = UiFactory.Canvas(scene, "Background Canvas", sortOrder: -100);
        Image background = UiFactory.Image(UiFactory.Stretched(backgroundCanvas.Transform, "Background"), null);

        GameController controller = scene.CreateObject("GameController").AddComponent<GameController>();
        // Before the character, so that a press reaches the controller in the frame it happens.
        InputManager input = scene.CreateObject("Input").AddComponent<InputManager>();
        controller.gameBackground = background;
        controller.chosenBackground = prepared.Background;

        GameLayers.SetCollisions();
        new LevelGeometry(scene, prepared.Map, coords).Build();
        // Before the level's objects, so that the pools are full by the time anything breaks.
        scene.CreateObject("Pools").AddComponent<PoolsInitializer>().pools = prepared.Pools.All;
        var level = LevelContext.Open(scene, prepared.Map, coords, prepared.Assets, prepared.Pools);
        AddFloorOfNoReturn(level.Zones);

        LinkObjects(CreateObjects(level));

        Player player = level.Player ?? throw new InvalidOperationException($"The level '{prepared.Map.Name}' was built without its player.");
        controller.player = player;
        player.bloodEffect = BuildBloodEffect();

        LevelInterface ui = LevelInterface.Build(scene, controller, player, scenes, camera, input);
        // The instructions greet a level's first play in the run; a replay goes straight to play.
        if (level.Instructions is not null && GameState.Current.InstructionsShown.Add(scene.BuildIndex)) ui.AddInstructions(level.Instructions);

        CameraFollow follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.target = player.Transform;
        follow.controls = ui.Controls;
        follow.boundsMin = Vector2.Zero;
        follow.boundsMax = worldSize;
        camera.Transform.Position = new Vector3(worldSize / 2f, 0f);
    }

    /// <summary>Pass 1: every object, stage by stage, each stage by its builder's rank and then in map order.</summary>
    private List<BuiltObject> CreateObjects(LevelContext level) =>
        prepared.Objects
            .OrderBy(item => item.Class.Builder.Stage)
            .ThenBy(item => item.Class.Builder.Rank(item))
            .Select(item => new BuiltObject(item, item.Class.Builder.Create(level, item)))
            .ToList();

    /// <summary>Pass 2: each object whose class declares object properties gets what they name, once every object exists.</summary>
    private static void LinkObjects(List<BuiltObject> built)
    {
        Dictionary<int, BuiltObject> byId = built.ToDictionary(item => item.Declared.Id);
        foreach (BuiltObject item in built)
        {
            if (!item.Declared.Class.DeclaresReferences) continue;
            item.Declared.Class.Builder.Link(item, ObjectLinks.Resolve(item.Declared, byId));
        }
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

    /// <summary>A death zone under the whole map, so a fall out of the level always ends.</summary>
    private void AddFloorOfNoReturn(GameObject zones)
    {
        GameObject floor = ZonePrefabs.DeathZone(new Vector2(worldSize.X + 20f, 2f), null).Instantiate(zones.Transform);
        floor.Name = "Out Of Bounds";
        floor.Transform.Position = new Vector3(worldSize.X / 2f, -3f, 0f);
    }
}
