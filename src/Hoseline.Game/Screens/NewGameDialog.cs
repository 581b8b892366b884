using System.Numerics;
using Hoseline.Game.Menus;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// Asks before a new game wipes the progress: the dialog opens over the main menu with the focus
/// on keeping the game, which is also what the back control does. Built hidden.
/// </summary>
internal static class NewGameDialog
{
    public static MenuScreen Build(Transform root, MainMenuManager menu)
    {
        MenuScreen dialog = MenuScreens.Create(root, "New Game Dialog", string.Empty, dim: true);
        GameObject panel = UiFactory.Element(dialog.Transform, "Panel", UiFactory.CENTER, Vector2.Zero, new Vector2(1100f, 560f));
        UiFactory.Image(panel, "ui_panel", UiFactory.PANEL.WithAlpha(0.97f));
        UiFactory.Caption(UiFactory.Element(panel.Transform, "Title", UiFactory.TOP, new Vector2(0f, 36f), new Vector2(1000f, 90f)), "id_new_game_title", 64f);
        UiFactory.Caption(UiFactory.Element(panel.Transform, "Warning", UiFactory.TOP, new Vector2(0f, 150f), new Vector2(960f, 200f)), "id_new_game_warning", 40f);

        Button keep = MenuScreens.Clicks(UiFactory.TextButton(panel.Transform, "Keep Playing", "id_cancel", UiFactory.BOTTOM, new Vector2(-250f, -50f), new Vector2(440f, 110f), UiFactory.BUTTON_DARK));
        keep.OnClick.AddListener(dialog.Close);
        Button wipe = MenuScreens.Clicks(UiFactory.TextButton(panel.Transform, "Start Over", "id_new_game_confirm", UiFactory.BOTTOM, new Vector2(250f, -50f), new Vector2(440f, 110f)));
        wipe.OnClick.AddListener(menu.NewGame);

        FocusScope scope = dialog.RequireComponent<FocusScope>();
        scope.CancelButton = keep;
        Focusable keepFocus = keep.RequireComponent<Focusable>();
        scope.PreferredFocus = () => keepFocus;
        return dialog;
    }
}
