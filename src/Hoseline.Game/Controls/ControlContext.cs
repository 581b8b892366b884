namespace Hoseline.Game.Controls;

/// <summary>
/// When an action is read. Two actions read at the same time cannot share a key; actions of
/// different times can, as jump and the menus' focus up share ↑.
/// </summary>
[Flags]
public enum ControlContext
{
    /// <summary>Running, jumping and opening in a level.</summary>
    Playing = 1,

    /// <summary>Standing still with the hose out, turning it up and down.</summary>
    Aiming = 2,

    /// <summary>A screen in front: the menus, the pause menu, the settings, the level's own screens.</summary>
    Menus = 4,
}
