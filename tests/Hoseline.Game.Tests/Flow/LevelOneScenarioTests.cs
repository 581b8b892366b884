/*
 * Carries the player through the shipped first level in a single run: a rescue, a checkpoint, a
 * death with its respawn, the exit and the payment. The player is set down at each place instead
 * of being steered, so the coordinates depend on that level's map and must follow it if it
 * changes. The steps build on each other, as the respawn needs the checkpoint and the final sums
 * need the one rescue.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Flow;

public sealed class LevelOneScenarioTests
{
    [Fact]
    public void CarriedThroughTheFirstLevelThePlayerSavesRespawnsFinishesAndIsPaid()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        GameManager.PlayerBalance = 200;
        ScenesManager.Instance!.LoadScene(3);
        game.StepUntilContent(3);
        Assert.True(GameController.Instance!.IsPaused, "the first level opens on its instructions");
        game.Find<InstructionManager>().FinishInstruction();
        var player = game.Find<Hoseline.Game.Flow.Player>();
        // Takes the height of the feet, the floor's, and adds 0.8 to reach the player's own
        // position; the three steps let contacts there take effect.
        void Carry(float x, float feetY)
        {
            player.Transform.Position = new Vector3(x, feetY + 0.8f, 0f);
            game.Host.Step(3);
        }

        Carry(9f, 3f);
        Assert.Equal(1, player.VictimsSaved);

        Carry(34f, 6f);
        Checkpoint second = game.FindObject("Checkpoints").Transform.GetChild(1).GameObject.RequireComponent<Checkpoint>();
        Assert.Same(second, player.CurrentCheckpoint);

        Carry(30.5f, 3f);
        Assert.Equal(1, player.VictimsSaved);
        Assert.False(player.GameObject.ActiveSelf);
        // Read after the death, so the later comparison shows that respawning itself takes no
        // further life.
        int livesAfterDeath = player.LifesLeft;
        // The respawn comes one second after the death; 1.05 s leaves a little room for frames.
        game.Host.StepSeconds(1.05f);
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(second.Transform.Position.X, player.Transform.Position.X, 1);
        Assert.Equal(livesAfterDeath, player.LifesLeft);

        Carry(60.5f, 6f);
        Assert.True(game.FindObject("Completion Screen").ActiveSelf);
        Assert.Equal("1/2", game.FindObject("Victims Saved").RequireComponent<TextLabel>().Text);
        Assert.Equal($"0/{player.FiresAmount}", game.FindObject("Fires Extinguished").RequireComponent<TextLabel>().Text);
        Assert.Equal("+50", game.FindObject("Money Earned").RequireComponent<TextLabel>().Text);

        GameController.Instance!.CloseLevel();
        game.StepUntilContent(1);
        // The 200 set at the start plus 50 for the one victim, paid when the level is closed.
        Assert.Equal(250, GameManager.PlayerBalance);
        Assert.True(GameManager.Levels![0].IsCompleted);
    }
}
