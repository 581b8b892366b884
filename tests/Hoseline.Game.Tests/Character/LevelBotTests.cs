using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Testing;

namespace Hoseline.Game.Tests.Character;

public sealed class LevelBotTests
{
    /// <summary>Every level of the build, by build index.</summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        int count = GameFixture.ShippedBuildList().Count;
        for (int level = Names.SceneIndices.FIRST_LEVEL; level < count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ABotPlayingByTheKeysFinishesTheLevelWithEveryFireOutAndEveryVictimSaved(int level)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        ScenesManager.Instance!.LoadScene(level);
        game.StepUntilContent(level);
        PressEnter(game);
        Assert.False(GameController.Instance!.IsPaused, "Enter dismisses the instructions");
        var bot = new LevelBot(game.Engine);
        var player = game.Find<Hoseline.Game.Flow.Player>();

        bool done = false;
        for (int frame = 0; frame < 60 * 180 && !done; frame++)
        {
            bot.BeforeFrame();
            game.Host.Step();
            done = GameController.Instance!.IsLevelCompleted;
        }

        Assert.True(done, $"the bot did not finish; it got to ({player.Transform.Position.X:0.0}, {player.Transform.Position.Y:0.0}) with {player.FiresExtinguished}/{player.FiresAmount} fires out, {player.VictimsSaved}/{player.VictimsAmount} victims saved and {player.LifesLeft} lives left");
        Assert.Equal(player.FiresAmount, player.FiresExtinguished);
        Assert.Equal(player.VictimsAmount, player.VictimsSaved);
        Assert.Equal(3, GameController.Instance!.StarsAmount);
        Assert.Equal(player.LifesLeft, Hoseline.Game.Character.PlayerSkinInitializer.CurrentPlayerSkin!.LifesAmount);

        // Enter goes on to the next level where there is one; after the last, to the campaign's closing screen and on to the menu; the money banked either way.
        int money = player.EarnedMoney;
        int next = GameController.Instance!.NextLevelBuildIndex ?? Names.SceneIndices.MAIN_MENU;
        PressEnter(game);
        if (GameController.Instance.IsLastLevel)
        {
            Assert.True(game.FindObject("Closing Screen").ActiveSelf);
            PressEnter(game);
        }
        game.StepUntilContent(next);
        Assert.Equal(money, GameManager.PlayerBalance);
    }

    private static void PressEnter(GameFixture game)
    {
        game.Host.SetKey(Platform.Input.Key.Enter, true);
        game.Host.Step();
        game.Host.SetKey(Platform.Input.Key.Enter, false);
        game.Host.Step();
    }
}
