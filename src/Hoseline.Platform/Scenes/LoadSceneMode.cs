namespace Hoseline.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene.</summary>
    Single,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive,
}
