namespace Hoseline.Game.Names;

/// <summary>The fixed places of the build list; every level follows the first one in map order.</summary>
public static class SceneIndices
{
    /// <summary>The long-lived managers; never unloaded.</summary>
    public const int BOOTSTRAP = 0;

    public const int MAIN_MENU = 1;

    public const int LOADING = 2;

    public const int FIRST_LEVEL = 3;
}
