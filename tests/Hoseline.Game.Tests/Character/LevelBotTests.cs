using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Character;

public sealed class LevelBotTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void ABotPlayingByTheKeysFinishesTheLevelWithEveryFireOutAndEveryVictimSaved(int level)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        ScenesManager.Instance!.LoadScene(level);
        game.StepUntilContent(level);
        if (game.ContentScene!.Objects.FirstOrDefault(o => o.Name == "Got It") is { } gotIt) game.Host.Click(gotIt.RequireComponent<Button>());
        var bot = new LevelBot(game.Engine);
        var player = game.Find<Hoseline.Game.Flow.Player>();

        bool done = false;
        for (int frame = 0; frame < 60 * 180 && !done; frame++)
        {
            bot.BeforeFrame();
            game.Host.Step();
            done = GameController.Instance!.IsLevelCompleted;
        }

        Assert.True(done, $"the bot did not finish; it got to x = {player.Transform.Position.X:0.0} with {player.FiresExtinguished}/{player.FiresAmount} fires out");
        Assert.Equal(player.FiresAmount, player.FiresExtinguished);
        Assert.Equal(player.VictimsAmount, player.VictimsSaved);
        Assert.Equal(3, GameController.Instance!.StarsAmount);
        Assert.Equal(player.LifesLeft, Hoseline.Game.Ui.PlayerSkinInitializer.CurrentPlayerSkin!.LifesAmount);
    }
}
