using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The settings screen, shared by the main menu and the pause menu: the music and sounds volumes,
/// the fullscreen and vertical-sync switches, the accessibility switches (larger text, aiming by
/// toggle, soft flashes), the controls page, and the way back. Built hidden; it opens over the
/// screens it covers. Keys and gamepads go from row to row with up and down (the focus is drawn
/// around the whole row) and turn the row's slider or switch with left and right.
/// </summary>
internal static class SettingsScreen
{
    private static readonly Color DIM = new(0f, 0f, 0f, 0.6f);
    private static readonly Color HANDLE = new(1f, 0.97f, 0.92f);
    private static readonly Vector2 ROW_SIZE = new(960f, 82f);
    private const float FIRST_ROW = 116f;
    private const float ROW_STEP = 92f;
    private const int ROWS = 8;

    /// <summary>A caption runs up to its row's slider, or up to its switch, which leaves long names more room.</summary>
    private const float SLIDER_CAPTION_WIDTH = 400f;
    private const float SWITCH_CAPTION_WIDTH = 740f;

    /// <summary>
    /// Builds the screen under <paramref name="root"/>, hidden, with its <paramref name="controls"/>
    /// page; opening it hides <paramref name="covered"/> until it closes.
    /// </summary>
    public static MenuScreen Build(Transform root, out MenuScreen controls, params GameObject[] covered)
    {
        GameObject screen = UiFactory.Stretched(root, "Settings Screen");
        UiFactory.Image(screen, null, DIM, raycastTarget: true);
        GameObject panel = UiFactory.Element(screen.Transform, "Panel", UiFactory.CENTER, Vector2.Zero, new Vector2(1100f, 1000f));
        UiFactory.Image(panel, "ui_panel", UiFactory.PANEL.WithAlpha(0.97f));
        UiFactory.Caption(UiFactory.Element(panel.Transform, "Title", UiFactory.TOP, new Vector2(0f, 20f), new Vector2(1000f, 84f)), "id_settings", 64f);

        GameObject music = Row(panel.Transform, "Music Volume", "id_music_volume", 0, SLIDER_CAPTION_WIDTH);
        Slider musicSlider = VolumeSlider(music.Transform);
        GameObject sounds = Row(panel.Transform, "Sounds Volume", "id_sounds_volume", 1, SLIDER_CAPTION_WIDTH);
        Slider soundsSlider = VolumeSlider(sounds.Transform);
        Toggle fullscreenToggle = SwitchRow(panel.Transform, "Fullscreen", "id_fullscreen", 2);
        Toggle vSyncToggle = SwitchRow(panel.Transform, "Vertical Sync", "id_vsync", 3);
        Toggle largerTextToggle = SwitchRow(panel.Transform, "Larger Text", "id_larger_text", 4);
        Toggle aimTogglesToggle = SwitchRow(panel.Transform, "Aim Toggles", "id_aim_toggles", 5);
        Toggle softFlashesToggle = SwitchRow(panel.Transform, "Soft Flashes", "id_soft_flashes", 6);
        Button controlsButton = UiFactory.TextButton(panel.Transform, "Controls", "id_controls", UiFactory.TOP, new Vector2(0f, FIRST_ROW + 7 * ROW_STEP), new Vector2(560f, ROW_SIZE.Y), UiFactory.BUTTON_DARK, 44f);
        Clicks(controlsButton);

        GameObject back = UiFactory.Element(panel.Transform, "Back Row", UiFactory.TOP, new Vector2(0f, FIRST_ROW + ROWS * ROW_STEP + 14f), new Vector2(480f, 100f));
        Button backButton = UiFactory.TextButton(back.Transform, "Back", "id_back", UiFactory.CENTER, Vector2.Zero, new Vector2(480f, 100f));
        Clicks(backButton);
        Reach(musicSlider.GameObject, music);
        Reach(soundsSlider.GameObject, sounds);

        SettingsManager volumes = screen.AddComponent<SettingsManager>();
        volumes.musicVolumeSlider = musicSlider;
        volumes.soundsVolumeSlider = soundsSlider;
        DisplaySwitches display = screen.AddComponent<DisplaySwitches>();
        display.fullscreenToggle = fullscreenToggle;
        display.vSyncToggle = vSyncToggle;
        AccessSwitches access = screen.AddComponent<AccessSwitches>();
        access.largerTextToggle = largerTextToggle;
        access.aimTogglesToggle = aimTogglesToggle;
        access.softFlashesToggle = softFlashesToggle;
        screen.AddComponent<FocusScope>().CancelButton = backButton;
        MenuScreen menu = screen.AddComponent<MenuScreen>();
        menu.covered = covered;
        backButton.OnClick.AddListener(menu.Close);

        controls = ControlsScreen.Build(root, screen);
        controlsButton.OnClick.AddListener(controls.Open);
        screen.SetActive(false);
        return menu;
    }

    private static void Clicks(Button button) => button.GameObject.AddComponent<PlayClipOnButtonClick>().clip = ContentLookup.Clip("button_click");

    /// <summary>The control can be focused, with the focus drawn around its whole row.</summary>
    private static void Reach(GameObject control, GameObject row) =>
        control.AddComponent<Focusable>().Area = row.RequireComponent<RectTransform>();

    private static GameObject Row(Transform panel, string name, string captionKey, int index, float captionWidth)
    {
        GameObject row = UiFactory.Element(panel, name, UiFactory.TOP, new Vector2(0f, FIRST_ROW + index * ROW_STEP), ROW_SIZE);
        GameObject caption = UiFactory.Element(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(captionWidth, ROW_SIZE.Y));
        UiFactory.Caption(caption, captionKey, 46f, alignment: new Vector2(0f, 0.5f));
        return row;
    }

    private static Toggle SwitchRow(Transform panel, string name, string captionKey, int index)
    {
        GameObject row = Row(panel, name, captionKey, index, SWITCH_CAPTION_WIDTH);
        Toggle toggle = Switch(row.Transform);
        Reach(toggle.GameObject, row);
        return toggle;
    }

    private static Slider VolumeSlider(Transform row)
    {
        GameObject track = UiFactory.Element(row, "Slider", new Vector2(0f, 0.5f), new Vector2(430f, 0f), new Vector2(350f, 60f));
        Slider slider = track.AddComponent<Slider>();
        slider.Color = UiFactory.BUTTON_DARK;
        slider.FillColor = UiFactory.BUTTON;
        slider.HandleColor = HANDLE;
        slider.TrackSprite = UiFactory.Sprite("ui_button");
        slider.HandleSprite = UiFactory.Sprite("ui_round");
        GameObject value = UiFactory.Element(row, "Value", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(130f, ROW_SIZE.Y));
        UiFactory.Caption(value, "id_percent", 42f, alignment: new Vector2(1f, 0.5f));
        value.AddComponent<SliderPercent>().slider = slider;
        return slider;
    }

    private static Toggle Switch(Transform row)
    {
        GameObject element = UiFactory.Element(row, "Switch", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 66f));
        Toggle toggle = element.AddComponent<Toggle>();
        toggle.Color = UiFactory.BUTTON_DARK;
        toggle.OnColor = UiFactory.BUTTON;
        toggle.KnobColor = HANDLE;
        toggle.TrackSprite = UiFactory.Sprite("ui_button");
        toggle.KnobSprite = UiFactory.Sprite("ui_round");
        return toggle;
    }
}
