/*
 * Runs the AdsManager singleton in a game brought to the main menu and logs its events as short
 * strings in heard, whose order and exact content the tests compare. Two clocks have to be moved
 * by hand: Pass advances the advertising clock on a worker thread, and Host.Step runs game frames.
 * An event therefore needs both, first the time and then the frames that carry it to the game
 * thread. Watch brings a loaded advertisement on screen for the tests that start there, and the
 * nested class repeats the setup with a client that has nothing to show.
 */
using Hoseline.Game.Ads;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Tests.Ads;

/// <summary>The ads manager over the local client in the main menu, its clock moved by the test from a worker thread.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly GameFixture game;
    private readonly List<string> heard = new();
    /// <summary>
    /// Taken on the thread that builds the fixture and steps its frames, so Note can tell the game
    /// thread from the worker in Pass.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public AdsManagerTests() : this(new LocalAdSettings())
    {
    }

    /// <summary>
    /// Private because xUnit accepts a single public constructor on a test class; the nested class
    /// can still call it with other settings.
    /// </summary>
    private AdsManagerTests(LocalAdSettings settings)
    {
        game = new GameFixture(ads: settings);
        game.StartToMenu();
        // Subscribing has to wait until the menu is up, because Ads reads AdsManager.Instance and
        // takes it to be set.
        Listen("money", Ads.ShowMoneyAd, h => Ads.MoneyAdLoaded += h, h => Ads.MoneyAdFailedToLoad += h, h => Ads.MoneyAdShowed += h, h => Ads.MoneyAdClosed += h);
        Ads.LivesAdLoaded += () => heard.Add("lives loaded");
    }

    public void Dispose() => game.Dispose();

    private static AdsManager Ads => AdsManager.Instance!;

    /// <summary>Filled in by a handler of the closed event that asks for the advertisement again.</summary>
    private bool? showInsideClose;

    /// <summary>
    /// An event cannot be passed as a value, so each comes as a lambda that adds the handler it is
    /// given.
    /// </summary>
    private void Listen(string slot, Func<bool> show, Action<Action> loaded, Action<Action> failed, Action<Action> showed, Action<Action> closed)
    {
        loaded(() => Note(slot + " loaded"));
        failed(() => Note(slot + " failed"));
        showed(() => Note(slot + " showed"));
        closed(() =>
        {
            Note(slot + " closed");
            showInsideClose = show();
        });
    }

    /// <summary>
    /// The suffix makes the exact list comparisons fail when an event arrives on another thread.
    /// </summary>
    private void Note(string what) => heard.Add(Environment.CurrentManagedThreadId == mainThread ? what : what + " off the game thread");

    private void Pass(double seconds)
    {
        // Join keeps the test in step: Advance has returned before the next frame runs.
        var worker = new Thread(() => game.AdClock.Advance(TimeSpan.FromSeconds(seconds)));
        worker.Start();
        worker.Join();
    }

    private void Watch()
    {
        // The load takes 1.2 s and its event needs two frames; clearing heard afterwards leaves
        // the tests with what follows the show.
        Pass(1.2);
        game.Host.Step(2);
        heard.Clear();
        Assert.True(Ads.ShowMoneyAd());
        game.Host.Step();
    }

    /// <summary>
    /// Single also checks that exactly one advertisement is active, and throws otherwise.
    /// </summary>
    private LocalAdScreen OnScreen() => game.Engine.Scenes.OverlayScene.Objects.Select(o => o.GetComponent<LocalAdScreen>()).Single(s => s is { GameObject.ActiveInHierarchy: true })!;

    [Fact]
    public void AShowBeforeLoadingRestartsTheLoadAndItsLoadedEventComesOnTheGameThreadAFrameAfterTheClientsCallback()
    {
        Pass(0.5);
        bool early = Ads.ShowMoneyAd();
        // The first load comes due now, and is dropped: the slot holds the new advertisement.
        Pass(0.8);
        game.Host.Step(3);
        var beforeReload = heard.ToList();
        // 0.8 + 0.4 brings the restarted load to its 1.2 s.
        Pass(0.4);
        game.Host.Step();
        bool inDrainFrame = heard.Contains("money loaded");
        game.Host.Step();

        Assert.False(early);
        Assert.Equal(["lives loaded"], beforeReload);
        Assert.False(inDrainFrame);
        Assert.Equal(["lives loaded", "money loaded"], heard);
        Assert.True(Ads.ShowMoneyAd());
    }

    [Fact]
    public void WatchedToTheEndTheRewardComesAtOnceAndTheCloseATenthOfARealSecondLaterWithTheLevelPaused()
    {
        Watch();
        // With scaled time stopped, the close can arrive only if its delay counts real time.
        Time.TimeScale = 0f;
        Pass(5);
        game.Host.Step();
        var rewarded = heard.ToList();
        game.Host.Click(OnScreen().CloseButton);
        game.Host.Step();
        double handled = Time.RealTime;
        Assert.True(game.Host.StepUntil(() => heard.Contains("money closed"), 30));
        double closed = Time.RealTime;

        Assert.Equal(["money showed"], rewarded);
        Assert.Equal(["money showed", "money closed"], heard);
        // Frames are discrete, so the close may come up to one frame after the delay; the small
        // margin absorbs rounding.
        Assert.InRange(closed - handled, AdsManager.CLOSED_DELAY - 1e-6, AdsManager.CLOSED_DELAY + game.Host.Delta);
        Assert.False(showInsideClose);
    }

    [Fact]
    public void ClosedEarlyNoRewardIsHeardOnlyTheCloseAndThenTheNextAdvertLoading()
    {
        Watch();
        // 3 s is short of the 5 s that earn the reward, so "money showed" must be missing below.
        Pass(3);
        game.Host.Click(OnScreen().CloseButton);
        game.Host.StepSeconds(0.5f);
        Pass(10);
        game.Host.Step(3);

        Assert.Equal(["money closed", "money loaded"], heard);
    }

    [Fact]
    public void AShowWhileTheAdvertIsOnScreenKeepsIt()
    {
        Watch();
        LocalAdScreen screen = OnScreen();

        Assert.False(Ads.ShowMoneyAd());
        game.Host.Step();
        Assert.Same(screen, OnScreen());
        game.Host.Click(screen.CloseButton);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(["money closed"], heard);
    }

    public sealed class WithoutFill : IDisposable
    {
        private readonly AdsManagerTests tests = new(new LocalAdSettings { Fill = AdFill.NoFill });

        public void Dispose() => tests.Dispose();

        [Fact]
        public void AFailedLoadIsReportedOnceAndNotRetriedByItself()
        {
            tests.Pass(1.2);
            tests.game.Host.Step(2);
            // A retry would fail within this minute and add a second "money failed".
            tests.Pass(60);
            tests.game.Host.Step(10);

            Assert.Equal(["money failed"], tests.heard);
            Assert.False(AdsManager.Instance!.ShowMoneyAd());
        }
    }
}
