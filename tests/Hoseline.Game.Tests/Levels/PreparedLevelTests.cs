/*
 * Checks that the fire settings a map names are loaded while the level is prepared, so that a bad
 * name is reported before any scene is built. The constructor fills a temporary asset folder with
 * two sound settings files and a broken one and opens a store on it. Most tests hand that store to
 * PreparedLevel.Prepare; one goes through LevelFixture.Prepare to show that the shipped scene does
 * the same check.
 */
using Hoseline.Game.Hazards;
using Hoseline.Game.Levels;
using Hoseline.Game.Levels.Builders;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Levels;

public sealed class PreparedLevelTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-assets-").FullName;
    private readonly AssetStore store;

    public PreparedLevelTests()
    {
        string settings = Path.Combine(folder, "Resources", FireSettings.RESOURCE_FOLDER);
        Directory.CreateDirectory(settings);
        // Small is what a fire without a settings name gets. Its speed of 1.5 against 3.5 in Hot
        // tells the tests which file was used.
        File.WriteAllText(Path.Combine(settings, "Small.json"), """{ "MaxParticlesSpeed": 1.5, "MaxColliderSize": { "X": 0.5, "Y": 0.5 } }""");
        File.WriteAllText(Path.Combine(settings, "Hot.json"), """{ "MaxParticlesSpeed": 3.5, "MaxColliderSize": { "X": 2, "Y": 2 } }""");
        // Cut off after the colon, so the file is found but cannot be parsed.
        File.WriteAllText(Path.Combine(settings, "Broken.json"), """{ "MaxParticlesSpeed": """);
        store = new AssetStore(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EachSettingsNameIsLoadedOnceWhileTheLevelIsPreparedAndAFireWithoutOneGetsTheDefault()
    {
        var map = new TinyMap().WithStartAndExit();
        int hot = map.Point("Fire", 5f, 1f, ("settings", "Hot"));
        int hotToo = map.Point("Fire", 7f, 1f, ("settings", "Hot"));
        int plain = map.Point("Fire", 9f, 1f);

        PreparedLevel prepared = PreparedLevel.Prepare(MapReader.Parse(map.Json(), "tiny.tmj"), MapClasses.SHIPPED, store);
        // Loaded assets are kept by object and property, so the object is first found by its map
        // id.
        FireSettings Of(int id) => prepared.Assets.Get<FireSettings>(prepared.Objects.Single(o => o.Id == id), FireBuilder.SETTINGS);

        Assert.Equal(3.5f, Of(hot).MaxParticlesSpeed);
        // Both fires must hold the same instance, not two equal ones, which shows that the name
        // was loaded once.
        Assert.Same(Of(hot), Of(hotToo));
        Assert.Equal(1.5f, Of(plain).MaxParticlesSpeed);
    }

    /// <summary>
    /// Covers a missing file, an unreadable one and a path. The path is taken whole as a name, and
    /// no settings are called that.
    /// </summary>
    public static TheoryData<string, string> BadSettings() => new()
    {
        { "Huge", "there are no fire settings named 'Huge'" },
        { "Broken", "the fire settings named 'Broken' are not valid JSON" },
        { "../Small", "there are no fire settings named '../Small'" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void SettingsThatCannotBeLoadedAreAProblemOfTheFireFoundWhileTheLevelIsPrepared(string name, string expected)
    {
        var map = new TinyMap().WithStartAndExit();
        int fire = map.Point("Fire", 5f, 1f, ("settings", name));

        var problem = Assert.Throws<MapFormatException>(() => PreparedLevel.Prepare(MapReader.Parse(map.Json(), "tiny.tmj"), MapClasses.SHIPPED, store));

        Assert.Equal($"Level map 'tiny.tmj', object {fire}: {expected}.", problem.Message);
    }

    [Fact]
    public void TheShippedLevelSceneChecksTheSettingsInItsPrepareStep()
    {
        var map = new TinyMap().WithStartAndExit();
        int fire = map.Point("Fire", 5f, 1f, ("settings", "Huge"));
        var problem = Assert.Throws<MapFormatException>(() => LevelFixture.Prepare(map.Json()));

        Assert.Equal(fire, problem.ObjectId);
        // Problem holds the bare reason; the map's name, the object and the full stop appear only
        // in Message.
        Assert.Equal("there are no fire settings named 'Huge'", problem.Problem);
    }

    [Fact]
    public void TheBuiltFireUsesTheSettingsLoadedWithTheMap()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Fire", 5f, 1f, ("settings", "Hot"));
        PreparedLevel? prepared = null;
        // The last argument prepares the level and its result reaches the builder as level. An
        // assignment yields its value, so the test keeps the very object the builder receives.
        var definition = new SceneDefinition(
            "tiny",
            (scene, level) => new LevelBuilder(scene, (PreparedLevel)level!).Build(),
            () => prepared = PreparedLevel.Prepare(MapReader.Parse(map.Json(), "tiny.tmj"), MapClasses.SHIPPED, store));

        using var level = new LevelFixture(definition);

        // The fixture has run the prepare step by now, so prepared is no longer null.
        DeclaredObject fire = prepared!.Objects.Single(o => o.Class.Name == "Fire");
        Assert.Same(prepared.Assets.Get<FireSettings>(fire, FireBuilder.SETTINGS), level.Game.Find<Fire>().settings);
    }
}
