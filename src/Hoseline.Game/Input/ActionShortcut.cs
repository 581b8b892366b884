using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>Runs its listeners when its action is pressed, for commands that have no button on screen.</summary>
public sealed class ActionShortcut : Component, IKeyInputHandler
{
    internal InputAction action;

    public ListenerList OnPressed { get; } = new();

    public void HandleKeys(InputState input)
    {
        if (ActionBindings.Current.WasPressed(action, input)) OnPressed.Invoke();
    }
}
