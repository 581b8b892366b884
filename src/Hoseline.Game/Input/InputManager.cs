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

    private void ProcessCustomButtonsInput()
    {
        bool right = moveRightButton?.Held ?? false;
        bool left = moveLeftButton?.Held ?? false;
        Horizontal = right && !left ? 1f : left && !right ? -1f : 0f;
        JumpPressed = jumpButton?.Pressed ?? false;
        OpenPressed = openButton?.Pressed ?? false;
    }

    /// <summary>Clears the values as a fresh program has them.</summary>
    internal static void Reset()
    {
        Horizontal = 0f;
        JumpPressed = false;
        OpenPressed = false;
    }
}
