using Hoseline.Platform.Core;

namespace Hoseline.Game.Audio;

/// <summary>
/// Where the level's controller makes itself known to the sounds, which sit below it. Outside a
/// level, and once the level that held it has been unloaded, there is none.
/// </summary>
public static class LevelPause
{
    private static ILevelPause? current;

    public static ILevelPause? Current
    {
        get => current is Component component && component.Exists() ? current : null;
        set => current = value;
    }
}
