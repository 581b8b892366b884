/*
 * Checks the campaign state that GameManager holds statically, namely the balance, its change
 * event and the level table, and then the manager as a component in running scenes. The first
 * group calls the static members directly and begins with GameState.Reset, since values left by
 * another test would otherwise leak in. The second group builds a game from scene definitions,
 * lets the manager start there and looks at the table, the loaded scenes or the routines it hands
 * out. Event handlers are taken off again for the same reason the state is reset.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Flow;

public sealed class GameManagerTests
{
    [Theory]
    [InlineData(0, -5, 0, 0)]
    [InlineData(40, 40, 40, 0)]
    [InlineData(40, 70, 70, 1)]
    [InlineData(40, -1, 0, 1)]
    public void BalanceIsClampedAndOnlyAChangeIsAnnounced(int start, int written, int stored, int events)
    {
        GameState.Reset();
        // Written before the handler is attached, so the count covers the second write alone.
        GameManager.PlayerBalance = start;
        int raised = 0;
        // A named local function gives the same handler to add and to remove; the finally block
        // removes it even if the write throws, as the event is static and outlives the test.
        void Count() => raised++;
        GameManager.PlayerBalanceChanged += Count;
        try
        {
            GameManager.PlayerBalance = written;
        }
        finally
        {
            GameManager.PlayerBalanceChanged -= Count;
        }
        Assert.Equal(stored, GameManager.PlayerBalance);
        // The comparison is made after clamping: -5 over a balance of 0 is stored as 0 and raises
        // nothing, while -1 over 40 is stored as 0 and raises one event.
        Assert.Equal(events, raised);
    }

    [Fact]
    public void FinishingALevelCompletesItAndEveryLevelBeforeIt()
    {
        GameState.Reset();
        GameManager.PlayerBalance = 100;
        var levels = new[] { new Level(3), new Level(4), new Level(5), new Level(6) };
        levels[0].ChangeStarsAmount(1);
        levels[2].ChangeStarsAmount(3);
        GameManager.Levels = levels;

        // Build index 5 is the third record. Indices 3 and 4 are completed along with it and 6
        // stays open; the 2 stars apply to index 5 alone and lose to the 3 it already holds.
        GameManager.FinishLevel(5, 2, 30);

        Assert.Equal(130, GameManager.PlayerBalance);
        Assert.Equal([true, true, true, false], levels.Select(l => l.IsCompleted));
        Assert.Equal([1, 0, 3, 0], levels.Select(l => l.StarsAmount));
    }

    [Theory]
    [InlineData(0, 7, 3)]
    [InlineData(1, -2, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 2, 2)]
    public void StarsAreClampedAndNeverDecrease(int held, int finishedWith, int expected)
    {
        GameState.Reset();
        var level = new Level(3);
        // Gives the level its earlier result, which FinishLevel may raise but not lower: holding 1
        // and finishing with -2 leaves 1, and holding 0 and finishing with 7 gives the maximum of
        // 3.
        level.ChangeStarsAmount(held);
        GameManager.Levels = [level];

        GameManager.FinishLevel(3, finishedWith, 0);

        Assert.Equal(expected, GameManager.Levels[0].StarsAmount);
    }

    [Fact]
    public void FinishingWithoutMoneyRaisesNoBalanceEvent()
    {
        GameState.Reset();
        GameManager.Levels = [new Level(3)];
        int raised = 0;
        void Count() => raised++;
        GameManager.PlayerBalanceChanged += Count;
        // Adding 0 leaves the balance as it was, so this goes the same way as writing an equal
        // value.
        GameManager.FinishLevel(3, 1, 0);
        GameManager.PlayerBalanceChanged -= Count;
        Assert.Equal(0, raised);
    }

    [Fact]
    public void AnUnknownBuildIndexOnlyCompletesTheLevelsBelowIt()
    {
        GameState.Reset();
        GameManager.Levels = [new Level(3), new Level(5)];
        // No record has index 4. Index 3 lies below it and is completed without stars, index 5
        // lies above and stays open, and the 10 of money is paid regardless.
        GameManager.FinishLevel(4, 3, 10);
        Assert.Equal([true, false], GameManager.Levels.Select(l => l.IsCompleted));
        Assert.Equal([0, 0], GameManager.Levels.Select(l => l.StarsAmount));
        Assert.Equal(10, GameManager.PlayerBalance);
    }

    [Fact]
    public void TheLevelTableHasOneRecordPerLevelSceneOfTheBuild()
    {
        // Twelve scenes have indices 0 to 11. Levels begin at 3, which leaves nine records, 3 to
        // 11.
        var build = Enumerable.Range(0, 12).Select(i => new SceneDefinition($"S{i}", (_, _) => { })).ToList();
        // The first scene is replaced by one that creates the manager, as the empty scenes would
        // give nothing to build the table.
        build[0] = new SceneDefinition("Bootstrap", (scene, _) => scene.CreateObject("GameManager").AddComponent<GameManager>());
        using var game = new GameFixture(build);
        game.Scenes.LoadScene(0);
        game.Scenes.LoadScene(5, LoadSceneMode.Additive);
        game.Host.Step();

        Assert.NotNull(GameManager.Levels);
        Assert.Equal(Enumerable.Range(3, 9), GameManager.Levels!.Select(l => l.BuildIndex));
        Assert.All(GameManager.Levels, l => Assert.False(l.IsCompleted));
    }

    [Fact]
    public void ALevelTableFromASaveIsKept()
    {
        using var game = new GameFixture();
        Level[] saved = [new Level(3)];
        // Set before the game starts, as a loaded save would be. Same compares references, so a
        // rebuilt table with equal contents would fail too.
        GameManager.Levels = saved;
        game.StartToMenu();
        Assert.Same(saved, GameManager.Levels);
    }

    [Fact]
    public void NoMainMenuIsLoadedWhenAnotherSceneIsAlreadyLoaded()
    {
        var build = new List<SceneDefinition>
        {
            new("Bootstrap", (_, _) => { }),
            new("Menu", (_, _) => { }),
            new("Loading", (_, _) => { }),
            new("Manager", (scene, _) => scene.CreateObject("GameManager").AddComponent<GameManager>()),
        };
        using var game = new GameFixture(build);
        // Scene 0 is loaded before the manager's own scene, and the five steps leave time for an
        // unwanted menu, index 1, to appear in the list.
        game.Scenes.LoadScene(0);
        game.Scenes.LoadScene(3, LoadSceneMode.Additive);
        game.Host.Step(5);
        Assert.Equal([0, 3], game.Scenes.LoadedScenes.Select(s => s.BuildIndex));
    }

    [Fact]
    public void ASecondGameManagerWarnsAndTheFirstStays()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        GameManager first = GameManager.Instance!;
        game.ContentScene!.CreateObject("Another").AddComponent<GameManager>();
        Assert.Same(first, GameManager.Instance);
        Assert.Contains("More than one instance of GameManager!", game.Log.Warnings);
    }

    [Fact]
    public void DelayedActionsRunAfterTheirWaitUnlessTheOwnerIsGone()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        var owner = game.ContentScene!.CreateObject("Owner").AddComponent<Recorder>();
        var calls = new List<string>();

        owner.StartRoutine(GameManager.DoAfterDelay(new WaitForSeconds(0.5f), () => calls.Add("timed")));
        // The cast tells the compiler which kind of wait the null stands for; a null wait still
        // puts the action off to the next frame.
        owner.StartRoutine(GameManager.DoAfterDelay((Wait?)null, () => calls.Add("next frame")));
        owner.StartRoutine(GameManager.DoAfterDelay(Steps(3), () => calls.Add("after routine")));
        Assert.Empty(calls);
        game.Host.Step();
        Assert.Equal(["next frame"], calls);
        // Steps(3) yields for three frames, so its action is due by the fourth step in all, well
        // before the half second of the first routine is over.
        game.Host.Step(3);
        Assert.Equal(["next frame", "after routine"], calls);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(["next frame", "after routine", "timed"], calls);

        owner.StartRoutine(GameManager.DoAfterDelay(new WaitForSeconds(0.2f), () => calls.Add("never")));
        // Disabling the owner ends its pending routine. The 0.5 s stepped next exceed the 0.2 s
        // wait, so an action still alive would have run.
        owner.Enabled = false;
        game.Host.StepSeconds(0.5f);
        Assert.DoesNotContain("never", calls);
    }

    /// <summary>
    /// Each null yielded holds the routine for one frame.
    /// </summary>
    private static System.Collections.IEnumerator Steps(int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
    }

    /// <summary>
    /// Needs no behaviour: it exists to own routines and to be disabled.
    /// </summary>
    private sealed class Recorder : Platform.Core.Component
    {
    }
}
