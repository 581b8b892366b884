/*
 * Checks what a map may say about classes: undeclared properties only warn, while a missing or
 * unknown class, or a wrong set of required objects, stops the level. The warning tests read the
 * log of a running game. The others call LevelFixture.Prepare on the map's JSON and compare the
 * whole exception message, so a problem must come up before any level is opened.
 */
using Hoseline.Game.Hazards;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Levels.Classes;

public sealed class MapClassTableTests
{
    [Theory]
    [InlineData("Fire", "curentHeat", "a Fire")]
    [InlineData("Exit", "visual", "an Exit")]
    public void APropertyTheClassDoesNotDeclareIsAWarningAndTheLevelStillBuilds(string cls, string property, string onWhat)
    {
        var map = new TinyMap().WithStartAndExit();
        // The property is set to 50 in both rows, a value that must have no effect on the object
        // built.
        int odd = map.Rect(cls, 10f, 1f, 1f, 2f, (property, 50f));
        using var level = new LevelFixture(map);

        Assert.Equal([$"Level map 'tiny.tmj', object {odd}: unknown property '{property}' on {onWhat}."], level.Game.Log.Warnings);
        // The misspelt heat must leave the fire at its full heat. The Exit row adds no Fire, so it
        // has nothing to look up here.
        if (cls == "Fire") Assert.Equal(Fire.MAX_HEAT, level.Game.Find<Fire>().CurrentHeat);
    }

    [Fact]
    public void TheShippedLevelsUseOnlyDeclaredProperties()
    {
        using var game = new GameFixture();
        IReadOnlyList<SceneDefinition> build = GameFixture.ShippedBuildList();
        // The first three scenes of the build list are skipped; from index 3 on each entry must
        // have a Prepare step, or the call fails.
        for (int index = 3; index < build.Count; index++) build[index].Prepare!();

        Assert.Empty(game.Log.Warnings);
    }

    [Theory]
    [InlineData("", "the object has no class")]
    [InlineData("Fyre", "unknown class 'Fyre'")]
    public void AnObjectWithoutAKnownClassIsAProblemFoundWhileTheLevelIsPrepared(string cls, string expected)
    {
        var map = new TinyMap().WithStartAndExit();
        int odd = map.Point(cls, 5f, 1f);
        var problem = Assert.Throws<MapFormatException>(() => LevelFixture.Prepare(map.Json()));

        Assert.Equal($"Level map 'tiny.tmj', object {odd}: {expected}.", problem.Message);
    }

    /// <summary>
    /// Each row breaks one rule only, so the expected message cannot be displaced by another
    /// problem.
    /// </summary>
    public static TheoryData<string, string> PresenceBroken()
    {
        var data = new TheoryData<string, string>();
        var twoPlayers = new TinyMap().WithStartAndExit();
        // WithStartAndExit has already placed a Player as object 2, so the message blames this
        // later one and points back to the first.
        int second = twoPlayers.Point("Player", 6f, 1f);
        data.Add(twoPlayers.Json(), $"Level map 'tiny.tmj', object {second}: a level has one Player; another one is object 2.");
        // Starts from a bare map, since WithStartAndExit would add the very Checkpoint this row
        // must lack.
        var noCheckpoint = new TinyMap();
        noCheckpoint.Point("Player", 2f, 1f);
        noCheckpoint.Rect("Exit", 20f, 1f, 1f, 2f);
        data.Add(noCheckpoint.Json(), "Level map 'tiny.tmj': the level has no Checkpoint object.");
        var noExit = new TinyMap();
        noExit.Rect("Checkpoint", 1.5f, 1f, 1f, 2f);
        noExit.Point("Player", 2f, 1f);
        data.Add(noExit.Json(), "Level map 'tiny.tmj': the level has no Exit object.");
        return data;
    }

    [Theory]
    [MemberData(nameof(PresenceBroken))]
    public void ALevelHoldsOnePlayerAndAtLeastOneCheckpointAndExit(string json, string expected)
    {
        var problem = Assert.Throws<MapFormatException>(() => LevelFixture.Prepare(json));

        Assert.Equal(expected, problem.Message);
    }
}
