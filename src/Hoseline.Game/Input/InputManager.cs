using Hoseline.Platform.Core;

namespace Hoseline.Game.Input;

/// <summary>
/// Turns the four on-screen buttons into the class-wide input of this frame. A move button pressed
/// this frame counts as held for it, so a tap shorter than a frame still turns the firefighter.
/// </summary>
public sealed class InputManager : Component, IUpdate
{
    internal GameButton? moveRightButton;
    internal GameButton? moveLeftButton;
    internal GameButton? jumpButton;
    internal GameButton? openButton;

    /// <summary>-1, 0 or +1: the horizontal direction requested this frame.</summary>
    public static float Horizontal { get; private set; }

    public static bool JumpPressed { get; private set; }

    public static bool OpenPressed { get; private set; }

    public void Update() => ProcessCustomButtonsInput();

    /// <summary>With its level gone, no input is left standing for the next one.</summary>
    protected override void OnDisable()
    {
        Horizontal = 0f;
        JumpPressed = false;
        OpenPressed = false;
    }

    private void ProcessCustomButtonsInput()
    {
        bool right = moveRightButton is { } r && (r.Held || r.Pressed);
        bool left = moveLeftButton is { } l && (l.Held || l.Pressed);
        Horizontal = right && !left ? 1f : left && !right ? -1f : 0f;
        JumpPressed = jumpButton?.Pressed ?? false;
        OpenPressed = openButton?.Pressed ?? false;
    }
}
