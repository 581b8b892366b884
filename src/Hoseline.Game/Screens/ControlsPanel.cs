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
/// move, jump and open buttons pressed by their actions, keyboard aiming, and hints that name the
/// controls. The buttons show their presses and fade back while keys or a gamepad are in use. The
/// open button starts hidden: it is offered at a door that can be opened.
/// </summary>
internal static class ControlsPanel
{
    private static readonly Color BUTTON = new(0.16f, 0.15f, 0.2f, 0.55f);

    /// <summary>Builds the controls under <paramref name="gameUi"/> and returns what tells the camera how much of the screen they cover.</summary>
    public static OnScreenControls Build(Transform gameUi, Camera camera, InputManager input)
    {
        GameObject surface = UiFactory.Stretched(gameUi, "Playing Surface");
        UiFactory.Image(surface, null, Color.Clear, raycastTarget: true);
        surface.AddComponent<ScreenEventsHandler>().mainCamera = camera;
        surface.AddComponent<KeyboardAim>();

        GameObject panel = UiFactory.Stretched(gameUi, "Touch Controls");
        Transform buttons = panel.Transform;
        GameButton left = Button(buttons, "Move Left", "ui_arrow_left", UiFactory.BOTTOM_LEFT, new Vector2(40f, -40f), InputAction.MoveLeft);
        GameButton right = Button(buttons, "Move Right", "ui_arrow_right", UiFactory.BOTTOM_LEFT, new Vector2(270f, -40f), InputAction.MoveRight);
        GameButton jump = Button(buttons, "Jump", "ui_jump", UiFactory.BOTTOM_RIGHT, new Vector2(-40f, -40f), InputAction.Jump);
        GameButton open = Button(buttons, "Open", "ui_open", UiFactory.BOTTOM_RIGHT, new Vector2(-270f, -40f), InputAction.Open);
        open.GameObject.SetActive(false);

        input.moveLeftButton = left;
        input.moveRightButton = right;
        input.jumpButton = jump;
        input.openButton = open;

        TextLabel moveHint = Hint(left.Transform, UiFactory.TOP, new Vector2(115f, -20f), HintTexts.KeysOnly(HintTexts.Move));
        // The jump button sits 40 from the screen's edge: its hint may reach no further out.
        TextLabel jumpHint = Hint(jump.Transform, UiFactory.TOP, new Vector2(0f, -20f), HintTexts.KeysOnly((bindings, device) => HintTexts.Of(InputAction.Jump, bindings, device)), 280f);
        TextLabel openHint = Hint(open.Transform, UiFactory.TOP, new Vector2(0f, -20f), HintTexts.KeysOnly((bindings, device) => HintTexts.Of(InputAction.Open, bindings, device)));
        // Room for two lines between the move and jump buttons: most languages need them for the gesture's wording.
        GameObject aimHint = UiFactory.Element(buttons, "Aim Hint", UiFactory.BOTTOM, new Vector2(0f, -40f), new Vector2(900f, 100f));
        TextLabel aimText = UiFactory.Label(aimHint, LocalizationManager.Translate("id_hint_aim_touch"), 34f, alignment: UiFactory.BOTTOM);
        aimText.BestFit = true;
        aimHint.AddComponent<ControlHint>().text = HintTexts.WithTouch("id_hint_aim_touch", HintTexts.Aim);

        OnScreenControls look = panel.AddComponent<OnScreenControls>();
        GameButton[] all = [left, right, jump, open];
        look.buttons = all;
        look.faces = all.Select(b => b.RequireComponent<Image>()).ToArray();
        look.icons = all.Select(b => b.Transform.GetChild(0).GameObject.RequireComponent<Image>()).ToArray();
        look.hints = [moveHint, jumpHint, openHint, aimText];
        return look;
    }

    /// <summary>
    /// A line of <paramref name="text"/>, at <paramref name="anchor"/> of the button (its bottom edge
    /// there when above the button, its top edge when below). A long one takes a second line, away
    /// from the button.
    /// </summary>
    public static TextLabel Hint(Transform button, Vector2 anchor, Vector2 offset, Func<ActionBindings, InputDevice, string> text, float width = 360f)
    {
        GameObject hint = UiFactory.Element(button, "Key Hint", anchor, offset, new Vector2(width, 70f));
        var towardsButton = new Vector2(0.5f, 1f - anchor.Y);
        hint.RequireComponent<RectTransform>().Pivot = towardsButton;
        TextLabel label = UiFactory.Label(hint, string.Empty, 30f, alignment: towardsButton);
        label.BestFit = true;
        hint.AddComponent<ControlHint>().text = text;
        return label;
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
