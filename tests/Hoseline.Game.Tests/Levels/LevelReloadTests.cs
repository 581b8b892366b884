/*
 * Starts a game whose fourth scene is a map in a temporary folder, then presses F5 under different
 * conditions. The constructor writes the map and plays up to it, so each test begins inside a
 * running level with one victim. The tests change the file or pause the game, press the key and
 * step until the level or the menu has come up.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Levels;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Levels;

/// <summary>F5 in a level builds it again from its map file as the file is now.</summary>
public sealed class LevelReloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-reload-").FullName;
    private readonly string mapPath;
    private readonly GameFixture game;

    public LevelReloadTests()
    {
        mapPath = Path.Combine(folder, "level.tmj");
        File.WriteAllText(mapPath, MapWithVictims(1));
        // Keeping the first three shipped scenes puts the level at index 3 and leaves the menu at
        // 1.
        List<SceneDefinition> build = GameFixture.ShippedBuildList().Take(3).ToList();
        build.Add(LevelScene.Definition(mapPath));
        game = new GameFixture(build);
        game.StartToMenu();
        ScenesManager.Instance!.LoadScene(3);
        game.StepUntilContent(3);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ReloadingRestartsTheLevelThroughTheLoadingScreenWithTheMapAsItIsOnDisk()
    {
        Scene first = game.ContentScene!;
        Assert.Equal(1, game.Find<Player>().VictimsAmount);
        File.WriteAllText(mapPath, MapWithVictims(3));

        Press(Key.F5);
        // Press runs a single frame, so the loading screen has to be up in the same frame as the
        // key press.
        Assert.True(game.IsLoadingShown);
        game.StepUntilContent(3);

        Assert.NotSame(first, game.ContentScene);
        Assert.Equal(3, game.Find<Player>().VictimsAmount);
    }

    [Fact]
    public void ReloadingABrokenMapLandsOnTheMenuWithItsProblem()
    {
        var map = new TinyMap().WithStartAndExit();
        int stray = map.Point("Fyre", 5f, 1f);
        File.WriteAllText(mapPath, map.Json());

        Press(Key.F5);
        game.StepUntilContent(1);

        string shown = game.FindObject("Load Error").GetComponentInChildren<TextLabel>()!.Text;
        Assert.StartsWith("Level map 'level.tmj'", shown);
        Assert.Contains($"object {stray}: unknown class 'Fyre'", shown);
        Assert.DoesNotContain(game.Scenes.LoadedScenes, s => s.BuildIndex == 3);
    }

    [Fact]
    public void ReloadingWorksFromThePauseMenu()
    {
        Scene first = game.ContentScene!;
        Press(Key.Escape);
        Assert.True(GameController.Instance!.IsPaused);

        Press(Key.F5);
        game.StepUntilContent(3);

        Assert.NotSame(first, game.ContentScene);
        // The instance is asked for again because the level was rebuilt, and the new one must not
        // start paused.
        Assert.False(GameController.Instance!.IsPaused);
    }

    private static string MapWithVictims(int count)
    {
        var map = new TinyMap().WithStartAndExit();
        // Victims stand 2 apart from x = 8, so three of them are at 8, 10 and 12.
        for (int i = 0; i < count; i++) map.Point("Victim", 8f + 2f * i, 1f);
        return map.Json();
    }

    /// <summary>
    /// Holds the key for exactly one step and releases it without another, so the caller sees the
    /// state straight after that frame.
    /// </summary>
    private void Press(Key key)
    {
        game.Host.SetKey(key, true);
        game.Host.Step();
        game.Host.SetKey(key, false);
    }
}
