/*
 * Exercises the local advertising client on a fake clock, checking which events an advertisement
 * raises, in what order and on which thread. Service builds the client over a fresh scene world,
 * Listened records each callback in the heard list, and Shown brings an advertisement to the
 * screen. Time passes only through Pass, which fires due timers on a worker thread; the overlay is
 * then brought up to date by stepping the world on the test's thread.
 */
using Hoseline.Platform.Ads;
using Hoseline.Platform.Tests.Core;
using Hoseline.Platform.Ui;
using Microsoft.Extensions.Time.Testing;

namespace Hoseline.Platform.Tests.Ads;

public class LocalAdServiceTests
{
    private readonly SceneFixture world = SceneFixture.Start();
    private readonly FakeTimeProvider clock = new();
    private readonly List<string> heard = new();

    private LocalAdService Service(AdFill fill = AdFill.Fill) => new(new LocalAdSettings { Fill = fill }, clock, world.Engine.Scenes);

    /// <summary>A new advertisement whose callbacks are logged with the thread they came on: "main" or "worker".</summary>
    private IRewardedAd Listened(LocalAdService service)
    {
        // The creating thread counts as "main", so this must be called from the test's own thread.
        IRewardedAd ad = service.CreateRewardedAd("unit/test");
        int main = Environment.CurrentManagedThreadId;
        string On() => Environment.CurrentManagedThreadId == main ? "main" : "worker";
        ad.Loaded += () => heard.Add("loaded " + On());
        ad.FailedToLoad += error => heard.Add($"failed {error.Code} {On()}");
        ad.RewardEarned += reward => heard.Add($"reward {reward.Amount} {On()}");
        ad.Closed += () => heard.Add("closed " + On());
        return ad;
    }

    /// <summary>Moves the clock on from a thread of its own, as the system clock's timers fire on the thread pool.</summary>
    private void Pass(double seconds)
    {
        // Join makes the call synchronous: every timer callback due has finished before the test
        // reads the heard list, so the list needs no lock.
        var worker = new Thread(() => clock.Advance(TimeSpan.FromSeconds(seconds)));
        worker.Start();
        worker.Join();
    }

    /// <summary>
    /// Only an overlay active in the hierarchy counts, so a screen that is merely hidden gives
    /// null, as does none at all.
    /// </summary>
    private LocalAdScreen? Screen() => world.Engine.Scenes.OverlayScene.Objects.Select(o => o.GetComponent<LocalAdScreen>()).FirstOrDefault(s => s is { GameObject.ActiveInHierarchy: true });

    /// <summary>
    /// Loads, waits out the client's own latency and shows. The list is cleared after that, so a
    /// test sees just what follows the showing, and the step gives the overlay a frame to appear.
    /// </summary>
    private IRewardedAd Shown(LocalAdService service)
    {
        IRewardedAd ad = Listened(service);
        ad.Load(AdRequest.Default);
        Pass(service.Settings.Latency.TotalSeconds);
        ad.Show();
        heard.Clear();
        world.Step();
        return ad;
    }

    /// <summary>
    /// Fill setting, seconds until the load ends, and the one event expected.
    /// </summary>
    public static TheoryData<AdFill, double, string> Loads => new()
    {
        { AdFill.Fill, 1.2, "loaded worker" },
        { AdFill.Slow, 8, "loaded worker" },
        { AdFill.NoFill, 1.2, "failed NoFill worker" },
    };

    /// <summary>
    /// Stops 0.01 s short of the wait, for instance at 1.19 s of 1.2, to see that nothing came
    /// early. The further 60 seconds show that the outcome is raised once and not repeated.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loads))]
    public void ALoadEndsOnTheWorkerOnceItsWaitHasPassed(AdFill fill, double seconds, string outcome)
    {
        IRewardedAd ad = Listened(Service(fill));
        ad.Load(AdRequest.Default);
        Pass(seconds - 0.01);
        bool early = heard.Count > 0;
        Pass(0.01);
        Pass(60);

        Assert.False(early);
        Assert.Equal([outcome], heard);
        Assert.Equal(fill != AdFill.NoFill, ad.IsLoaded());
    }

    /// <summary>
    /// The clock is never moved here: the failure is raised inside Load itself, hence on the
    /// calling thread.
    /// </summary>
    [Fact]
    public void WithAdvertsOffEveryLoadFailsAtOnce()
    {
        IRewardedAd ad = Listened(Service(AdFill.Off));
        ad.Load(AdRequest.Default);

        Assert.Equal(["failed Disabled main"], heard);
        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// The countdown lasts 5 seconds, and with 2.5 left the text reads 3, so a part of a second
    /// counts as a whole one. The reward comes from the timer on the worker, whereas the closing
    /// comes from the click on the main thread. Once closed, the screen, the input capture and the
    /// loaded state are all gone.
    /// </summary>
    [Fact]
    public void AnAdvertWatchedToTheEndCountsDownEarnsItsRewardThenClosesAtOnceWhenAsked()
    {
        LocalAdService service = Service();
        IRewardedAd ad = Shown(service);
        LocalAdScreen screen = Screen()!;
        Canvas canvas = screen.RequireComponent<Canvas>();
        string atStart = screen.CountdownText;
        Pass(2.5);
        world.Step();
        string later = screen.CountdownText;
        Pass(2.5);
        world.Step();

        Assert.Equal(("5", "3"), (atStart, later));
        Assert.True(canvas.SortOrder > 100 && world.Engine.Ui.Capture is not null);
        Assert.Equal(["reward 1 worker"], heard);
        Assert.True(screen.ShowsReward);
        world.Host.Click(screen.CloseButton);

        Assert.Null(Screen());
        Assert.Null(world.Engine.Ui.Capture);
        Assert.Null(service.OnScreen);
        Assert.Equal(["reward 1 worker", "closed main"], heard);
        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// 4.9 seconds is just short of the 5-second countdown. The 30 seconds afterwards show that no
    /// timer left running pays the reward later.
    /// </summary>
    [Fact]
    public void ClosedBeforeTheCountdownEndsItEarnsNothing()
    {
        IRewardedAd ad = Shown(Service());
        Pass(4.9);
        world.Host.Click(Screen()!.CloseButton);
        Pass(30);

        Assert.Equal(["closed main"], heard);
    }

    /// <summary>
    /// Closing has to check the clock itself and pay a reward that is due before it raises Closed.
    /// The reward arriving on "main" shows that it came from the closing call and not from the
    /// timer.
    /// </summary>
    [Fact]
    public void ClosedAsTheCountdownEndsTheRewardStillComesFirst()
    {
        LocalAdService service = Service();
        Shown(service);
        // The clock reaches the end without its timer having fired yet, as a busy worker may lag.
        clock.AdjustTime(clock.GetUtcNow() + service.Settings.Countdown);
        ((LocalRewardedAd)service.OnScreen!).CloseByViewer();

        Assert.Equal(["reward 1 main", "closed main"], heard);
    }

    /// <summary>
    /// The first advertisement is destroyed while its load is pending, the second while on screen.
    /// The 10 seconds after that run past the second one's countdown, yet it raises neither a
    /// reward nor a closing.
    /// </summary>
    [Fact]
    public void ADestroyedAdvertIsNeverHeardFromAgainAndLeavesTheScreen()
    {
        LocalAdService service = Service();
        IRewardedAd loading = Listened(service);
        loading.Load(AdRequest.Default);
        loading.Destroy();
        Pass(5);
        IRewardedAd shown = Shown(service);
        shown.Destroy();
        Pass(10);
        world.Step();

        Assert.Empty(heard);
        Assert.Null(Screen());
        Assert.Null(world.Engine.Ui.Capture);
    }

    /// <summary>
    /// Showing before loading is ignored without an exception, but a second Load throws even while
    /// the first is still pending.
    /// </summary>
    [Fact]
    public void AnAdvertLoadsOnceAndShowsOnlyWhenLoaded()
    {
        IRewardedAd ad = Listened(Service());
        ad.Show();
        ad.Load(AdRequest.Default);

        Assert.Null(Screen());
        Assert.Throws<InvalidOperationException>(() => ad.Load(AdRequest.Default));
    }
}
