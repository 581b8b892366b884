/*
 * Assembles the main menu from code: Build makes the camera and the managers, then one canvas
 * holding the home view, the screens reached from it and a notice for load errors. The order
 * matters, because later steps take what earlier ones return: the screens are built with the home
 * object, the new game dialog with the menu manager, and the buttons are wired only once their
 * screens exist. Column and LanguageChoice are helpers that return the finished control, so that
 * Build can attach behaviour to it.
 */
using System.Numerics;
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Input;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Screens;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Scenes;

/// <summary>
/// Build index 1: the title, the balance and the language, and the way to everything else: the
/// level list, the skin shop, the settings, a new game (after asking) and quitting.
/// </summary>
internal static class MainMenuScene
{
    private static readonly Color BACKGROUND = new(0.1f, 0.07f, 0.08f);
    private static readonly Vector2 BUTTON = new(520f, 92f);
    private const float FIRST_BUTTON = -130f;
    /// <summary>
    /// Distance from one button's position to the next; with buttons 92 high it leaves a gap of 16.
    /// </summary>
    private const float BUTTON_STEP = 108f;

    public static SceneDefinition Definition { get; } = new("MainMenu", Build);

    private static void Build(Scene scene, object? prepared)
    {
        CameraFactory.Create(scene, BACKGROUND);
        GameObject managers = scene.CreateObject("ScenesManager");
        managers.AddComponent<ScenesManager>();
        managers.AddComponent<LaunchShortcut>();
        GameObject canvas = UiFactory.Canvas(scene, "Menu Canvas");
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Background"), "bg_city");

        GameObject home = UiFactory.Stretched(canvas.Transform, "Home");
        FocusScope homeScope = home.AddComponent<FocusScope>();
        UiFactory.Image(UiFactory.Element(home.Transform, "Logo", UiFactory.TOP, new Vector2(0f, 24f), new Vector2(768f, 240f)), "ui_logo");
        home.AddComponent<BalanceLabel>().label = MenuScreens.Balance(home.Transform);
        MainMenuManager menu = home.AddComponent<MainMenuManager>();
        // The drop-down comes back styled but without entries; the menu manager gets hold of it
        // through this field.
        menu.localesDropdown = LanguageChoice(home.Transform);

        Button play = Column(home.Transform, "Play", "id_play", 0, UiFactory.BUTTON);
        Button shop = Column(home.Transform, "Shop", "id_shop", 1, UiFactory.BUTTON);
        Button settings = Column(home.Transform, "Settings", "id_settings", 2, UiFactory.BUTTON_DARK);
        Button newGame = Column(home.Transform, "New Game", "id_new_game", 3, UiFactory.BUTTON_DARK);
        Button quit = Column(home.Transform, "Quit", "id_quit", 4, UiFactory.BUTTON_DARK);
        // Ties the settings button to the Settings input action; the hint added next is worked out
        // from the same action, so change both together.
        settings.GameObject.AddComponent<ButtonShortcut>().action = InputAction.Settings;
        ControlsPanel.Hint(settings.Transform, new Vector2(1f, 0.5f), new Vector2(200f, 0f), static (bindings, device) => HintTexts.Of(InputAction.Settings, bindings, device));
        Focusable playFocus = play.RequireComponent<Focusable>();
        // The scope is given a function rather than a value; it captures the play button's
        // Focusable, looked up once, and returns that same one at each call.
        homeScope.PreferredFocus = () => playFocus;

        MenuScreen levels = LevelListScreen.Build(canvas.Transform, home).RequireComponent<MenuScreen>();
        MenuScreen skins = ShopScreen.Build(canvas.Transform, home).RequireComponent<MenuScreen>();
        // One call yields two screens: the controls screen comes out beside the settings screen,
        // and is needed below for the start table.
        MenuScreen settingsScreen = SettingsScreen.Build(canvas.Transform, out MenuScreen controlsScreen, home);
        // Takes the menu manager rather than the home object, so the new game button opens this
        // question instead of starting anything itself.
        MenuScreen askFirst = NewGameDialog.Build(canvas.Transform, menu);
        play.OnClick.AddListener(levels.Open);
        shop.OnClick.AddListener(skins.Open);
        settings.OnClick.AddListener(settingsScreen.Open);
        newGame.OnClick.AddListener(askFirst.Open);
        quit.OnClick.AddListener(menu.Quit);
        // Pairs each launch option with a list of screens. Controls lists two, settings before
        // controls, since that screen is built as part of the settings; the others need just one.
        managers.AddComponent<StartScreen>().screens =
        [
            (GameLaunchOptions.LEVEL_LIST, [levels]),
            (GameLaunchOptions.SHOP, [skins]),
            (GameLaunchOptions.SETTINGS, [settingsScreen]),
            (GameLaunchOptions.CONTROLS, [settingsScreen, controlsScreen]),
        ];

        GameObject notice = UiFactory.Element(canvas.Transform, "Load Error", UiFactory.TOP, new Vector2(0f, 24f), new Vector2(800f, 240f));
        UiFactory.Image(notice, "ui_panel", new Color(0.45f, 0.05f, 0.05f, 0.95f));
        TextLabel message = UiFactory.Label(UiFactory.Stretched(notice.Transform, "Message", 20f), string.Empty, 30f);
        message.BestFit = true;
        // The label is created first and then handed over, so the notice component has somewhere
        // to put its text; until then the label is empty.
        notice.AddComponent<LoadErrorNotice>().message = message;

        MusicPrefab.Of("music_menu").Instantiate(scene);
    }

    private static Button Column(Transform home, string name, string captionKey, int row, Color color)
    {
        // Row 0 lies at -130 and each further row 108 on, so row 4, the quit button, lies at -130
        // + 4 * 108 = 302.
        Vector2 position = new(0f, FIRST_BUTTON + row * BUTTON_STEP);
        return MenuScreens.Clicks(UiFactory.TextButton(home, name, captionKey, UiFactory.CENTER, position, BUTTON, color, fontSize: 50f));
    }

    /// <summary>The language drop-down at the top left: each language's flag and name.</summary>
    private static Dropdown LanguageChoice(Transform home)
    {
        GameObject element = UiFactory.Element(home, "Language", UiFactory.TOP_LEFT, new Vector2(40f, 40f), new Vector2(360f, 90f));
        Dropdown dropdown = element.AddComponent<Dropdown>();
        dropdown.Sprite = UiFactory.Sprite("ui_button");
        dropdown.Color = UiFactory.BUTTON_DARK;
        dropdown.TextColor = UiFactory.TEXT;
        dropdown.FontSize = 40f;
        dropdown.ListSprite = UiFactory.Sprite("ui_panel");
        dropdown.ListColor = UiFactory.PANEL.WithAlpha(0.97f);
        dropdown.HighlightColor = UiFactory.BUTTON.WithAlpha(0.85f);
        dropdown.ItemHeight = 76f;
        dropdown.ImageWidth = 66f;
        element.AddComponent<Focusable>();
        return dropdown;
    }
}
