using System.Numerics;
using Hoseline.Game.Ads;
using Hoseline.Game.Audio;
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Game.Input;
using Hoseline.Game.Localization;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Game.State;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The interface every level shares: the four counters and the pause button (hidden while paused),
/// the reward pop-ups and the checkpoint toast, the pause menu, the completion screen (stars, totals,
/// the double-money offer, time, next level, restart and close; on the last level, continue and
/// restart), the extra-lives offer, the failure screen, the closing screen of the campaign after
/// the last level, the power-cut offer in a level with live wires, and the reload-level shortcut. Each screen
/// over the level takes the keyboard and gamepad focus while shown, on its main button, which
/// confirm presses; back presses its way back; both say so beneath them while keys or a gamepad are
/// in use.
/// Build it after the level controller and the player, whose fields it fills.
/// </summary>
internal sealed class LevelInterface
{
    private static readonly Color STAR_UNEARNED = new(0.22f, 0.2f, 0.22f);
    private static readonly Color DIM = new(0f, 0f, 0f, 0.55f);
    private static readonly Color GOLD = new(1f, 0.86f, 0.3f);

    /// <summary>Canvas units between the counters and the canvas's right edge: the pause button and its margins.</summary>
    private const float PAUSE_ROOM = 30f + 110f + 30f;

    private const float PANEL_HEIGHT = 760f;

    /// <summary>Room for the totals, the time and the double-money offer above the buttons.</summary>
    private const float COMPLETION_HEIGHT = 920f;

    private LevelInterface(GameObject canvas) => Canvas = canvas;

    public GameObject Canvas { get; }

    /// <summary>The in-level interface that pausing hides; the on-screen controls go here too.</summary>
    public GameObject GameUi { get; private set; } = null!;

    /// <summary>The on-screen controls, which tell the camera how much of the screen's bottom they cover.</summary>
    public OnScreenControls Controls { get; private set; } = null!;

    public static LevelInterface Build(Scene scene, GameController controller, Player player, ScenesManager scenes, Camera camera, InputManager input)
    {
        var ui = new LevelInterface(UiFactory.Canvas(scene, "Level Canvas", sortOrder: 10));
        Transform root = ui.Canvas.Transform;

        ui.GameUi = UiFactory.Stretched(root, "Game UI");
        ui.Controls = ControlsPanel.Build(ui.GameUi.Transform, camera, input);
        if (player.GetComponent<PlayerDoorsUnlocker>() is { } unlocker && input.openButton is { } open)
        {
            unlocker.openButton = open.GameObject;
            unlocker.needKeyMessage = NeedKeyMessage(ui.GameUi.Transform);
        }
        GameObject hud = UiFactory.Element(ui.GameUi.Transform, "Counters", UiFactory.TOP_LEFT, new Vector2(30f, 24f), new Vector2(1140f, 100f));
        UiFactory.Image(hud, "ui_panel", UiFactory.PANEL.WithAlpha(0.6f));
        player.lifesLeftText = Counter(hud.Transform, "Lives Counter", "ui_heart");
        player.earnedMoneyText = Counter(hud.Transform, "Money Counter", "ui_coin");
        player.victimsSavedText = Counter(hud.Transform, "Victims Counter", "ui_victim_icon");
        player.firesExtinguishedText = Counter(hud.Transform, "Fires Counter", "ui_fire_icon");
        WrappingRow counters = hud.AddComponent<WrappingRow>();
        counters.cellSize = new Vector2(260f, 84f);
        counters.spacing = 20f;
        counters.padding = 8f;
        counters.keepFreeRight = PAUSE_ROOM;

        PauseMenu pause = ui.Canvas.AddComponent<PauseMenu>();
        Button pauseButton = UiFactory.IconButton(ui.GameUi.Transform, "Pause", "ui_pause", UiFactory.TOP_RIGHT, new Vector2(-30f, 24f), 110f);
        pauseButton.OnClick.AddListener(pause.Open);
        Clicks(pauseButton);
        // Narrow enough to stay on screen below a button in the corner.
        ControlsPanel.Hint(pauseButton.Transform, UiFactory.BOTTOM, new Vector2(0f, 12f), HintTexts.KeysOnly((bindings, device) => HintTexts.Of(InputAction.Pause, bindings, device)), width: 160f);
        BuildRewards(ui.GameUi.Transform, player, camera);

        GameObject pausePanel = Screen(root, "Pause Menu", "id_paused", out Transform pauseBox);
        pause.panel = pausePanel;
        Button resume = Clicks(Row(pauseBox, "Resume", "id_resume", 190f, pause.Resume));
        Clicks(Row(pauseBox, "Restart", "id_restart", 320f, controller.RestartLevel));
        Clicks(Row(pauseBox, "Main Menu", "id_main_menu", 450f, controller.CloseLevel));
        MenuScreen settings = SettingsScreen.Build(root, out _, pausePanel);
        Button settingsButton = Clicks(Row(pauseBox, "Settings", "id_settings", 580f, settings.Open));
        settingsButton.GameObject.AddComponent<ButtonShortcut>().action = InputAction.Settings;
        Answers(pausePanel, resume, cancel: resume);
        ControlsPanel.Hint(settingsButton.Transform, UiFactory.BOTTOM, new Vector2(0f, 8f), static (bindings, device) => HintTexts.Of(InputAction.Settings, bindings, device));

        GameObject completion = BuildCompletion(root, controller, out Transform completionBox);
        OfferPanels.DoubleMoney(root, completionBox, controller, player);
        if (controller.IsLastLevel) BuildClosing(root, controller, completion);

        GameObject failure = Screen(root, "Failure Screen", "id_out_of_lives", out Transform failureBox);
        Button tryAgain = Clicks(Row(failureBox, "Restart", "id_try_again", 330f, controller.RestartLevel));
        Button leave = Clicks(Row(failureBox, "Main Menu", "id_main_menu", 480f, controller.CloseLevel));
        Answers(failure, tryAgain, cancel: leave);
        controller.LevelFailed.AddListener(() => failure.SetActive(true));
        controller.extraLives = OfferPanels.ExtraLives(root, controller);
        if (HasLiveWires(scene)) OfferPanels.PowerCut(root, ui.GameUi.Transform, pauseButton.Transform, controller);

        completion.SetActive(false);
        failure.SetActive(false);
        controller.gameUI = ui.GameUi;

        // A designer's edit to the map shows at once: the map is read again whenever the level loads.
        ActionShortcut reload = scenes.GameObject.AddComponent<ActionShortcut>();
        reload.action = InputAction.ReloadLevel;
        reload.OnPressed.AddListener(scenes.RestartCurrentScene);
        return ui;
    }

    /// <summary>The level's instructions, shown over the paused level until dismissed, naming the controls of the device in use.</summary>
    public void AddInstructions(string textKey)
    {
        GameObject overlay = Screen(Canvas.Transform, "Instructions", "id_how_to_play", out Transform box);
        GameObject text = UiFactory.Element(box, "Text", UiFactory.TOP, new Vector2(0f, 130f), new Vector2(940f, 400f));
        UiFactory.Label(text, HintTexts.Instructions(textKey, ActionBindings.Current, Platform.Input.InputDevice.Pointer), 38f).BestFit = true;
        text.AddComponent<ControlHint>().text = (bindings, device) => HintTexts.Instructions(textKey, bindings, device);
        InstructionManager manager = overlay.AddComponent<InstructionManager>();
        Answers(overlay, Clicks(Row(box, "Got It", "id_got_it", 560f, manager.FinishInstruction)));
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

    private static void BuildRewards(Transform gameUi, Player player, Camera camera)
    {
        GameObject layer = UiFactory.Stretched(gameUi, "Pop-ups");
        GameObject toastElement = UiFactory.Element(gameUi, "Checkpoint Toast", UiFactory.TOP, new Vector2(0f, 170f), new Vector2(900f, 90f));
        UiFactory.Caption(toastElement, "id_toast_checkpoint", 60f, GOLD);
        Toast toast = toastElement.AddComponent<Toast>();
        toastElement.SetActive(false);
        RewardShow rewards = layer.AddComponent<RewardShow>();
        rewards.player = player;
        rewards.mainCamera = camera;
        rewards.checkpointToast = toast;
    }

    private static bool HasLiveWires(Scene scene)
    {
        foreach (GameObject item in scene.Objects)
        {
            if (item.GetComponent<DisableElectricity>() is not null) return true;
        }
        return false;
    }

    private static GameObject BuildCompletion(Transform root, GameController controller, out Transform completionBox)
    {
        GameObject completion = Screen(root, "Completion Screen", "id_level_complete", out completionBox, COMPLETION_HEIGHT);
        GameObject stars = UiFactory.Element(completionBox, "Stars", UiFactory.TOP, new Vector2(0f, 120f), new Vector2(420f, 130f));
        var starRects = new RectTransform[3];
        for (int i = 0; i < starRects.Length; i++)
        {
            GameObject star = UiFactory.Element(stars.Transform, $"Star {i + 1}", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 140f, i == 1 ? -14f : 0f), new Vector2(124f, 124f));
            UiFactory.Image(star, "ui_star", STAR_UNEARNED);
            starRects[i] = star.RequireComponent<RectTransform>();
        }
        GameObject cheer = UiFactory.Element(completionBox, "Cheer", UiFactory.TOP, new Vector2(0f, 250f), new Vector2(700f, 56f));
        UiFactory.Caption(cheer, "id_three_stars", 46f, GOLD);
        StarsFlourish flourish = stars.AddComponent<StarsFlourish>();
        flourish.stars = starRects;
        flourish.cheer = cheer;
        cheer.SetActive(false);

        controller.starsContainer = stars;
        controller.totalVictimsSavedText = Total(completionBox, "Victims Saved", "id_victims_saved", 0);
        controller.totalFiresExtinguishedText = Total(completionBox, "Fires Extinguished", "id_fires_put_out", 1);
        controller.totalMoneyEarnedText = Total(completionBox, "Money Earned", "id_money_earned", 2);
        TextLabel time = Total(completionBox, "Finish Time", "id_time", 3, out LocalizedText timeCaption);

        const float ROW = 710f;
        const float WIDTH = 290f;
        InterstitialController closing = completion.AddComponent<InterstitialController>();
        if (!controller.IsLastLevel)
        {
            Button next = Clicks(Row(completionBox, "Next Level", "id_next_level", ROW, controller.PlayNextLevel, WIDTH, -310f));
            Clicks(Row(completionBox, "Restart", "id_restart", ROW, controller.RestartLevel, WIDTH, 0f));
            Button close = Clicks(Row(completionBox, "Close", "id_close", ROW, closing.CloseLevelWithAd, WIDTH, 310f));
            Answers(completion, next, cancel: close);
        }
        else
        {
            // The last level goes on to the end of the campaign, whichever way its screen is left but a replay.
            Button onward = Clicks(Row(completionBox, "Continue", "id_continue", ROW, controller.FinishCampaign, WIDTH, -160f));
            Clicks(Row(completionBox, "Restart", "id_restart", ROW, controller.RestartLevel, WIDTH, 160f));
            Answers(completion, onward, cancel: onward);
        }
        controller.LevelCompleted.AddListener(() =>
        {
            time.Text = controller.FinishTime is int finished ? CounterText.Time(finished) : string.Empty;
            timeCaption.Show(controller.IsNewBestTime ? "id_new_best_time" : "id_time");
            timeCaption.RequireComponent<TextLabel>().Color = controller.IsNewBestTime ? GOLD : UiFactory.TEXT;
            completion.SetActive(true);
            flourish.Play(controller.StarsAmount);
        });
        return completion;
    }

    /// <summary>
    /// The end of the campaign, after the last level: the totals of every level's best result and
    /// the stars held, and the way back to the main menu, which confirm and back both take.
    /// </summary>
    private static void BuildClosing(Transform root, GameController controller, GameObject completion)
    {
        GameObject closing = Screen(root, "Closing Screen", "id_campaign_complete", out Transform box);
        GameObject thanks = UiFactory.Element(box, "Thanks", UiFactory.TOP, new Vector2(0f, 140f), new Vector2(900f, 120f));
        UiFactory.Caption(thanks, "id_campaign_thanks", 40f, GOLD);
        TextLabel victims = Total(box, "Campaign Victims", "id_victims_saved", 0, out _, top: 280f);
        TextLabel fires = Total(box, "Campaign Fires", "id_fires_put_out", 1, out _, top: 280f);
        TextLabel money = Total(box, "Campaign Money", "id_money_earned", 2, out _, top: 280f);
        TextLabel stars = Total(box, "Campaign Stars", "id_stars_earned", 3, out _, top: 280f);
        Button menu = Clicks(Row(box, "Main Menu", "id_main_menu", 600f, controller.CloseLevel));
        Answers(closing, menu, cancel: menu);
        closing.SetActive(false);
        controller.CampaignFinished += () =>
        {
            CampaignTotals totals = CampaignTotals.Of(GameManager.Levels ?? [], RecordKeeper.Records, LevelName);
            victims.Text = CounterText.Fraction(totals.VictimsSaved, totals.VictimsAmount);
            fires.Text = CounterText.Fraction(totals.FiresExtinguished, totals.FiresAmount);
            money.Text = CounterText.Number(totals.MoneyEarned);
            stars.Text = CounterText.Fraction(totals.Stars, totals.MaxStars);
            completion.SetActive(false);
            closing.SetActive(true);
        };
    }

    /// <summary>The name a level's records are kept under: its scene's.</summary>
    private static string LevelName(int buildIndex)
    {
        SceneManager scenes = Engine.Current.Scenes;
        return buildIndex >= 0 && buildIndex < scenes.SceneCountInBuildSettings ? scenes.GetDefinition(buildIndex).Name : string.Empty;
    }

    private static TextLabel Counter(Transform hud, string name, string icon)
    {
        GameObject cell = UiFactory.Element(hud, name, UiFactory.TOP_LEFT, Vector2.Zero, new Vector2(260f, 84f));
        UiFactory.Image(UiFactory.Element(cell.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f)), icon);
        GameObject text = UiFactory.Element(cell.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(88f, 0f), new Vector2(170f, 84f));
        return UiFactory.Label(text, "0", 50f, alignment: new Vector2(0f, 0.5f));
    }

    /// <summary>A dimmed screen over the level with a titled panel, <paramref name="height"/> canvas units tall, whose box is handed back.</summary>
    internal static GameObject Screen(Transform root, string name, string titleKey, out Transform box, float height = PANEL_HEIGHT)
    {
        GameObject screen = UiFactory.Stretched(root, name);
        UiFactory.Image(screen, null, DIM, raycastTarget: true);
        GameObject panel = UiFactory.Element(screen.Transform, "Panel", UiFactory.CENTER, Vector2.Zero, new Vector2(1000f, height));
        UiFactory.Image(panel, "ui_panel", UiFactory.PANEL);
        UiFactory.Caption(UiFactory.Element(panel.Transform, "Title", UiFactory.TOP, new Vector2(0f, 30f), new Vector2(900f, 90f)), titleKey, 64f);
        box = panel.Transform;
        return screen;
    }

    private static TextLabel Total(Transform box, string name, string captionKey, int row) => Total(box, name, captionKey, row, out _);

    private static TextLabel Total(Transform box, string name, string captionKey, int row, out LocalizedText caption, float top = 310f)
    {
        float y = top + row * 70f;
        GameObject captionElement = UiFactory.Element(box, name + " Caption", UiFactory.TOP, new Vector2(-140f, y), new Vector2(560f, 64f));
        UiFactory.Caption(captionElement, captionKey, 42f, alignment: new Vector2(0f, 0.5f));
        caption = captionElement.RequireComponent<LocalizedText>();
        return UiFactory.Label(UiFactory.Element(box, name, UiFactory.TOP, new Vector2(300f, y), new Vector2(260f, 64f)), "0", 46f, alignment: new Vector2(1f, 0.5f));
    }

    internal static Button Row(Transform box, string name, string captionKey, float y, Action onClick, float width = 560f, float x = 0f)
    {
        Button button = UiFactory.TextButton(box, name, captionKey, UiFactory.TOP, new Vector2(x, y), new Vector2(width, 110f));
        button.OnClick.AddListener(onClick);
        return button;
    }

    internal static Button Clicks(Button button)
    {
        button.GameObject.AddComponent<PlayClipOnButtonClick>().clip = ContentLookup.Clip("button_click");
        return button;
    }

    /// <summary>
    /// The screen takes the focus while shown, starting on its main button, which confirm presses
    /// at once; the back control presses its way back, if it has one. Both name their keys or
    /// gamepad buttons beneath them while those are in use.
    /// </summary>
    internal static void Answers(GameObject screen, Button main, Button? cancel = null)
    {
        FocusScope scope = screen.AddComponent<FocusScope>();
        Focusable focus = main.RequireComponent<Focusable>();
        scope.PreferredFocus = () => focus;
        scope.CancelButton = cancel;
        NameKeys(main, InputAction.Confirm);
        if (cancel is not null && cancel != main) NameKeys(cancel, InputAction.Back);
    }

    private static void NameKeys(Button button, InputAction action) =>
        ControlsPanel.Hint(button.Transform, UiFactory.BOTTOM, new Vector2(0f, 4f), HintTexts.KeysOnly((bindings, device) => HintTexts.Of(action, bindings, device)));
}
