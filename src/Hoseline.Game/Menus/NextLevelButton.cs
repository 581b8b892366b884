using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The main menu's Play button: opens the first level not completed yet (the last level once all
/// are), and names it on its caption.
/// </summary>
public sealed class NextLevelButton : Component
{
    internal LocalizedText? caption;

    private int buildIndex;

    /// <summary>The build index the button opens.</summary>
    public int BuildIndex => buildIndex;

    public static int NextLevel(Level[]? levels, int firstLevelBuildIndex)
    {
        if (levels is null || levels.Length == 0) return firstLevelBuildIndex;
        for (int i = 0; i < levels.Length; i++)
        {
            if (!levels[i].IsCompleted) return levels[i].BuildIndex;
        }
        return levels[^1].BuildIndex;
    }

    protected override void OnCreate()
    {
        int first = GameManager.Instance?.FirstLevelBuildIndex ?? SceneIndices.FIRST_LEVEL;
        buildIndex = NextLevel(GameManager.Levels, first);
        caption?.Show("id_play_level", buildIndex - first + 1);
        RequireComponent<Button>().OnClick.AddListener(Open);
    }

    private void Open() => ScenesManager.Instance?.LoadScene(buildIndex);
}
