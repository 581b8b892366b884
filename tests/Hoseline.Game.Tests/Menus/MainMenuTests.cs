/*
 * Tests the main menu's language choice, the new game dialog and the quit button in a fully
 * started game. The new game tests install PLAYED as progress, act on the menu, and compare the
 * state as text through SaveValues, either from the live game or from the save file. Progress has
 * to be installed after StartToMenu and before the first click. The small helpers at the end find
 * buttons and captions by object name and press a key for one frame.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Menus;
using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Saving;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// Money, levels, skins and selections differ here from a new game's, so a value that was not
    /// wiped shows up. The 0.4 and 0.6 are the settings that have to survive.
    /// </summary>
    private static readonly SaveValues PLAYED = new(900, [new Level(3, true, 3), new Level(4, true, 1)], 1, [0, 1, 2], 2, 0.4f, 0.6f, 0);

    [Fact]
    public void TheSavedLanguageIsShownWithoutLoadingItAgainAndAPickRelabelsTheMenuAtOnce()
    {
        // Adds two languages after English whose captions are wrapped in the given marks. Language
        // 2 therefore shows "Play" as "<Play>", and the text itself tells which language is in
        // use.
        using var locales = new ExtraLocales("[]", "<>");
        using var game = new GameFixture();
        game.StartToMenu();
        LocalizationManager texts = LocalizationManager.Instance!;
        texts.languages = locales.Languages;
        texts.LoadLanguage(2);
        // Counting starts after language 2 has been loaded, so any load seen next comes from the
        // menu itself.
        int loads = 0;
        texts.LanguageChanged += () => loads++;

        // The menu is loaded anew so that its dropdown is filled from the extended language list.
        ScenesManager.Instance!.ToTheMainMenu();
        game.StepUntilContent(1);
        Dropdown choice = game.FindObject("Language").RequireComponent<Dropdown>();

        Assert.Equal(["English", "Marked[]", "Marked<>"], choice.Options.Select(o => o.Text));
        Assert.Equal(2, choice.Value);
        Assert.Equal(0, loads);
        Assert.Equal("<Play>", Caption(game, "Play"));

        // The first click opens the list. The option's rectangle is then read and its middle
        // tapped, as a player would.
        game.Host.Click(choice);
        Rect first = choice.OptionCanvasRect(0);
        game.Host.Tap(first.Center);

        Assert.Equal(1, loads);
        Assert.Equal(0, LocalizationManager.CurrentLanguageIndex);
        Assert.Equal(0, choice.Value);
        // Takes only visible labels that are localized. One that missed the change would still
        // begin with a mark.
        string[] shown = game.ContentScene!.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<LocalizedText>() is not null)
            .Select(o => o.RequireComponent<TextLabel>().Text).ToArray();
        Assert.NotEmpty(shown);
        Assert.DoesNotContain(shown, text => text.StartsWith('<') || text.StartsWith('['));
        Assert.Equal("Play", Caption(game, "Play"));
    }

    [Fact]
    public void EveryLanguageOfTheListHasItsFlag()
    {
        using var game = new GameFixture();
        game.StartToMenu();

        Dropdown choice = game.FindObject("Language").RequireComponent<Dropdown>();

        Assert.NotEmpty(choice.Options);
        Assert.All(choice.Options, option => Assert.NotNull(option.Image));
    }

    [Fact]
    public void NewGameAsksFirstAndKeepingThePlayChangesNothing()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        PLAYED.Install();
        // The state is kept as text, so a single comparison covers each value that the save would
        // hold.
        string before = SaveValues.OfTheGame().ToString();

        game.Host.Click(Button(game, "New Game"));
        Assert.True(game.FindObject("New Game Dialog").ActiveSelf);
        Assert.Equal(before, SaveValues.OfTheGame().ToString());

        // The dialog is declined twice, first with Escape and then with its own button, since both
        // must leave the progress alone.
        Press(game, Key.Escape);
        Assert.False(game.FindObject("New Game Dialog").ActiveSelf);
        game.Host.Click(Button(game, "New Game"));
        game.Host.Click(Button(game, "Keep Playing"));
        // Lets 70 more frames pass before looking, so a save or reset that started late would also
        // be noticed.
        game.Host.Step(70);

        Assert.False(game.FindObject("New Game Dialog").ActiveSelf);
        Assert.Equal(before, SaveValues.OfTheGame().ToString());
        Assert.False(File.Exists(SaveManager.SaveFilePath), "nothing was saved");
    }

    [Fact]
    public void NewGameConfirmedWipesTheProgressKeepsTheSettingsAndIsSavedBeforeTheMenuComesBack()
    {
        // Limits the game to its first two levels, which is why the fresh state below lists only
        // levels 3 and 4.
        using var game = new GameFixture(GameFixture.FirstLevels(2));
        game.StartToMenu();
        PLAYED.Install();
        // Remembers the old menu scene so that it can be told apart from the one loaded after the
        // reset.
        Scene menu = game.ContentScene!;

        game.Host.Click(Button(game, "New Game"));
        game.Host.Click(Button(game, "Start Over"));

        var fresh = new SaveValues(0, [new Level(3), new Level(4)], 0, [0], 0, 0.4f, 0.6f, 0);
        Assert.Equal(fresh.ToString(), SaveValues.InFile(SaveManager.SaveFilePath!).ToString());
        // The file has just been read with the fresh values. At that moment the content must be
        // the old menu or nothing, which proves the order: save first, then the new menu.
        Assert.True(game.ContentScene is null || game.ContentScene == menu, "the fresh menu came up before the save was written");
        game.StepUntilContent(1);
        Assert.Equal(fresh.ToString(), SaveValues.OfTheGame().ToString());
        game.Host.Click(Button(game, "Play"));
        game.Host.Step();
        Assert.Equal([true, false], game.Find<LevelSelectionManager>().Items.Select(e => e.IsAvailable));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoSingleKeyOrButtonStartsANewGame(bool gamepad)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        PLAYED.Install();
        string before = SaveValues.OfTheGame().ToString();

        // The gamepad case takes the gamepad's keys and the other case takes the rest of the enum,
        // so the two runs together cover each key.
        foreach (Key key in Enum.GetValues<Key>().Where(k => (k.Device() == InputDevice.Gamepad) == gamepad))
        {
            // The game is not reset between keys, so each press acts on whatever screen the
            // earlier ones have opened.
            Press(game, key);
            Assert.False(game.FindObject("New Game Dialog").ActiveSelf, $"{key} asked for a new game");
        }
        game.Host.Step(70);

        Assert.Equal(before, SaveValues.OfTheGame().ToString());
        Assert.False(File.Exists(SaveManager.SaveFilePath));
    }

    [Fact]
    public void QuitAsksTheHostToCloseWithAClick()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        var sounds = new ClipLog();
        game.Engine.Audio.Backend = sounds;
        int asked = 0;
        // Kept in a variable so that the same delegate can be removed again. The event is static
        // and outlives this game, so finally takes the handler off even when the click throws.
        Action count = () => asked++;
        Application.QuitRequested += count;
        try
        {
            game.Host.Click(Button(game, "Quit"));
        }
        finally
        {
            Application.QuitRequested -= count;
        }

        Assert.Equal(1, asked);
        // The whole list is compared, so a second sound or a different one fails too.
        Assert.Equal(["button_click"], sounds.Started);
    }

    private static Button Button(GameFixture game, string name) => game.FindObject(name).RequireComponent<Button>();

    private static string Caption(GameFixture game, string button) => game.FindObject(button).GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// The key is held for one step and released for another. Without the second step, a repeated
    /// press of the same key would look like one long hold.
    /// </summary>
    private static void Press(GameFixture game, Key key)
    {
        game.Host.SetKey(key, true);
        game.Host.Step();
        game.Host.SetKey(key, false);
        game.Host.Step();
    }
}
