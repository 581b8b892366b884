using Hoseline.Game.State;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Menus;

/// <summary>The main menu's level list. The level last started from it is class-wide, and kept by the save.</summary>
public sealed class LevelSelectionManager : Component
{
    /// <summary>Position in the level table of the level last started from the list.</summary>
    public static int CurrentLevelIndex
    {
        get => GameState.Current.CurrentLevelIndex;
        set => GameState.Current.CurrentLevelIndex = value;
    }
}
