using System.Numerics;
using Hoseline.Game.Input;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The on-screen controls: the playing surface that takes aiming drags (behind everything), the
/// move, jump and open buttons with their keys and gamepad buttons, keyboard aiming, and hints.
/// </summary>
internal static class ControlsPanel
{
    private static readonly Color BUTTON = new(0.16f, 0.15f, 0.2f, 0.55f);

    public static void Build(Transform gameUi, Camera camera, InputManager input)
    {
        GameObject surface = UiFactory.Stretched(gameUi, "Playing Surface");
        UiFactory.Image(surface, null, Color.Clear, raycastTarget: true);
        surface.AddComponent<ScreenEventsHandler>().mainCamera = camera;
        surface.AddComponent<KeyboardAim>();

        GameButton left = Button(gameUi, "Move Left", "ui_arrow_left", UiFactory.BOTTOM_LEFT, new Vector2(40f, -40f), [Key.Left, Key.A, Key.GamepadLeft], new Vector2(-1f, 0f));
        GameButton right = Button(gameUi, "Move Right", "ui_arrow_right", UiFactory.BOTTOM_LEFT, new Vector2(270f, -40f), [Key.Right, Key.D, Key.GamepadRight], new Vector2(1f, 0f));
        GameButton jump = Button(gameUi, "Jump", "ui_jump", UiFactory.BOTTOM_RIGHT, new Vector2(-40f, -40f), [Key.Space, Key.Up, Key.W, Key.GamepadSouth], Vector2.Zero);
        GameButton open = Button(gameUi, "Open", "ui_open", UiFactory.BOTTOM_RIGHT, new Vector2(-270f, -40f), [Key.E, Key.GamepadWest], Vector2.Zero);
        open.GameObject.SetActive(false);

        input.moveLeftButton = left;
        input.moveRightButton = right;
        input.jumpButton = jump;
        input.openButton = open;

        Hint(left.Transform, "← →  or  A D", string.Empty, new Vector2(115f, -20f));
        Hint(jump.Transform, "Space", string.Empty, new Vector2(0f, -20f));
        GameObject aimHint = UiFactory.Element(gameUi, "Aim Hint", UiFactory.BOTTOM, new Vector2(0f, -40f), new Vector2(900f, 60f));
        TextLabel aimText = UiFactory.Label(aimHint, string.Empty, 34f, UiFactory.TEXT.WithAlpha(0.85f));
        ControlHint aim = aimHint.AddComponent<ControlHint>();
        aim.touchText = "Stand still and drag up or down to aim the hose";
        aim.keyText = "Hold Shift (or the right mouse button) and ↑ ↓ to aim";
        aimText.Text = aim.touchText;
    }

    private static GameButton Button(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, Key[] keys, Vector2 stick)
    {
        GameObject element = UiFactory.Element(parent, name, anchor, position, new Vector2(200f, 200f));
        UiFactory.Image(element, "ui_round", BUTTON, raycastTarget: true);
        UiFactory.Image(UiFactory.Stretched(element.Transform, "Icon", 50f), icon, Color.White.WithAlpha(0.9f));
        GameButton button = element.AddComponent<GameButton>();
        ButtonBinding binding = element.AddComponent<ButtonBinding>();
        binding.keys = keys;
        binding.stickDirection = stick;
        return button;
    }

    private static void Hint(Transform button, string keyText, string touchText, Vector2 offset)
    {
        GameObject hint = UiFactory.Element(button, "Key Hint", UiFactory.TOP, offset, new Vector2(360f, 50f));
        hint.RequireComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        UiFactory.Label(hint, touchText, 30f, UiFactory.TEXT.WithAlpha(0.8f));
        ControlHint swap = hint.AddComponent<ControlHint>();
        swap.keyText = keyText;
        swap.touchText = touchText;
    }
}
