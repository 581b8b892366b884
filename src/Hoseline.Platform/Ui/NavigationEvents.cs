using Hoseline.Platform.Input;

namespace Hoseline.Platform.Ui;

/// <summary>A step of the focus across a screen, from the arrows, a d-pad or a stick.</summary>
public enum NavigationDirection
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>The focused element's own use of a direction (a slider turning, an open list moving its highlight).</summary>
public interface IMoveHandler
{
    /// <returns>True when the element used the direction; otherwise the focus moves on.</returns>
    bool OnMove(NavigationDirection direction);
}

/// <summary>The focused element pressed with the confirm control, as a click would.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>The focused element's own use of the back control (an open list closing).</summary>
public interface ICancelHandler
{
    /// <returns>True when the element used it; otherwise the screen's way back is taken.</returns>
    bool OnCancel();
}

/// <summary>
/// Turns the frame's controls into navigation. The engine asks it during the input step, after
/// pointer events and before any key handler, so a control it uses can be hidden from the rest of
/// the frame with <see cref="InputState.Consume"/>.
/// </summary>
public interface INavigationDriver
{
    void Drive(FocusNavigation navigation, InputState input);
}
