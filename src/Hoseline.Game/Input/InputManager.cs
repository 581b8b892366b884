using Hoseline.Platform.Core;

namespace Hoseline.Game.Input;

/// <summary>Turns the four on-screen buttons into the class-wide input of this frame.</summary>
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
        bool right = moveRightButton?.Held ?? false;
        bool left = moveLeftButton?.Held ?? false;
        Horizontal = right && !left ? 1f : left && !right ? -1f : 0f;
        JumpPressed = jumpButton?.Pressed ?? false;
        OpenPressed = openButton?.Pressed ?? false;
    }
}
