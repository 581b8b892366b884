/*
 * Lays out the key-binding page once, hidden, and returns the MenuScreen that opens and closes it.
 * Build walks the action table column by column; Row places each action's name and its slots, and
 * Slot makes one clickable, focusable cell that carries its action, device and index. The slots
 * gather in one shared list that is handed to the ControlsPage when the rows are done, and each
 * click passes its own slot to that page's Choose. Positions are measured from the panel's edges
 * in canvas units, so the constants depend on one another.
 */
using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Controls;
using Hoseline.Game.Input;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The controls page, opened from the settings: two columns of actions (those of a level, then the
/// menus', the window's and the level designers' reload), each with three places for keys or mouse buttons and one for a gamepad
/// button, a line on the sticks (which keep their work), a line saying what the last choice did, a
/// reset to the defaults and the way back.
/// </summary>
internal static class ControlsScreen
{
    /// <summary>
    /// The order here is the order on screen and in the slot list. Both columns hold nine actions,
    /// and the layout beneath them is sized for nine: a tenth row would land on the sticks line.
    /// </summary>
    private static readonly InputAction[][] COLUMNS =
    [
        [InputAction.MoveLeft, InputAction.MoveRight, InputAction.Jump, InputAction.Open, InputAction.Aim, InputAction.AimUp, InputAction.AimDown, InputAction.Pause, InputAction.CutPower],
        [InputAction.Confirm, InputAction.Back, InputAction.Settings, InputAction.NavigateUp, InputAction.NavigateDown, InputAction.NavigateLeft, InputAction.NavigateRight, InputAction.Fullscreen, InputAction.ReloadLevel],
    ];

    private static readonly Color DIM = new(0f, 0f, 0f, 0.6f);
    private static readonly Color HEADING = new(1f, 0.78f, 0.25f);

    /// <summary>
    /// Each column starts at 25 + column * 910. With three keyboard places a row is 672 + 208 = 880
    /// wide, so the columns span 25 to 905 and 935 to 1815 inside the 1840-wide panel.
    /// </summary>
    private const float COLUMN_LEFT = 25f;
    private const float COLUMN_STEP = 910f;
    private const float NAME_WIDTH = 228f;
    private const float KEY_LEFT = 236f;
    private const float KEY_WIDTH = 138f;
    private const float KEY_STEP = 144f;
    /// <summary>
    /// Follows from the number of keyboard places: with three, 236 + 3 * 144 + 4 = 672. Another
    /// place would push the gamepad slot right by 144, beyond what COLUMN_STEP leaves room for.
    /// </summary>
    private const float PAD_LEFT = KEY_LEFT + BindingSlots.KEYBOARD * KEY_STEP + 4f;
    private const float PAD_WIDTH = 208f;
    private const float HEADER_TOP = 100f;
    private const float FIRST_ROW = 144f;
    /// <summary>
    /// Leaves 6 between rows of ROW_HEIGHT. The ninth row starts at 144 + 8 * 74 = 736 and ends at
    /// 804.
    /// </summary>
    private const float ROW_STEP = 74f;
    private const float ROW_HEIGHT = 68f;

    /// <summary>Builds the page under <paramref name="root"/>, hidden; opening it hides <paramref name="covered"/> until it closes.</summary>
    public static MenuScreen Build(Transform root, params GameObject[] covered)
    {
        GameObject screen = UiFactory.Stretched(root, "Controls Screen");
        UiFactory.Image(screen, null, DIM, raycastTarget: true);
        GameObject panel = UiFactory.Element(screen.Transform, "Panel", UiFactory.CENTER, Vector2.Zero, new Vector2(1840f, 1040f));
        UiFactory.Image(panel, "ui_panel", UiFactory.PANEL.WithAlpha(0.97f));
        UiFactory.Caption(UiFactory.Element(panel.Transform, "Title", UiFactory.TOP, new Vector2(0f, 14f), new Vector2(1000f, 84f)), "id_controls", 64f);

        // Created before the rows because every slot's click handler captures it.
        ControlsPage page = screen.AddComponent<ControlsPage>();
        var slots = new List<ControlSlot>();
        for (int column = 0; column < COLUMNS.Length; column++)
        {
            float left = COLUMN_LEFT + column * COLUMN_STEP;
            Header(panel.Transform, "id_controls_keyboard", left + KEY_LEFT, BindingSlots.KEYBOARD * KEY_STEP - 8f);
            Header(panel.Transform, "id_controls_gamepad", left + PAD_LEFT, PAD_WIDTH);
            for (int row = 0; row < COLUMNS[column].Length; row++) Row(panel.Transform, page, COLUMNS[column][row], new Vector2(left, FIRST_ROW + row * ROW_STEP), slots);
        }
        // The list is complete only after both columns are built, so the copy is taken here.
        page.slots = slots.ToArray();

        // The 9 is the row count of the longer column, written by hand: 144 + 9 * 74 = 810. The
        // line ends at 854, just above the status line at 860, which in turn ends at 924, above
        // the buttons at 934.
        GameObject sticks = UiFactory.Element(panel.Transform, "Sticks", UiFactory.TOP_LEFT, new Vector2(COLUMN_LEFT, FIRST_ROW + 9 * ROW_STEP), new Vector2(1790f, 44f));
        UiFactory.Caption(sticks, "id_controls_sticks", 28f, HEADING);
        GameObject status = UiFactory.Element(panel.Transform, "Status", UiFactory.TOP_LEFT, new Vector2(COLUMN_LEFT, 860f), new Vector2(1790f, 64f));
        TextLabel statusText = UiFactory.Label(status, string.Empty, 34f);
        statusText.BestFit = true;
        page.status = statusText;

        Button reset = UiFactory.TextButton(panel.Transform, "Reset Controls", "id_controls_reset", UiFactory.TOP, new Vector2(-260f, 934f), new Vector2(480f, 92f), UiFactory.BUTTON_DARK, 40f);
        Button back = UiFactory.TextButton(panel.Transform, "Controls Back", "id_back", UiFactory.TOP, new Vector2(260f, 934f), new Vector2(480f, 92f));
        Clicks(reset);
        Clicks(back);
        reset.OnClick.AddListener(page.ResetToDefaults);

        FocusScope scope = screen.AddComponent<FocusScope>();
        scope.CancelButton = back;
        // The first slot added is the first keyboard place of the first action, Move Left, so
        // focus prefers the top left of the page.
        Focusable first = slots[0].RequireComponent<Focusable>();
        scope.PreferredFocus = () => first;
        MenuScreen menu = screen.AddComponent<MenuScreen>();
        menu.covered = covered;
        // Cancelling goes through this same button, so a click and the back control close the page
        // by one path.
        back.OnClick.AddListener(menu.Close);
        screen.SetActive(false);
        return menu;
    }

    private static void Header(Transform panel, string key, float left, float width)
    {
        GameObject header = UiFactory.Element(panel, "Header", UiFactory.TOP_LEFT, new Vector2(left, HEADER_TOP), new Vector2(width, 40f));
        UiFactory.Caption(header, key, 28f, HEADING);
    }

    private static void Row(Transform panel, ControlsPage page, InputAction action, Vector2 at, List<ControlSlot> slots)
    {
        GameObject row = UiFactory.Element(panel, action + " Controls", UiFactory.TOP_LEFT, at, new Vector2(PAD_LEFT + PAD_WIDTH, ROW_HEIGHT));
        GameObject name = UiFactory.Element(row.Transform, "Name", UiFactory.TOP_LEFT, Vector2.Zero, new Vector2(NAME_WIDTH, ROW_HEIGHT));
        UiFactory.Caption(name, ActionNames.Key(action), 30f, alignment: new Vector2(0f, 0.5f));
        // Keyboard slots come first, left to right, then the gamepad slot, so each action adds one
        // consecutive run to the list.
        for (int i = 0; i < BindingSlots.KEYBOARD; i++)
        {
            slots.Add(Slot(row.Transform, page, action, InputDevice.Keyboard, i, KEY_LEFT + i * KEY_STEP, KEY_WIDTH));
        }
        // A gamepad has a single place per action, so its index is 0.
        slots.Add(Slot(row.Transform, page, action, InputDevice.Gamepad, 0, PAD_LEFT, PAD_WIDTH));
    }

    /// <summary>
    /// The index counts from 0 within its device, while the element's name counts from 1. The
    /// caption starts empty, and its label is handed to the slot along with the binding it stands
    /// for.
    /// </summary>
    private static ControlSlot Slot(Transform row, ControlsPage page, InputAction action, InputDevice device, int index, float left, float width)
    {
        GameObject element = UiFactory.Element(row, device == InputDevice.Gamepad ? "Gamepad Slot" : $"Key Slot {index + 1}", UiFactory.TOP_LEFT, new Vector2(left, 0f), new Vector2(width, ROW_HEIGHT));
        UiFactory.Image(element, "ui_button", UiFactory.BUTTON_DARK, raycastTarget: true);
        Button button = element.AddComponent<Button>();
        element.AddComponent<Focusable>();
        Clicks(button);
        TextLabel label = UiFactory.Label(UiFactory.Stretched(element.Transform, "Caption", 6f), string.Empty, 28f);
        label.BestFit = true;
        ControlSlot slot = element.AddComponent<ControlSlot>();
        slot.action = action;
        slot.device = device;
        slot.index = index;
        slot.label = label;
        button.OnClick.AddListener(() => page.Choose(slot));
        return slot;
    }

    private static void Clicks(Button button) => button.GameObject.AddComponent<PlayClipOnButtonClick>().clip = ContentLookup.Clip("button_click");
}
