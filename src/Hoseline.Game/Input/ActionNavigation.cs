using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// Drives the interface's focus from the navigation, confirm and back actions. A direction held
/// down repeats after a short wait, so a slider can be swept and a long list run through. What a
/// screen used is hidden from the rest of the frame: the Esc that closes the settings does not
/// also resume the level, and the confirm that presses a button does not also jump. While the
/// controls page waits for a key, the key goes to it and the focus stays where it is.
/// </summary>
public sealed class ActionNavigation : INavigationDriver
{
    /// <summary>Holding a direction repeats it after this long, then at every interval.</summary>
    public const double REPEAT_DELAY = 0.4;
    public const double REPEAT_INTERVAL = 0.08;

    private static readonly (InputAction Action, NavigationDirection Direction)[] DIRECTIONS =
    [
        (InputAction.NavigateUp, NavigationDirection.Up),
        (InputAction.NavigateDown, NavigationDirection.Down),
        (InputAction.NavigateLeft, NavigationDirection.Left),
        (InputAction.NavigateRight, NavigationDirection.Right),
    ];

    private int held = -1;
    private double repeatAt;

    public void Drive(FocusNavigation navigation, InputState input)
    {
        KeyCapture capture = KeyCapture.Current;
        if (capture.IsListening)
        {
            held = -1;
            capture.Take(input, Time.RealTime);
            return;
        }
        ActionBindings bindings = ActionBindings.Current;
        Steer(navigation, bindings, input);
        if (bindings.WasPressed(InputAction.Confirm, input) && navigation.Submit()) bindings.Consume(InputAction.Confirm, input);
        if (bindings.WasPressed(InputAction.Back, input) && navigation.Cancel()) bindings.Consume(InputAction.Back, input);
    }

    private void Steer(FocusNavigation navigation, ActionBindings bindings, InputState input)
    {
        double now = Time.RealTime;
        for (int i = 0; i < DIRECTIONS.Length; i++)
        {
            (InputAction action, NavigationDirection direction) = DIRECTIONS[i];
            if (!bindings.WasPressed(action, input)) continue;
            if (!navigation.Move(direction))
            {
                held = -1;
                return;
            }
            bindings.Consume(action, input);
            held = i;
            repeatAt = now + REPEAT_DELAY;
            return;
        }
        if (held < 0) return;
        if (!bindings.IsDown(DIRECTIONS[held].Action, input))
        {
            held = -1;
            return;
        }
        if (now < repeatAt) return;
        repeatAt = now + REPEAT_INTERVAL;
        if (!navigation.Move(DIRECTIONS[held].Direction)) held = -1;
    }
}
