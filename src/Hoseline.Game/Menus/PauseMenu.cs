using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The in-level pause menu: opened by the pause button, Esc or a gamepad's start button, or by the
/// program going to the background, while the level is being played. Coming back leaves it open.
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
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(Key.GamepadStart)) return;
        if (IsOpen) Resume();
        else Open();
    }

    protected override void OnCreate() => panel?.SetActive(false);

    protected override void OnEnable() => Application.Paused += OpenInBackground;

    protected override void OnDisable() => Application.Paused -= OpenInBackground;

    private void OpenInBackground(bool background)
    {
        if (background) Open();
    }
}
