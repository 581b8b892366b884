using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace Hoseline.Game.Tests.Support;

/// <summary>
/// The whole game on a headless engine with the shipped content, stepped at 60 frames a second,
/// with a data directory of its own (so no save from another test is loaded), deleted on dispose,
/// and the local advertising client on a clock of its own, which only the test moves: until it
/// does, no advertisement finishes loading.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private readonly string? keptDataDirectory;

    /// <param name="dataDirectory">An existing data directory to use and leave in place, as a second run of the game would.</param>
    /// <param name="ads">How the local advertisements behave; filled by default.</param>
    public GameFixture(IReadOnlyList<SceneDefinition>? buildList = null, string? dataDirectory = null, LocalAdSettings? ads = null)
    {
        GameState.Reset();
        DisplayOptions.Current = new DisplayOptions();
        PlayerSettings.Current = new PlayerSettings();
        Records = new MemoryRecordStore();
        Application.Records = Records;
        keptDataDirectory = dataDirectory;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("hoseline-data-").FullName;
        Application.DataDirectory = DataDirectory;
        Engine = new Engine(7);
        Engine.Scenes.PrepareInline = true;
        Engine.Scenes.SetBuildList(buildList ?? ShippedBuildList());
        Host = new HeadlessHost(Engine);
        Log = new LogCapture();
        Ads = new LocalAdService(ads ?? new LocalAdSettings(), AdClock, Engine.Scenes);
    }

    /// <summary>The clock of the advertising client.</summary>
    public FakeTimeProvider AdClock { get; } = new();

    public LocalAdService Ads { get; }

    public Engine Engine { get; }

    /// <summary>The host's side of the levels' records, for this game alone.</summary>
    public MemoryRecordStore Records { get; }

    public string DataDirectory { get; }

    /// <summary>The shipped build list cut after its first <paramref name="levels"/> levels, for tests whose values name each level.</summary>
    public static IReadOnlyList<SceneDefinition> FirstLevels(int levels) => ShippedBuildList().Take(SceneIndices.FIRST_LEVEL + levels).ToList();

    /// <summary>The game's own build list over the shipped assets.</summary>
    public static IReadOnlyList<SceneDefinition> ShippedBuildList() => SceneCatalog.Create(ShippedAssets());

    /// <summary>The shipped content as the run's asset store, set the first time it is asked for.</summary>
    public static AssetStore ShippedAssets()
    {
        if (!Assets.IsSet) Assets.Store = new AssetStore(AssetStore.Locate());
        return Assets.Store;
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public SceneManager Scenes => Engine.Scenes;

    /// <summary>The loaded scene beside the bootstrap and loading scenes, if any.</summary>
    public Scene? ContentScene => Scenes.LoadedScenes.FirstOrDefault(s => s.BuildIndex is not 0 and not 2);

    public bool IsLoadingShown => Scenes.GetSceneByBuildIndex(2) is not null;

    /// <summary>Starts the program, as launched with <paramref name="options"/>, and steps until the main menu is up and the loading screen gone.</summary>
    public void StartToMenu(GameLaunchOptions? options = null)
    {
        GameSetup.Start(Engine, (options ?? new GameLaunchOptions()) with { Ads = Ads });
        Assert.True(Host.StepUntil(() => ContentScene?.BuildIndex == 1 && !IsLoadingShown, 300), "The main menu never came up.");
    }

    /// <summary>
    /// Steps until a newly loaded scene <paramref name="buildIndex"/> is the content scene and the
    /// loading screen is gone; the scene shown when called does not count.
    /// </summary>
    public void StepUntilContent(int buildIndex, int maxFrames = 300)
    {
        Scene? before = ContentScene;
        Assert.True(Host.StepUntil(() => ContentScene is { } now && now != before && now.BuildIndex == buildIndex && !IsLoadingShown, maxFrames),
            $"Scene {buildIndex} never came up. Errors: {string.Join(" | ", Log.Errors)}");
    }

    public T Find<T>(Scene? scene = null) where T : Component
    {
        foreach (GameObject o in (scene ?? ContentScene ?? throw new InvalidOperationException("No content scene.")).Objects)
        {
            T? found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    public GameObject FindObject(string name, Scene? scene = null) =>
        (scene ?? ContentScene ?? throw new InvalidOperationException("No content scene.")).Objects.First(o => o.Name == name);

    public void Dispose()
    {
        Log.Dispose();
        Engine.Shutdown();
        if (keptDataDirectory is null) Directory.Delete(DataDirectory, recursive: true);
    }
}
