/*
 * Checks which level the menu's play button leads to, first by asking NextLevelButton.NextLevel
 * about a hand-made table, then by finishing the first level in a running game and clicking the
 * button.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Menus;

public sealed class NextLevelButtonTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    public void PlayOpensTheFirstLevelNotCompletedYet(int completed, int expected)
    {
        // The table holds levels 3 and 4. With one completed the answer is 4, and with both
        // completed it stays at 4, the last level.
        var levels = new[] { new Level(3), new Level(4) };
        for (int i = 0; i < completed; i++) levels[i].Complete();
        Assert.Equal(expected, NextLevelButton.NextLevel(levels, 3));
    }

    [Fact]
    public void WithoutALevelTablePlayOpensTheFirstLevel() => Assert.Equal(3, NextLevelButton.NextLevel(null, 3));

    [Fact]
    public void ClickingPlayAfterTheFirstLevelOpensTheSecond()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        Assert.Equal("Play level 1", game.FindObject("Play").GetComponentInChildren<TextLabel>()!.Text);
        GameManager.FinishLevel(3, 2, 0);
        ScenesManager.Instance!.ToTheMainMenu();
        game.StepUntilContent(1);

        Button play = game.FindObject("Play").RequireComponent<Button>();
        Assert.Equal("Play level 2", play.GetComponentInChildren<TextLabel>()!.Text);
        // The label counts from 1 but content from 3, so "Play level 2" must open content 4.
        game.Host.Click(play);
        game.StepUntilContent(4);
    }
}
