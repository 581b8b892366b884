/*
 * Plays the three offers (double money, extra lives, power cut) through their real buttons and
 * panels in a tiny level, and checks what each leaves behind in the level, on screen and in the
 * balance. A test first brings about the situation that makes the offer, presses "Watch Advert",
 * moves the advertising clock with Pass and steps frames so the result reaches the game. How long
 * the advertisement stays up decides the outcome: 5 s earns the reward, less does not. The nested
 * class covers a load that fails.
 */
using System.Numerics;
using Hoseline.Game.Ads;
using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Ads;

/// <summary>
/// The three offers in a small level with a live cable and a second checkpoint, over the local
/// advertising client, with a level after it, whose clock the test moves from a worker thread: a load takes 1.2 s, an
/// advertisement earns its reward after 5 s on screen.
/// </summary>
public sealed class OfferTests : IDisposable
{
    private readonly LevelFixture level;

    public OfferTests() : this(new LocalAdSettings())
    {
    }

    /// <summary>
    /// Private because xUnit accepts a single public constructor on a test class; WithoutFill
    /// reaches it as a nested class.
    /// </summary>
    private OfferTests(LocalAdSettings ads)
    {
        var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
        map.Rect("Checkpoint", 9.5f, 1f, 1f, 2f, ("order", 1));
        map.Rect("LiveWire", 19.8f, 1f, 0.4f, 3f);
        // Not the last level: its completion screen closes to the menu rather than going on to the campaign's end.
        level = LevelFixture.WithNextLevel(map, ads);
        level.Host.Step(2);
    }

    public void Dispose() => level.Dispose();

    private Player Player => level.Player;

    private GameController Controller => level.Controller;

    private LocalAdService Client => level.Game.Ads;

    /// <summary>
    /// Null when no advertisement is active; a screen that exists but is hidden does not count.
    /// </summary>
    private LocalAdScreen? Advert => level.Game.Engine.Scenes.OverlayScene.Objects
        .Select(o => o.GetComponent<LocalAdScreen>()).FirstOrDefault(s => s is { GameObject.ActiveInHierarchy: true });

    private void Pass(double seconds)
    {
        // The clock moves off the game thread, and Join makes sure it has finished before the test
        // steps a frame.
        var worker = new Thread(() => level.Game.AdClock.Advance(TimeSpan.FromSeconds(seconds)));
        worker.Start();
        worker.Join();
    }

    /// <summary>A descendant of the named screen or panel, hidden or not.</summary>
    private GameObject In(string screen, string name) =>
        Below(level.Named(screen).Transform).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No {name} in {screen}.");

    /// <summary>
    /// Walks depth first by child index and does not look at the active flag, which is how In finds
    /// messages and buttons that are hidden at the time.
    /// </summary>
    private static IEnumerable<GameObject> Below(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            yield return child.GameObject;
            foreach (GameObject deeper in Below(child)) yield return deeper;
        }
    }

    private Button ButtonIn(string screen, string name) => In(screen, name).RequireComponent<Button>();

    private void Click(Button button) => level.Host.Click(button);

    /// <summary>Asks for the offer's advertisement before any has loaded, then lets it load: it comes on screen.</summary>
    private void WatchOnceLoaded(string panel)
    {
        Click(ButtonIn(panel, "Watch Advert"));
        // Nothing has loaded yet, so the press can only start the wait; the panel must show the
        // advertisement by itself once the 1.2 s are over.
        Assert.Null(Advert);
        Pass(1.2);
        level.Host.Step(2);
        Assert.NotNull(Advert);
    }

    private void CloseAdvert()
    {
        Click(Advert!.CloseButton);
        // The game hears of the close a short delay after the click, so frames have to run before
        // the outcome can be checked.
        level.Host.StepSeconds(0.2f);
    }

    private void LoseEveryLife()
    {
        // With one life left a single death is enough; the 1.1 s after it give the level time to
        // react.
        Player.LifesLeft = 1;
        Player.Die();
        level.Host.StepSeconds(1.1f);
    }

    [Fact]
    public void DoublingTheMoneyOf340Gives680OnTheCompletionScreenAndInTheBalanceAndTheOfferGoes()
    {
        Player.EarnedMoney = 340;
        Controller.CompleteLevel();
        level.Host.Step();
        Click(level.Named("Double Money").RequireComponent<Button>());
        string offered = In("Double Money Panel", "Text").RequireComponent<TextLabel>().Text;
        WatchOnceLoaded("Double Money Panel");
        Pass(5);
        level.Host.Step();
        // Read while the advertisement is still up, which shows that the reward is paid at 5 s and
        // does not wait for the close.
        int doubled = Player.EarnedMoney;
        string shown = Controller.totalMoneyEarnedText!.Text;
        CloseAdvert();

        Assert.Equal((680, "+680"), (doubled, shown));
        Assert.Contains("680", offered);
        Assert.False(level.Named("Double Money Panel").ActiveSelf);
        Assert.False(level.Named("Double Money").ActiveSelf);
        Click(ButtonIn("Completion Screen", "Close"));
        // The balance is checked once the level has closed to the menu, so this covers the doubled
        // sum being carried out of the level: 2 × 340 = 680.
        level.Game.StepUntilContent(SceneIndices.MAIN_MENU);
        Assert.Equal(680, GameManager.PlayerBalance);
    }

    [Fact]
    public void ExtraLivesPutThePlayerBackAtTheLastCheckpointOnceAndTheNextLossFailsTheLevel()
    {
        // The checkpoint furthest right is the added one, away from the start, so coming back
        // there cannot be mistaken for a restart of the level.
        Checkpoint later = level.Game.ContentScene!.Objects.Select(o => o.GetComponent<Checkpoint>()).OfType<Checkpoint>().MaxBy(c => c.Transform.Position.X)!;
        Player.CurrentCheckpoint = later;
        int failed = 0;
        Controller.LevelFailed.AddListener(() => failed++);
        LoseEveryLife();
        (bool Paused, bool Panel, bool Failure) offered = (Controller.IsPaused, level.Named("Extra Lives Panel").ActiveSelf, level.Named("Failure Screen").ActiveSelf);
        WatchOnceLoaded("Extra Lives Panel");
        Pass(5);
        CloseAdvert();

        // While the offer stands the level is paused and the panel open, but the failure screen
        // must wait for the answer.
        Assert.Equal((true, true, false), offered);
        Assert.Equal(ExtraLivesController.EXTRA_LIVES, Player.LifesLeft);
        Assert.Equal(later.Transform.Position.X, Player.Transform.Position.X, 3);
        Assert.True(Player.GameObject.ActiveSelf);
        Assert.False(Controller.IsPaused);
        Assert.False(level.Named("Extra Lives Panel").ActiveSelf);

        // Running out of lives a second time must go straight to failure. The count of one also
        // proves that the first loss, answered by the advertisement, raised no LevelFailed.
        Player.Die();
        level.Host.StepSeconds(1.1f);
        Player.Die();
        level.Host.StepSeconds(1.1f);
        Assert.Equal(1, failed);
        Assert.True(level.Named("Failure Screen").ActiveSelf);
        Assert.False(level.Named("Extra Lives Panel").ActiveSelf);
    }

    [Fact]
    public void ClosingTheExtraLivesAdvertEarlyFailsTheLevelAndLeavesItPaused()
    {
        LoseEveryLife();
        WatchOnceLoaded("Extra Lives Panel");
        // 2 s of the 5 s needed, so closing now counts as declining the offer.
        Pass(2);
        CloseAdvert();

        Assert.Equal(0, Player.LifesLeft);
        Assert.True(Controller.IsPaused);
        Assert.True(level.Named("Failure Screen").ActiveSelf);
        Assert.False(level.Named("Extra Lives Panel").ActiveSelf);
    }

    [Fact]
    public void ALevelWithoutAnOfferOfLivesFailsWhenTheyRunOut()
    {
        // Removed before the last death, so the controller finds no offer to make and has to fail
        // the level itself.
        Controller.extraLives = null;
        LoseEveryLife();

        Assert.True(Controller.IsPaused);
        Assert.True(level.Named("Failure Screen").ActiveSelf);
        Assert.False(level.Named("Extra Lives Panel").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePowerCutOfferPausesWhileOpenAndItsAdvertSwitchesTheWiresOffOnlyWhenWatchedToTheEnd(bool watchedToTheEnd)
    {
        DisableElectricity wire = level.Game.Find<DisableElectricity>();
        // The array is kept from before the cut, so the same parts can be asked afterwards whether
        // they were destroyed.
        GameObject[] live = wire.destroyObjects;
        // Loaded while the level was played: the advertisement shows at the first press.
        Pass(1.2);
        level.Host.Step(2);
        Click(level.Named("Power Cut").RequireComponent<Button>());
        bool pausedWhileOpen = Controller.IsPaused;
        Click(ButtonIn("Power Cut Panel", "Watch Advert"));
        Assert.NotNull(Advert);
        // 5 s earns the reward and 3 s does not; the rest of the test is the same for both rows.
        Pass(watchedToTheEnd ? 5 : 3);
        CloseAdvert();

        Assert.True(pausedWhileOpen);
        Assert.False(Controller.IsPaused);
        Assert.False(level.Named("Power Cut Panel").ActiveSelf);
        // Watched to the end, each part is destroyed and the button goes; closed early, each part
        // survives and the button stays for another try.
        Assert.All(live, part => Assert.Equal(watchedToTheEnd, part.IsDestroyed));
        Assert.Equal(!watchedToTheEnd, level.Named("Power Cut").ActiveSelf);
    }

    [Fact]
    public void TwoPressesWhileTheAdvertLoadsShowItOnce()
    {
        Click(level.Named("Power Cut").RequireComponent<Button>());
        DeEnergizeController offer = level.Game.Find<DeEnergizeController>();
        // Both requests come before any time passes on the advertising clock, so the second meets
        // a load still under way.
        offer.DeEnergizeForAd();
        offer.DeEnergizeForAd();
        Pass(1.2);
        level.Host.Step(3);
        // Counts screens whether active or not, unlike Advert, so a second one hidden behind the
        // first would show up.
        int shown = level.Game.Engine.Scenes.OverlayScene.Objects.Count(o => o.GetComponent<LocalAdScreen>() is not null);
        CloseAdvert();
        // Long enough for another load: a request left over from the second press would now bring
        // an advertisement up again.
        Pass(1.2);
        level.Host.Step(3);

        Assert.Equal(1, shown);
        Assert.Null(Advert);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(10, true)]
    public void TheDoubleMoneyOfferIsMadeOnlyForALevelThatEarnedSomething(int earned, bool offered)
    {
        Player.EarnedMoney = earned;
        Controller.CompleteLevel();
        level.Host.Step();
        // ActiveInHierarchy takes the parents into account, so the button must really be showing
        // on the completion screen.
        Assert.Equal(offered, level.Named("Double Money").ActiveInHierarchy);
    }

    [Fact]
    public void APanelShownAgainAfterAnEarlyCloseStartsAfresh()
    {
        Player.EarnedMoney = 100;
        Controller.CompleteLevel();
        level.Host.Step();
        Button open = level.Named("Double Money").RequireComponent<Button>();
        Click(open);
        WatchOnceLoaded("Double Money Panel");
        // Only 1 s on screen, so no reward is earned and the offer may be opened again.
        Pass(1);
        CloseAdvert();
        Click(open);

        // The earlier attempt must leave no trace: the button can be pressed, and neither the
        // loading nor the failure message is left over.
        Assert.True(level.Named("Double Money Panel").ActiveSelf);
        Assert.True(ButtonIn("Double Money Panel", "Watch Advert").Interactable);
        Assert.False(In("Double Money Panel", "Loading Message").ActiveSelf);
        Assert.False(In("Double Money Panel", "Failed Message").ActiveSelf);
    }

    [Fact]
    public void KeysAndPointersUnderTheAdvertDoNothingAndItsOwnKeysCloseIt()
    {
        Player.EarnedMoney = 60;
        Controller.CompleteLevel();
        level.Host.Step();
        Scene played = level.Game.ContentScene!;
        // The place is worked out before the advertisement covers it, so the tap below lands where
        // the level's own Close button lies.
        Vector2 closeLevel = ButtonIn("Completion Screen", "Close").Rect().ScreenRect.Center;
        Click(level.Named("Double Money").RequireComponent<Button>());
        WatchOnceLoaded("Double Money Panel");

        level.Host.Tap(closeLevel);
        Press(Key.F5);
        level.Host.Step(5);
        Assert.NotNull(Advert);
        // The same scene and no loading screen mean that neither the tap nor the key reached the
        // level beneath.
        Assert.Same(played, level.Game.ContentScene);
        Assert.False(level.Game.IsLoadingShown);

        // Enter closes the advertisement and must stop there: the completion screen below stays
        // open and no scene starts loading.
        Press(Key.Enter);
        level.Host.StepSeconds(0.2f);
        Assert.Null(Advert);
        Assert.False(level.Named("Double Money Panel").ActiveSelf);
        Assert.True(level.Named("Completion Screen").ActiveSelf);
        Assert.False(level.Game.IsLoadingShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheLevelWithAnAdvertIsClosingIt(bool withAd)
    {
        Player.EarnedMoney = 120;
        Controller.CompleteLevel();
        level.Host.Step();
        // The test does not move the advertising clock, so no load has had its 1.2 s; both ways
        // must close the level with the same balance and progress.
        if (withAd) level.Named("Completion Screen").RequireComponent<InterstitialController>().CloseLevelWithAd();
        else Controller.CloseLevel();
        level.Game.StepUntilContent(SceneIndices.MAIN_MENU);

        Assert.Equal(120, GameManager.PlayerBalance);
        Assert.True(GameManager.Levels![0].IsCompleted);
        Assert.Null(Advert);
    }

    private void Press(Key key)
    {
        level.Host.SetKey(key, true);
        level.Host.Step();
        // The key is released for a frame of its own, so a later Press counts as a new one.
        level.Host.SetKey(key, false);
        level.Host.Step();
    }

    public sealed class WithoutFill : IDisposable
    {
        private readonly OfferTests tests = new(new LocalAdSettings { Fill = AdFill.NoFill });

        public void Dispose() => tests.Dispose();

        [Fact]
        public void AFailedLoadReplacesTheLoadingMessageAndTheButtonWorksAgainAtOnce()
        {
            tests.Click(tests.level.Named("Power Cut").RequireComponent<Button>());
            Button watch = tests.ButtonIn("Power Cut Panel", "Watch Advert");
            GameObject loading = tests.In("Power Cut Panel", "Loading Message");
            GameObject failed = tests.In("Power Cut Panel", "Failed Message");
            tests.Click(watch);
            (bool Ready, bool Loading, bool Failed) asked = (watch.Interactable, loading.ActiveSelf, failed.ActiveSelf);
            // The failure arrives after the same time a load takes, and then needs frames to reach
            // the panel.
            tests.Pass(1.2);
            tests.level.Host.Step(2);
            (bool Ready, bool Loading, bool Failed) answered = (watch.Interactable, loading.ActiveSelf, failed.ActiveSelf);
            // No frame runs after this click, so the panel must return to its loading state within
            // the click itself and hide the old failure message.
            tests.Click(watch);

            Assert.Equal((false, true, false), asked);
            Assert.Equal((true, false, true), answered);
            Assert.Equal((false, true, false), (watch.Interactable, loading.ActiveSelf, failed.ActiveSelf));
        }
    }
}

internal static class ButtonPlace
{
    /// <summary>
    /// Shortens the way from a button to its screen rectangle, which a raw tap needs.
    /// </summary>
    public static RectTransform Rect(this Button button) => button.RequireComponent<RectTransform>();
}
