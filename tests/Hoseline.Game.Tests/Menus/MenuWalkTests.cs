/*
 * Plays longer stretches of the game through MenuWalker, which moves the focus and confirms with
 * one device only, to show that neither a pointer nor a second device is needed. Three tests
 * follow a player through the shop, a completed level and a failed level, each once with the
 * keyboard and once with the gamepad. The last test opens one screen at a time through Open and
 * OpenInLevel and walks to its elements with the arrows. State such as money or finished levels is
 * set directly after the start.
 */
using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Menus;

/// <summary>The game played from its menus with a keyboard alone, or a gamepad alone.</summary>
public sealed class MenuWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChooseALanguageThenBuyAndWearASkin(bool gamepad)
    {
        using var locales = new ExtraLocales("[]");
        using var game = new GameFixture();
        game.StartToMenu();
        LocalizationManager.Instance!.languages = locales.Languages;
        GameManager.PlayerBalance = 600;
        // Reloads the menu, because its language list was filled before the extra language was
        // added.
        ScenesManager.Instance!.ToTheMainMenu();
        game.StepUntilContent(1);
        var walker = new MenuWalker(game.Host, gamepad);

        // Use opens the dropdown with English selected, Down moves one option on, and Confirm
        // picks index 1, whose captions are wrapped in brackets.
        walker.Use(game.FindObject("Language").RequireComponent<Dropdown>());
        walker.Press(walker.KeyOf(NavigationDirection.Down));
        walker.Confirm();
        Assert.Equal(1, LocalizationManager.CurrentLanguageIndex);
        Assert.Equal("[Shop]", game.FindObject("Shop").GetComponentInChildren<TextLabel>()!.Text);

        walker.Use(game.FindObject("Shop").RequireComponent<Button>());
        ShopManager shop = game.Find<ShopManager>();
        walker.Use(shop.Items[1]);
        walker.Use(game.FindObject("Buy").RequireComponent<Button>());
        // The balance falls from 600 to 100, so the skin cost 500, and buying it also puts it on
        // without a further press.
        Assert.Equal((100, 1), (GameManager.PlayerBalance, ShopManager.UsingItemIndex));
        walker.Use(shop.Items[0]);
        walker.Use(game.FindObject("Wear").RequireComponent<Button>());
        Assert.Equal(0, ShopManager.UsingItemIndex);

        walker.Back();
        Assert.True(game.FindObject("Home").ActiveSelf);
        // Back must return the focus to the button that opened the shop, or a player without a
        // pointer would lose their place.
        Assert.Equal("Shop", walker.Focused?.GameObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PickTheSecondLevelAfterTheFirstPauseSetTheSoundsAndFinishIt(bool gamepad)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        // Finishing scene 3 opens the second level. The menu is then loaded again with that result
        // in place.
        GameManager.FinishLevel(3, 3, 0);
        ScenesManager.Instance!.ToTheMainMenu();
        game.StepUntilContent(1);
        var walker = new MenuWalker(game.Host, gamepad);

        walker.Use(game.FindObject("Play").RequireComponent<Button>());
        LevelSelectionManager levels = game.Find<LevelSelectionManager>();
        walker.Use(levels.Items[1]);
        walker.Use(game.FindObject("Play Level").RequireComponent<Button>());
        game.StepUntilContent(4);
        Assert.Equal(1, LevelSelectionManager.CurrentLevelIndex);
        // The instruction panel may be in front when the level opens, so it is closed before the
        // pause key is tried.
        DismissInstructions(game, walker);

        walker.Press(walker.PauseKey);
        PauseMenu pause = game.Find<PauseMenu>();
        Assert.True(pause.IsOpen);
        walker.Use(game.FindObject("Settings").RequireComponent<Button>());
        Slider sounds = game.FindObject("Sounds Volume").GetComponentInChildren<Slider>()!;
        // Reach only moves the focus and does not press anything. One press of Left then changes
        // the slider by a single step, ending at 0.9 to three decimals.
        walker.Reach(sounds);
        walker.Press(walker.KeyOf(NavigationDirection.Left));
        Assert.Equal(0.9f, SettingsManager.SoundsVolume, 3);
        // Back closes one layer at a time: the first press goes from the settings to the pause
        // menu, and the second resumes the level.
        walker.Back();
        Assert.True(pause.IsOpen, "back from the settings lands on the pause menu");
        walker.Back();
        Assert.False(pause.IsOpen);
        Assert.False(GameController.Instance!.IsPaused);

        // The level is completed through the controller instead of being played. Back on the
        // completion screen must then lead to the menu.
        GameController.Instance.CompleteLevel();
        game.Host.Step();
        walker.Back();
        game.StepUntilContent(1);
        Assert.True(GameManager.Levels![1].IsCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeaveAFailedLevelStartANewGameAfterConfirmingAndQuit(bool gamepad)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        GameManager.PlayerBalance = 300;
        var walker = new MenuWalker(game.Host, gamepad);

        // Nothing is focused by hand here. The first Confirm uses the element the menu focuses by
        // itself and the second the one in the level list, and together they must start the first
        // level.
        walker.Confirm();
        walker.Confirm();
        game.StepUntilContent(3);
        DismissInstructions(game, walker);
        Hoseline.Game.Flow.Player player = game.Find<Hoseline.Game.Flow.Player>();
        // With one life left this death ends the level. After 1.1 seconds the offer of extra lives
        // has to be up and hold the focus.
        player.LifesLeft = 1;
        player.Die();
        game.Host.StepSeconds(1.1f);
        Assert.Equal("Watch Advert", walker.Focused?.GameObject.Name);
        // Back gives up the extra lives, then leaves the failed level.
        walker.Back();
        Assert.True(game.FindObject("Failure Screen").ActiveSelf);
        walker.Back();
        game.StepUntilContent(1);

        walker.Use(game.FindObject("New Game").RequireComponent<Button>());
        Assert.Equal("Keep Playing", walker.Focused?.GameObject.Name);
        // The dialog opens with the harmless answer focused, so a hasty second Confirm keeps the
        // 300. Starting over takes a deliberate move to the other button.
        walker.Confirm();
        Assert.Equal(300, GameManager.PlayerBalance);
        walker.Use(game.FindObject("New Game").RequireComponent<Button>());
        walker.Use(game.FindObject("Start Over").RequireComponent<Button>());
        Assert.Equal(0, GameManager.PlayerBalance);
        game.StepUntilContent(1);

        int quits = 0;
        Action quit = () => quits++;
        Application.QuitRequested += quit;
        try
        {
            walker.Use(game.FindObject("Quit").RequireComponent<Button>());
        }
        finally
        {
            Application.QuitRequested -= quit;
        }
        Assert.Equal(1, quits);
    }

    /// <summary>
    /// The names must match the cases in Open and OpenInLevel. A name with no case there raises no
    /// error and just tests the level as it stands, so a new screen needs a case as well.
    /// </summary>
    public static TheoryData<string> Screens => new() { "home", "levels", "shop", "settings", "controls", "new game", "instructions", "pause", "pause settings", "completion", "failure" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryElementOfEveryScreenCanBeReachedWithTheArrows(string screen)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        // Makes six levels with build indices 3 to 8. Finishing scene 7, the fifth, opens the
        // sixth too, so no entry in the list is locked.
        GameManager.Levels = Enumerable.Range(3, 2).Select(i => new Level(i)).Concat(Enumerable.Range(5, 4).Select(i => new Level(i))).ToArray();
        GameManager.FinishLevel(7, 2, 0);
        GameManager.PlayerBalance = 100_000;
        ScenesManager.Instance!.ToTheMainMenu();
        game.StepUntilContent(1);
        var walker = new MenuWalker(game.Host, gamepad: false);
        Open(game, walker, screen);

        // Only the scope in front takes the focus, so the elements are gathered from there after
        // the screen has opened.
        FocusScope front = game.Engine.Ui.Navigation.TopScope!;
        var reachable = new List<Focusable>();
        front.GameObject.GetComponentsInChildren(reachable);
        // The child search also finds elements that belong to a scope nested inside this one. They
        // are dropped, as the arrows are only meant to reach the front scope's own.
        reachable.RemoveAll(f => f.Scope != front);
        Assert.NotEmpty(reachable);
        // Walks the elements in order and then in reverse, so they are approached from different
        // neighbours. The filter runs as the loop advances, so an element that has become inactive
        // by its turn is skipped.
        foreach (Focusable element in reachable.Where(f => f.IsActiveAndEnabled)) walker.Reach(element);
        foreach (Focusable element in Enumerable.Reverse(reachable).Where(f => f.IsActiveAndEnabled)) walker.Reach(element);
    }

    /// <summary>
    /// Starts from the main menu. Menu screens have a case of their own, "home" needs no step, and
    /// the remaining names load the first level and are finished by OpenInLevel.
    /// </summary>
    private static void Open(GameFixture game, MenuWalker walker, string screen)
    {
        switch (screen)
        {
            case "levels":
                walker.Use(game.FindObject("Play").RequireComponent<Button>());
                break;
            case "shop":
                walker.Use(game.FindObject("Shop").RequireComponent<Button>());
                break;
            case "settings":
                walker.Press(walker.SettingsKey);
                break;
            case "controls":
                walker.Press(walker.SettingsKey);
                walker.Use(game.FindObject("Controls").RequireComponent<Button>());
                break;
            case "new game":
                walker.Use(game.FindObject("New Game").RequireComponent<Button>());
                break;
            case "home":
                break;
            default:
                ScenesManager.Instance!.LoadScene(3);
                game.StepUntilContent(3);
                // For "instructions" the panel itself is the screen under test, so it is left
                // open; it also has no case in OpenInLevel.
                if (screen != "instructions") DismissInstructions(game, walker);
                OpenInLevel(game, walker, screen);
                break;
        }
    }

    private static void OpenInLevel(GameFixture game, MenuWalker walker, string screen)
    {
        switch (screen)
        {
            case "pause":
                walker.Press(walker.PauseKey);
                break;
            case "pause settings":
                walker.Press(walker.PauseKey);
                walker.Press(walker.SettingsKey);
                break;
            case "completion":
                GameController.Instance!.CompleteLevel();
                game.Host.Step();
                break;
            case "failure":
                Hoseline.Game.Flow.Player player = game.Find<Hoseline.Game.Flow.Player>();
                // One life is left, so Die ends the level at once, and 1.1 seconds pass for the
                // screen that follows to appear.
                player.LifesLeft = 1;
                player.Die();
                game.Host.StepSeconds(1.1f);
                break;
        }
    }

    /// <summary>
    /// Does nothing when the level has no panel or the panel is already hidden, so it can be called
    /// after any level load. Otherwise a single Confirm has to close it.
    /// </summary>
    private static void DismissInstructions(GameFixture game, MenuWalker walker)
    {
        if (game.ContentScene!.Objects.FirstOrDefault(o => o.Name == "Instructions") is not { ActiveSelf: true }) return;
        walker.Confirm();
        Assert.False(game.FindObject("Instructions").ActiveSelf);
    }
}
