using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The in-level pause menu: opened by the pause button or the pause action, or by the program going
/// to the background, while the level is being played; the pause or back action closes it. Coming
/// back from the background leaves it open.
/// </summary>
public sealed class PauseMenu : Component, IKeyInputHandler
{
    internal GameObject? panel;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        GameController? controller = GameController.Instance;
        if (controller is null || controller.IsPaused || IsOpen) return;
        controller.IsPaused = true;
        panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        panel?.SetActive(false);
        if (GameController.Instance is { } controller) controller.IsPaused = false;
    }

    public void HandleKeys(InputState input)
    {
        ActionBindings bindings = ActionBindings.Current;
        if (IsOpen && (bindings.WasPressed(InputAction.Pause, input) || bindings.WasPressed(InputAction.Back, input))) Resume();
        else if (!IsOpen && bindings.WasPressed(InputAction.Pause, input)) Open();
    }

    protected override void OnCreate() => panel?.SetActive(false);

    protected override void OnEnable() => Application.Paused += OpenInBackground;

    protected override void OnDisable() => Application.Paused -= OpenInBackground;

    private void OpenInBackground(bool background)
    {
        if (background) Open();
    }
}
