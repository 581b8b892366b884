using Hoseline.Platform.Core;

namespace Hoseline.Game.Flow;

/// <summary>The level's instruction overlay: keeps the level paused until the player dismisses it.</summary>
public sealed class InstructionManager : Component
{
    public void FinishInstruction()
    {
        if (GameController.Instance is { } controller) controller.IsPaused = false;
        GameObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (GameController.Instance is { } controller) controller.IsPaused = true;
    }
}
