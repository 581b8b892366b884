using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Levels;
using Hoseline.Game.Levels.Classes;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Support;

/// <summary>
/// The game with one extra level, built from a tiny map (with the shipped map classes unless told
/// otherwise), opened through the menu and the loading screen.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public LevelFixture(TinyMap map, bool open = true, MapClassTable? classes = null, LocalAdSettings? ads = null)
        : this(map.Json(), open, classes, ads)
    {
    }

    public LevelFixture(string mapJson, bool open = true, MapClassTable? classes = null, LocalAdSettings? ads = null)
        : this([LevelScene.FromMap("tiny", () => MapReader.Parse(mapJson, "tiny.tmj"), classes)], open, ads)
    {
    }

    public LevelFixture(SceneDefinition level, bool open = true)
        : this([level], open, null)
    {
    }

    private LevelFixture(SceneDefinition[] levels, bool open, LocalAdSettings? ads)
    {
        List<SceneDefinition> build = GameFixture.ShippedBuildList().Take(3).ToList();
        build.AddRange(levels);
        Game = new GameFixture(build, ads: ads);
        Game.StartToMenu();
        if (open) Open();
    }

    /// <summary>The tiny level opened, with a second level after it built from the same map.</summary>
    public static LevelFixture WithNextLevel(TinyMap map, LocalAdSettings? ads = null)
    {
        string json = map.Json();
        return new LevelFixture([Tiny("tiny", json), Tiny("tiny2", json)], open: true, ads);
    }

    private static SceneDefinition Tiny(string name, string json) => LevelScene.FromMap(name, () => MapReader.Parse(json, name + ".tmj"));

    public GameFixture Game { get; }

    /// <summary>Runs the loading worker's step of a tiny level over the shipped content: reading and checking the map, loading what it names.</summary>
    public static object? Prepare(string mapJson, MapClassTable? classes = null)
    {
        GameFixture.ShippedAssets();
        return LevelScene.FromMap("tiny", () => MapReader.Parse(mapJson, "tiny.tmj"), classes).Prepare!();
    }

    public HeadlessHost Host => Game.Host;

    public Hoseline.Game.Flow.Player Player => Game.Find<Hoseline.Game.Flow.Player>();

    public GameController Controller => GameController.Instance!;

    public void Open()
    {
        ScenesManager.Instance!.LoadScene(3);
        Game.StepUntilContent(3);
    }

    public GameObject Named(string name) => Game.FindObject(name);

    /// <summary>Asks for the level, which fails to load, and returns the problem the main menu shows instead.</summary>
    public string OpenExpectingProblem()
    {
        Scene menu = Game.ContentScene!;
        ScenesManager.Instance!.LoadScene(3);
        Game.StepUntilContent(1);
        Assert.NotSame(menu, Game.ContentScene);
        Assert.DoesNotContain(Game.Scenes.LoadedScenes, s => s.BuildIndex == 3);
        return Game.FindObject("Load Error").GetComponentInChildren<TextLabel>()!.Text;
    }

    /// <summary>Puts the player at a world point (its body's centre), as a teleport.</summary>
    public void PlacePlayer(Vector2 position) => Player.Transform.Position = new Vector3(position, 0f);

    public void Dispose() => Game.Dispose();
}
