using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>Tells the player why the scene they asked for could not be opened; hidden when nothing failed.</summary>
public sealed class LoadErrorNotice : Component
{
    internal TextLabel? message;

    protected override void OnCreate()
    {
        string? error = SceneLoader.LastLoadError;
        SceneLoader.LastLoadError = null;
        if (error is null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (message is not null) message.Text = error;
    }
}
