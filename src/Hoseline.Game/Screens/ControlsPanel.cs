using System.Numerics;
using Hoseline.Game.Controls;
using Hoseline.Game.Input;
using Hoseline.Game.Localization;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The on-screen controls: the playing surface that takes aiming drags (behind everything), the
/// move, jump and open buttons pressed by their actions, keyboard aiming, and hints that name the controls.
/// The open button starts hidden: it is offered at a door that can be opened.
/// </summary>
internal static class ControlsPanel
{
    private static readonly Color BUTTON = new(0.16f, 0.15f, 0.2f, 0.55f);

    /// <returns>The open button's object, for whoever offers it.</returns>
    public static GameObject Build(Transform gameUi, Camera camera, InputManager input)
    {
        GameObject surface = UiFactory.Stretched(gameUi, "Playing Surface");
        UiFactory.Image(surface, null, Color.Clear, raycastTarget: true);
        surface.AddComponent<ScreenEventsHandler>().mainCamera = camera;
        surface.AddComponent<KeyboardAim>();

        GameButton left = Button(gameUi, "Move Left", "ui_arrow_left", UiFactory.BOTTOM_LEFT, new Vector2(40f, -40f), InputAction.MoveLeft);
        GameButton right = Button(gameUi, "Move Right", "ui_arrow_right", UiFactory.BOTTOM_LEFT, new Vector2(270f, -40f), InputAction.MoveRight);
        GameButton jump = Button(gameUi, "Jump", "ui_jump", UiFactory.BOTTOM_RIGHT, new Vector2(-40f, -40f), InputAction.Jump);
        GameButton open = Button(gameUi, "Open", "ui_open", UiFactory.BOTTOM_RIGHT, new Vector2(-270f, -40f), InputAction.Open);
        open.GameObject.SetActive(false);

        input.moveLeftButton = left;
        input.moveRightButton = right;
        input.jumpButton = jump;
        input.openButton = open;

        Hint(left.Transform, UiFactory.TOP, new Vector2(115f, -20f), HintTexts.Move);
        Hint(jump.Transform, UiFactory.TOP, new Vector2(0f, -20f), (bindings, device) => HintTexts.Of(InputAction.Jump, bindings, device));
        Hint(open.Transform, UiFactory.TOP, new Vector2(0f, -20f), (bindings, device) => HintTexts.Of(InputAction.Open, bindings, device));
        GameObject aimHint = UiFactory.Element(gameUi, "Aim Hint", UiFactory.BOTTOM, new Vector2(0f, -40f), new Vector2(900f, 60f));
        TextLabel aimText = UiFactory.Label(aimHint, string.Empty, 34f, UiFactory.TEXT.WithAlpha(0.85f));
        ControlHint aim = aimHint.AddComponent<ControlHint>();
        aim.touchKey = "id_hint_aim_touch";
        aim.keyText = HintTexts.Aim;
        aimText.Text = LocalizationManager.Translate(aim.touchKey);
        return open.GameObject;
    }

    /// <summary>
    /// A line naming a button's keys or gamepad controls, at <paramref name="anchor"/> of the button
    /// (its bottom edge there when above the button, its top edge when below); empty for touch.
    /// </summary>
    public static void Hint(Transform button, Vector2 anchor, Vector2 offset, Func<ActionBindings, InputDevice, string> keyText)
    {
        GameObject hint = UiFactory.Element(button, "Key Hint", anchor, offset, new Vector2(360f, 50f));
        hint.RequireComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f - anchor.Y);
        UiFactory.Label(hint, string.Empty, 30f, UiFactory.TEXT.WithAlpha(0.8f));
        hint.AddComponent<ControlHint>().keyText = keyText;
    }

    private static GameButton Button(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, InputAction action)
    {
        GameObject element = UiFactory.Element(parent, name, anchor, position, new Vector2(200f, 200f));
        UiFactory.Image(element, "ui_round", BUTTON, raycastTarget: true);
        UiFactory.Image(UiFactory.Stretched(element.Transform, "Icon", 50f), icon, Color.White.WithAlpha(0.9f));
        GameButton button = element.AddComponent<GameButton>();
        element.AddComponent<ButtonBinding>().action = action;
        return button;
    }
}
