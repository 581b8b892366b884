using Hoseline.Game.Flow;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Menus;

/// <summary>
/// The main menu's level list: one entry per level of the table, with its stars and best time,
/// available from the first up to the one after the highest completed, and a play button shown only while the selected level is
/// available. The level last started from it is class-wide, kept by the save, and selected again
/// whenever the list is shown. An empty table shows an empty list with no play button.
/// </summary>
public sealed class LevelSelectionManager : UI_Manager<LevelItem>
{
    internal GameObject? playButton;

    /// <summary>Position in the level table of the level last started from the list.</summary>
    public static int CurrentLevelIndex
    {
        get => GameState.Current.CurrentLevelIndex;
        set => GameState.Current.CurrentLevelIndex = value;
    }

    /// <summary>Starts the selected level through the loading screen, if it may be played.</summary>
    public void PlaySelectedLevel()
    {
        if (SelectedItem is not { IsAvailable: true } selected) return;
        CurrentLevelIndex = selectedItemIndex;
        SceneLoader.ReplaceCurrentScene(selected.LevelBuildIndex);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Level[] levels = GameManager.Levels ?? [];
        int last = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].IsCompleted) last = Math.Clamp(i + 1, 0, levels.Length - 1);
            AddItem().Initialize(i, levels[i].BuildIndex, levels[i].StarsAmount, RecordKeeper.Records[LevelName(levels[i].BuildIndex)].BestTime);
        }
        ArrangeItems();
        UpdateItemsAvailability(last);
        playButton?.SetActive(false);
    }

    /// <summary>The name a level's records are kept under: its scene's; none for a build index the build does not hold.</summary>
    private static string LevelName(int buildIndex)
    {
        SceneManager scenes = Engine.Current.Scenes;
        return buildIndex >= 0 && buildIndex < scenes.SceneCountInBuildSettings ? scenes.GetDefinition(buildIndex).Name : string.Empty;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SelectItem(CurrentLevelIndex, false);
    }

    protected override void SelectItem(int index, bool playSound)
    {
        base.SelectItem(index, playSound);
        playButton?.SetActive(SelectedItem is { IsAvailable: true });
    }
}
