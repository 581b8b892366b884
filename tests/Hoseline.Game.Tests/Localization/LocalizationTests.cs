/*
 * Runs LocalizationManager in a small engine of its own with two locale files written to a
 * temporary folder. The constructor points the shared Assets.Store at that folder, and Dispose
 * puts the earlier store back. Start builds a scene with the manager and two labels and runs one
 * frame, so locale files and the saved language must be arranged before it is called. The tests
 * then switch language and look at the labels, the static language index, the event and the log.
 */
using Hoseline.Game.Localization;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// id_play and id_Play differ only in case, which lets a test show that lookups respect it.
    /// </summary>
    private const string ENGLISH = """{ "items": [ { "key": "id_play", "value": "Play" }, { "key": "id_Play", "value": "PLAY" }, { "key": "id_quit", "value": "Quit" } ] }""";
    private const string GERMAN = """{ "items": [ { "key": "id_play", "value": "Spielen" }, { "key": "id_quit", "value": "Beenden" } ] }""";

    private readonly string root = Directory.CreateTempSubdirectory("hoseline-locales-").FullName;
    /// <summary>
    /// Field initializers run before the constructor's body, so this catches the earlier store
    /// before it is replaced. It is null when none was set.
    /// </summary>
    private readonly AssetStore? shipped = Assets.IsSet ? Assets.Store : null;
    private readonly LogCapture log = new();
    private HeadlessHost? host;

    public LocalizationTests()
    {
        // Static state outlives a test, so it is reset before anything else is set up.
        GameState.Reset();
        Write("English", ENGLISH);
        Write("Deutsch", GERMAN);
        Assets.Store = new AssetStore(root);
    }

    public void Dispose()
    {
        log.Dispose();
        // The host is null when a test ended before Start made one.
        host?.Engine.Shutdown();
        if (shipped is not null) Assets.Store = shipped;
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ChoosingALanguageRelabelsEveryEnabledLabelAtOnce()
    {
        (LocalizationManager manager, TextLabel play, TextLabel quit) = Start();
        Assert.Equal(("Play", "Quit"), (play.Text, quit.Text));
        int announced = 0;
        // Subscribed after Start, so only the change made by the test is counted.
        manager.LanguageChanged += () => announced++;

        manager.LoadLanguage(1);

        Assert.Equal(("Spielen", "Beenden"), (play.Text, quit.Text));
        Assert.Equal(1, LocalizationManager.CurrentLanguageIndex);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void ADisabledLabelCatchesUpWhenEnabledAgain()
    {
        (LocalizationManager manager, TextLabel play, _) = Start();
        play.GameObject.SetActive(false);
        manager.LoadLanguage(1);
        // While disabled the label keeps its old text; it takes the new one on being enabled,
        // without another LoadLanguage.
        Assert.Equal("Play", play.Text);

        play.GameObject.SetActive(true);

        Assert.Equal("Spielen", play.Text);
    }

    /// <summary>
    /// Neither another case nor a mere beginning of a key matches, and a miss returns a fixed text
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("id_play", "Play")]
    [InlineData("id_Play", "PLAY")]
    [InlineData("ID_PLAY", "Localization key not found")]
    [InlineData("id_", "Localization key not found")]
    public void KeysAreLookedUpExactly(string key, string expected)
    {
        (LocalizationManager manager, _, _) = Start();
        Assert.Equal(expected, manager.GetLocalizedText(key));
    }

    /// <summary>
    /// Each file is paired with words the logged reason must contain. The cut-off file holds a
    /// complete first item, yet nothing of it may reach the labels.
    /// </summary>
    [Theory]
    [InlineData("""{ "items": [ { "key": "id_play", "value": "A" }, { "key": "id_play", "value": "B" } ] }""", "twice")]
    [InlineData("""{ "items": null }""", "no list")]
    [InlineData("""{ }""", "no list")]
    [InlineData("""{ "items": [ { "value": "keyless" } ] }""", "key and a value")]
    [InlineData("""{ "items": [ null ] }""", "key and a value")]
    [InlineData("""{ "items": [ { "key": "id_play", "value": "Spielen" } """, "not valid JSON")]
    [InlineData("", "not valid JSON")]
    public void ABrokenFileLeavesTheTableAndTheLanguageAsTheyWere(string broken, string reason)
    {
        // Start shows English, so the broken file is first needed when the test loads language 1.
        Write("Deutsch", broken);
        (LocalizationManager manager, TextLabel play, _) = Start();
        int announced = 0;
        manager.LanguageChanged += () => announced++;

        manager.LoadLanguage(1);

        Assert.Equal("Play", play.Text);
        // Asks the manager itself, since an unchanged label would not prove that the table behind
        // it is still the English one.
        Assert.Equal("Quit", manager.GetLocalizedText("id_quit"));
        Assert.Equal(0, LocalizationManager.CurrentLanguageIndex);
        Assert.Equal(0, announced);
        Assert.Contains(log.Errors, e => e.Contains("Deutsch") && e.Contains(reason));
    }

    /// <summary>
    /// Two languages are configured, at 0 and 1, so 2 is the first index past the end and -1 lies
    /// below the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void ALanguageThatIsNotConfiguredChangesNothing(int index)
    {
        (LocalizationManager manager, TextLabel play, _) = Start();
        manager.LoadLanguage(index);
        Assert.Equal("Play", play.Text);
        Assert.Equal(0, LocalizationManager.CurrentLanguageIndex);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ALanguageWithoutItsFileChangesNothing()
    {
        // Removes the file the constructor wrote, while the language stays configured.
        File.Delete(Path.Combine(root, "Resources", "Locales", "Deutsch.json"));
        (LocalizationManager manager, TextLabel play, _) = Start();
        manager.LoadLanguage(1);
        Assert.Equal(("Play", 0), (play.Text, LocalizationManager.CurrentLanguageIndex));
        Assert.Contains(log.Errors, e => e.Contains("Deutsch"));
    }

    /// <summary>
    /// With two languages 7 and -3 are out of range and give the first one. Unlike a LoadLanguage
    /// call with such an index, this logs no error.
    /// </summary>
    [Theory]
    [InlineData(1, "Spielen")]
    [InlineData(7, "Play")]
    [InlineData(-3, "Play")]
    public void TheSavedLanguageIsShownFromTheStartAndAnUnknownOneFallsBackToTheFirst(int saved, string shown)
    {
        // Set before Start because the manager takes up the saved index as the scene starts.
        LocalizationManager.CurrentLanguageIndex = saved;
        (_, TextLabel play, _) = Start();
        Assert.Equal(shown, play.Text);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The scene's builder fills the three variables from inside its lambda, and they are set once
    /// the scene has loaded and the host has made its step. The order of the languages makes
    /// English 0 and German 1.
    /// </summary>
    private (LocalizationManager Manager, TextLabel Play, TextLabel Quit) Start()
    {
        LocalizationManager? manager = null;
        TextLabel? play = null, quit = null;
        var engine = new Engine(1);
        engine.Scenes.SetBuildList([new SceneDefinition("T", (scene, _) =>
        {
            manager = scene.CreateObject("Localization").AddComponent<LocalizationManager>();
            manager.languages = [new Language("English", null), new Language("Deutsch", null)];
            play = Label(scene, "id_play");
            quit = Label(scene, "id_quit");
        })]);
        engine.Scenes.LoadScene(0);
        host = new HeadlessHost(engine);
        host.Step();
        return (manager!, play!, quit!);
    }

    private static TextLabel Label(Scene scene, string key)
    {
        GameObject holder = scene.CreateObject(key);
        TextLabel label = holder.AddComponent<TextLabel>();
        holder.AddComponent<LocalizedText>().localizationKey = key;
        return label;
    }

    /// <summary>
    /// Replaces a file that is already there, which is how a test swaps the constructor's German
    /// for a broken one.
    /// </summary>
    private void Write(string name, string text)
    {
        string folder = Path.Combine(root, "Resources", "Locales");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".json"), text);
    }
}
