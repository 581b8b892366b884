using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Game.Input;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The interface every level shares: the four counters and the pause button (hidden while paused),
/// the pause menu, the completion screen (stars, totals, close and restart), the failure screen,
/// and the reload-level shortcut.
/// Build it after the level controller and the player, whose fields it fills.
/// </summary>
internal sealed class LevelInterface
{
    private static readonly Color STAR_UNEARNED = new(0.22f, 0.2f, 0.22f);
    private static readonly Color DIM = new(0f, 0f, 0f, 0.55f);

    private LevelInterface(GameObject canvas) => Canvas = canvas;

    public GameObject Canvas { get; }

    /// <summary>The in-level interface that pausing hides; the on-screen controls go here too.</summary>
    public GameObject GameUi { get; private set; } = null!;

    public static LevelInterface Build(Scene scene, GameController controller, Player player, ScenesManager scenes, Camera camera, InputManager input)
    {
        var ui = new LevelInterface(UiFactory.Canvas(scene, "Level Canvas", sortOrder: 10));
        Transform root = ui.Canvas.Transform;

        ui.GameUi = UiFactory.Stretched(root, "Game UI");
        GameObject openButton = ControlsPanel.Build(ui.GameUi.Transform, camera, input);
        if (player.GetComponent<PlayerDoorsUnlocker>() is { } unlocker)
        {
            unlocker.openButton = openButton;
            unlocker.needKeyMessage = NeedKeyMessage(ui.GameUi.Transform);
        }
        GameObject hud = UiFactory.Element(ui.GameUi.Transform, "Counters", UiFactory.TOP_LEFT, new Vector2(30f, 24f), new Vector2(1140f, 100f));
        UiFactory.Image(hud, "ui_panel", UiFactory.PANEL.WithAlpha(0.6f));
        player.lifesLeftText = Counter(hud.Transform, "Lives Counter", "ui_heart", 0);
        player.earnedMoneyText = Counter(hud.Transform, "Money Counter", "ui_coin", 1);
        player.victimsSavedText = Counter(hud.Transform, "Victims Counter", "ui_victim_icon", 2);
        player.firesExtinguishedText = Counter(hud.Transform, "Fires Counter", "ui_fire_icon", 3);

        PauseMenu pause = ui.Canvas.AddComponent<PauseMenu>();
        Button pauseButton = UiFactory.IconButton(ui.GameUi.Transform, "Pause", "ui_pause", UiFactory.TOP_RIGHT, new Vector2(-30f, 24f), 110f);
        pauseButton.OnClick.AddListener(pause.Open);
        Clicks(pauseButton);
        ControlsPanel.Hint(pauseButton.Transform, UiFactory.BOTTOM, new Vector2(0f, 12f), (bindings, device) => HintTexts.Of(InputAction.Pause, bindings, device));

        GameObject pausePanel = Screen(root, "Pause Menu", "id_paused", out Transform pauseBox);
        pause.panel = pausePanel;
        Shortcut(Clicks(Row(pauseBox, "Resume", "id_resume", 0, pause.Resume)));
        Clicks(Row(pauseBox, "Restart", "id_restart", 1, scenes.RestartCurrentScene));
        Clicks(Row(pauseBox, "Main Menu", "id_main_menu", 2, scenes.ToTheMainMenu));

        GameObject completion = Screen(root, "Completion Screen", "id_level_complete", out Transform completionBox);
        GameObject stars = UiFactory.Element(completionBox, "Stars", UiFactory.TOP, new Vector2(0f, 130f), new Vector2(420f, 130f));
        for (int i = 0; i < 3; i++)
        {
            GameObject star = UiFactory.Element(stars.Transform, $"Star {i + 1}", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 140f, i == 1 ? -14f : 0f), new Vector2(124f, 124f));
            UiFactory.Image(star, "ui_star", STAR_UNEARNED);
        }
        controller.starsContainer = stars;
        controller.totalVictimsSavedText = Total(completionBox, "Victims Saved", "id_victims_saved", 0);
        controller.totalFiresExtinguishedText = Total(completionBox, "Fires Extinguished", "id_fires_put_out", 1);
        controller.totalMoneyEarnedText = Total(completionBox, "Money Earned", "id_money_earned", 2);
        Shortcut(Clicks(Row(completionBox, "Close", "id_close", 3, controller.CloseLevel, half: -1)));
        Clicks(Row(completionBox, "Restart", "id_restart", 3, scenes.RestartCurrentScene, half: 1));
        controller.LevelCompleted.AddListener(() => completion.SetActive(true));

        GameObject failure = Screen(root, "Failure Screen", "id_out_of_lives", out Transform failureBox);
        Shortcut(Clicks(Row(failureBox, "Restart", "id_try_again", 1, scenes.RestartCurrentScene)));
        Shortcut(Clicks(Row(failureBox, "Main Menu", "id_main_menu", 2, scenes.ToTheMainMenu)), InputAction.Back);
        controller.LevelFailed.AddListener(() => failure.SetActive(true));

        completion.SetActive(false);
        failure.SetActive(false);
        controller.gameUI = ui.GameUi;

        // A designer's edit to the map shows at once: the map is read again whenever the level loads.
        ActionShortcut reload = scenes.GameObject.AddComponent<ActionShortcut>();
        reload.action = InputAction.ReloadLevel;
        reload.OnPressed.AddListener(scenes.RestartCurrentScene);
        return ui;
    }

    /// <summary>The level's instructions, shown over the paused level until dismissed.</summary>
    public void AddInstructions(string textKey)
    {
        GameObject overlay = Screen(Canvas.Transform, "Instructions", "id_how_to_play", out Transform box);
        UiFactory.Caption(UiFactory.Element(box, "Text", UiFactory.TOP, new Vector2(0f, 130f), new Vector2(940f, 380f)), textKey, 38f);
        InstructionManager manager = overlay.AddComponent<InstructionManager>();
        Shortcut(Clicks(Row(box, "Got It", "id_got_it", 3, manager.FinishInstruction)));
    }

    /// <summary>The line shown at a locked door while its key is still to be found; hidden until then.</summary>
    private static GameObject NeedKeyMessage(Transform gameUi)
    {
        GameObject message = UiFactory.Element(gameUi, "Need Key Message", UiFactory.BOTTOM, new Vector2(0f, -150f), new Vector2(860f, 90f));
        UiFactory.Image(message, "ui_panel", UiFactory.PANEL.WithAlpha(0.7f));
        UiFactory.Caption(UiFactory.Stretched(message.Transform, "Text", 12f), "id_need_key", 40f);
        message.SetActive(false);
        return message;
    }

    private static TextLabel Counter(Transform hud, string name, string icon, int slot)
    {
        GameObject cell = UiFactory.Element(hud, name, new Vector2(0f, 0.5f), new Vector2(20f + slot * 280f, 0f), new Vector2(260f, 84f));
        cell.RequireComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        UiFactory.Image(UiFactory.Element(cell.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f)), icon);
        GameObject text = UiFactory.Element(cell.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(88f, 0f), new Vector2(170f, 84f));
        return UiFactory.Label(text, "0", 50f, alignment: new Vector2(0f, 0.5f));
    }

    private static GameObject Screen(Transform root, string name, string titleKey, out Transform box)
    {
        GameObject screen = UiFactory.Stretched(root, name);
        UiFactory.Image(screen, null, DIM, raycastTarget: true);
        GameObject panel = UiFactory.Element(screen.Transform, "Panel", UiFactory.CENTER, Vector2.Zero, new Vector2(1000f, 760f));
        UiFactory.Image(panel, "ui_panel", UiFactory.PANEL);
        UiFactory.Caption(UiFactory.Element(panel.Transform, "Title", UiFactory.TOP, new Vector2(0f, 30f), new Vector2(900f, 90f)), titleKey, 64f);
        box = panel.Transform;
        return screen;
    }

    private static TextLabel Total(Transform box, string name, string captionKey, int row)
    {
        float y = 300f + row * 80f;
        UiFactory.Caption(UiFactory.Element(box, name + " Caption", UiFactory.TOP, new Vector2(-140f, y), new Vector2(560f, 70f)), captionKey, 42f, alignment: new Vector2(0f, 0.5f));
        return UiFactory.Label(UiFactory.Element(box, name, UiFactory.TOP, new Vector2(300f, y), new Vector2(260f, 70f)), "0", 46f, alignment: new Vector2(1f, 0.5f));
    }

    private static Button Row(Transform box, string name, string captionKey, int row, Action onClick, int half = 0)
    {
        float width = half == 0 ? 560f : 400f;
        Vector2 position = new(half * 220f, 200f + row * 130f);
        Button button = UiFactory.TextButton(box, name, captionKey, UiFactory.TOP, position, new Vector2(width, 110f));
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static Button Clicks(Button button)
    {
        button.GameObject.AddComponent<PlayClipOnButtonClick>().clip = ContentLookup.Clip("button_click");
        return button;
    }

    /// <summary>The screen's main button, or its way back, also answers its action's keys and gamepad buttons.</summary>
    private static void Shortcut(Button button, InputAction action = InputAction.Confirm) =>
        button.GameObject.AddComponent<ButtonShortcut>().action = action;
}
