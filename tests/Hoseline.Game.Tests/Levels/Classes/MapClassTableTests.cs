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
        int odd = map.Rect(cls, 10f, 1f, 1f, 2f, (property, 50f));
        using var level = new LevelFixture(map);

        Assert.Equal([$"Level map 'tiny.tmj', object {odd}: unknown property '{property}' on {onWhat}."], level.Game.Log.Warnings);
        if (cls == "Fire") Assert.Equal(Fire.MAX_HEAT, level.Game.Find<Fire>().CurrentHeat);
    }

    [Fact]
    public void TheShippedLevelsUseOnlyDeclaredProperties()
    {
        using var game = new GameFixture();
        IReadOnlyList<SceneDefinition> build = GameFixture.ShippedBuildList();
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
        SceneDefinition level = Hoseline.Game.Levels.LevelScene.FromMap("tiny", () => MapReader.Parse(map.Json(), "tiny.tmj"));

        var problem = Assert.Throws<MapFormatException>(() => level.Prepare!());

        Assert.Equal($"Level map 'tiny.tmj', object {odd}: {expected}.", problem.Message);
    }
}
