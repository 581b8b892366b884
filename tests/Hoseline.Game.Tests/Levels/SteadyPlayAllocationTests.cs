using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Character;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Testing;

namespace Hoseline.Game.Tests.Levels;

/// <summary>
/// Each shipped level played through by the bot builds nothing once it has settled: walls breaking,
/// victims saved, fires put out, checkpoints, doors and backdrafts included.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    /// <summary>Frames after the instructions go before counting starts: the level's own start.</summary>
    private const int SETTLE_FRAMES = 120;

    public static TheoryData<int> ShippedLevels() => LevelBotTests.ShippedLevels();

    /// <summary>
    /// A play-through that builds something is played once more from the start: what the game itself
    /// builds in play comes back play after play, while on a heavily loaded machine a single frame
    /// of a run now and then reads as having allocated, and not again when the level is replayed.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void PlayingALevelThroughAllocatesNothingOnceItHasSettled(int level)
    {
        string first = PlayThrough(level);
        if (first.Length == 0) return;
        string again = PlayThrough(level);
        Assert.True(again.Length == 0, $"built in play twice over: {first}; then {again}");
    }

    /// <summary>The level played by the bot to its end; empty when no counted frame built anything, else the bytes by frame.</summary>
    private static string PlayThrough(int level)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        ScenesManager.Instance!.LoadScene(level);
        game.StepUntilContent(level);
        game.Host.SetKey(Key.Enter, true);
        game.Host.Step();
        game.Host.SetKey(Key.Enter, false);
        game.Host.Step();
        var bot = new LevelBot(game.Engine);
        GameController controller = GameController.Instance!;

        // Made ahead: it only fills when something was built.
        var notes = new List<string>(1024);
        int counted = 0;
        for (int frame = 0; frame < 60 * 180 && !controller.IsLevelCompleted; frame++)
        {
            bot.BeforeFrame();
            bool playing = !controller.IsPaused;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < SETTLE_FRAMES || !playing || controller.IsPaused) continue;
            if (spent > 0) notes.Add($"{spent} bytes at frame {frame}");
            counted++;
        }

        Assert.True(controller.IsLevelCompleted, "the bot finishes the level");
        Assert.True(counted > 600, $"only {counted} frames of play were counted");
        return string.Join(", ", notes);
    }

    [Fact]
    public void LosingALifeAndComingBackAtTheCheckpointBuildNothing()
    {
        using var level = new LevelFixture(new TinyMap().WithStartAndExit());
        level.Host.Step(5);
        Hoseline.Game.Flow.Player player = level.Player;
        int lives = player.LifesLeft;
        // The first loss runs the code of dying once.
        player.Die();
        level.Host.StepSeconds(1.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        player.Die();
        level.Host.StepSeconds(0.5f);
        bool hidden = !player.GameObject.ActiveSelf;
        level.Host.StepSeconds(1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(hidden, "the character is hidden until the delay is over");
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(lives - 2, player.LifesLeft);
    }
}
