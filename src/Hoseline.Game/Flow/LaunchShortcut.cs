using System.Collections;
using Hoseline.Game.State;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Flow;

/// <summary>Opens the level the launch asked for, once, as soon as the main menu is up.</summary>
public sealed class LaunchShortcut : Component
{
    protected override void OnCreate()
    {
        if (GameState.Current.LaunchLevel is not int level) return;
        GameState.Current.LaunchLevel = null;
        StartRoutine(Open(level));
    }

    private static IEnumerator Open(int level)
    {
        yield return null;
        SceneLoader.ReplaceCurrentScene(level);
    }
}
