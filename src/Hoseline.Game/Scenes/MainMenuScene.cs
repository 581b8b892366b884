using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Input;
using Hoseline.Game.Localization;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Screens;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Scenes;

/// <summary>Build index 1: the title and the way into the levels.</summary>
internal static class MainMenuScene
{
    private static readonly Color BACKGROUND = new(0.1f, 0.07f, 0.08f);

    public static SceneDefinition Definition { get; } = new("MainMenu", Build);

    private static void Build(Scene scene, object? prepared)
    {
        CameraFactory.Create(scene, BACKGROUND);
        GameObject managers = scene.CreateObject("ScenesManager");
        managers.AddComponent<ScenesManager>();
        managers.AddComponent<LaunchShortcut>();
        GameObject canvas = UiFactory.Canvas(scene, "Menu Canvas");
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Background"), "bg_city");
        UiFactory.Image(UiFactory.Element(canvas.Transform, "Logo", UiFactory.TOP, new Vector2(0f, 90f), new Vector2(1024f, 320f)), "ui_logo");

        Button play = UiFactory.TextButton(canvas.Transform, "Play", "id_play", UiFactory.CENTER, new Vector2(0f, 120f), new Vector2(560f, 140f), fontSize: 60f);
        play.GameObject.AddComponent<NextLevelButton>().caption = play.GetComponentInChildren<LocalizedText>(includeInactive: true);
        play.GameObject.AddComponent<ButtonShortcut>();
        play.GameObject.AddComponent<PlayClipOnButtonClick>().clip = ContentLookup.Clip("button_click");

        Button settings = UiFactory.TextButton(canvas.Transform, "Settings", "id_settings", UiFactory.TOP_LEFT, new Vector2(40f, 40f), new Vector2(330f, 90f), UiFactory.BUTTON_DARK, fontSize: 44f);
        settings.GameObject.AddComponent<ButtonShortcut>().action = InputAction.Settings;
        settings.GameObject.AddComponent<PlayClipOnButtonClick>().clip = ContentLookup.Clip("button_click");
        ControlsPanel.Hint(settings.Transform, UiFactory.BOTTOM, new Vector2(0f, 10f), static (bindings, device) => HintTexts.Of(InputAction.Settings, bindings, device));

        GameObject balance = UiFactory.Element(canvas.Transform, "Balance", UiFactory.TOP_RIGHT, new Vector2(-40f, 40f), new Vector2(300f, 90f));
        UiFactory.Image(balance, "ui_panel", UiFactory.PANEL.WithAlpha(0.6f));
        UiFactory.Image(UiFactory.Element(balance.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f)), "ui_coin");
        TextLabel amount = UiFactory.Label(UiFactory.Stretched(balance.Transform, "Amount", 20f), string.Empty, 48f, alignment: new Vector2(1f, 0.5f));
        balance.AddComponent<BalanceLabel>().label = amount;

        GameObject notice = UiFactory.Element(canvas.Transform, "Load Error", UiFactory.BOTTOM, new Vector2(0f, -60f), new Vector2(1700f, 140f));
        UiFactory.Image(notice, "ui_panel", new Color(0.45f, 0.05f, 0.05f, 0.9f));
        TextLabel message = UiFactory.Label(UiFactory.Stretched(notice.Transform, "Message", 20f), string.Empty, 34f);
        notice.AddComponent<LoadErrorNotice>().message = message;

        settings.OnClick.AddListener(SettingsScreen.Build(canvas.Transform, play.GameObject, settings.GameObject).Open);
        MusicPrefab.Of("music_menu").Instantiate(scene);
    }
}
