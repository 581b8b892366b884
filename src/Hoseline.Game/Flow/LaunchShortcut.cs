using System.Collections;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Flow;

/// <summary>Opens the level a tester asked for on the command line, once, as soon as the main menu is up.</summary>
public sealed class LaunchShortcut : Component
{
    private static bool used;

    protected override void OnCreate()
    {
        if (used || GameSetup.Options.StartLevel is not int level) return;
        used = true;
        StartRoutine(Open(level));
    }

    private static IEnumerator Open(int level)
    {
        yield return null;
        SceneLoader.ReplaceCurrentScene(level);
    }
}
