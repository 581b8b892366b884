using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Flow;

/// <summary>A finished level is left by one of its completion screen's buttons; every way out banks its result first, once.</summary>
public sealed class CompletionScreenTests
{
    private const int LEVEL = 3;

    private static TinyMap Room()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Victim", 6f, 1f);
        map.Point("Victim", 8f, 1f);
        return map;
    }

    [Theory]
    [InlineData("Next Level", LEVEL + 1)]
    [InlineData("Restart", LEVEL)]
    [InlineData("Close", SceneIndices.MAIN_MENU)]
    public void EveryWayOutOfACompletedLevelBanksItsMoneyAndStarsOnce(string button, int shownNext)
    {
        using LevelFixture level = LevelFixture.WithNextLevel(Room());
        GameManager.PlayerBalance = 40;
        Complete(level, victims: 1);

        // A second press while the loading screen comes up changes nothing.
        Button pressed = OnScreen(level, button);
        level.Host.Click(pressed);
        pressed.Press();
        level.Game.StepUntilContent(shownNext);

        Assert.Equal(90, GameManager.PlayerBalance);
        Level record = GameManager.Levels!.Single(l => l.BuildIndex == LEVEL);
        Assert.True(record.IsCompleted);
        Assert.Equal(GameController.ComputeStars(1, 2, 0, 0), record.StarsAmount);
        Assert.Single(level.Game.Scenes.LoadedScenes, s => s.BuildIndex == shownNext);
    }

    [Fact]
    public void RestartingAnUnfinishedLevelBanksNothing()
    {
        using var level = new LevelFixture(Room());
        level.PlacePlayer(new Vector2(6f, 1.8f));
        level.Host.Step(3);

        level.Controller.RestartLevel();
        level.Game.StepUntilContent(LEVEL);

        Assert.Equal(0, GameManager.PlayerBalance);
        Assert.All(GameManager.Levels!, l => Assert.False(l.IsCompleted));
    }

    [Theory]
    [InlineData(true, Key.Enter, LEVEL + 1)]
    [InlineData(true, Key.Escape, SceneIndices.MAIN_MENU)]
    [InlineData(false, Key.Enter, SceneIndices.MAIN_MENU)]
    public void TheKeysTheScreenNamesLeaveItAsItsButtonsDo(bool nextLevel, Key key, int shownNext)
    {
        using LevelFixture level = nextLevel ? LevelFixture.WithNextLevel(Room()) : new LevelFixture(Room());
        Complete(level, victims: 2);
        Assert.Equal(nextLevel, OnScreen(level, "Next Level", required: false) is not null);

        // Once the keyboard is in use, the key is named beneath the button it presses; a key that moves no focus says so.
        level.Host.SetKey(Key.E, true);
        level.Host.Step();
        level.Host.SetKey(Key.E, false);
        string hints = string.Join(" | ", level.Game.ContentScene!.Objects.Where(o => o.Name == "Key Hint" && o.ActiveInHierarchy).Select(o => o.RequireComponent<TextLabel>().Text));
        Press(level, key);
        if (!nextLevel)
        {
            // The last level goes on to the closing screen, banked already, and the same key leaves that for the menu.
            level.Host.Step();
            Assert.True(level.Named("Closing Screen").ActiveSelf);
            Assert.False(level.Named("Completion Screen").ActiveSelf);
            Assert.Equal(100, GameManager.PlayerBalance);
            Press(level, key);
        }
        level.Game.StepUntilContent(shownNext);

        Assert.Contains(key == Key.Enter ? "Enter" : "Esc", hints);
        Assert.Equal(100, GameManager.PlayerBalance);
    }

    private static void Press(LevelFixture level, Key key)
    {
        level.Host.SetKey(key, true);
        level.Host.Step();
        level.Host.SetKey(key, false);
    }

    /// <summary>A button of the completion screen, which shares names with the pause menu's.</summary>
    private static Button OnScreen(LevelFixture level, string name) => OnScreen(level, name, required: true)!;

    private static Button? OnScreen(LevelFixture level, string name, bool required)
    {
        var buttons = new List<Button>();
        level.Named("Completion Screen").GetComponentsInChildren(buttons);
        Button? found = buttons.FirstOrDefault(b => b.GameObject.Name == name);
        if (required) Assert.NotNull(found);
        return found;
    }

    private static void Complete(LevelFixture level, int victims)
    {
        for (int i = 0; i < victims; i++)
        {
            level.PlacePlayer(new Vector2(6f + 2f * i, 1.8f));
            level.Host.Step(3);
        }
        level.PlacePlayer(new Vector2(27.5f, 1.8f));
        level.Host.Step(3);
        Assert.True(level.Controller.IsLevelCompleted);
    }
}
