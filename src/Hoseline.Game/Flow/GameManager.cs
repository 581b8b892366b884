using System.Collections;
using Hoseline.Game.Names;
using Hoseline.Game.Skins;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Flow;

/// <summary>
/// The application-wide keeper of progression: the balance, the level table and the skin table.
/// Lives in the bootstrap scene for the whole run; when created it starts the game by loading the
/// main menu through the loading screen, and it makes every newly loaded scene the active one.
/// </summary>
public sealed class GameManager : Component
{
    public const int FIRE_EXTINGUISHED_REWARD = 10;
    public const int VICTIM_SAVED_REWARD = 50;

    internal int firstLevelBuildIndex = SceneIndices.FIRST_LEVEL;

    public static GameManager? Instance { get; private set; }

    /// <summary>Raised after the balance has changed.</summary>
    public static event Action? PlayerBalanceChanged;

    /// <summary>The skin table; a skin's position in it is its skin index.</summary>
    public static PlayerSkin[] PlayerSkins
    {
        get => GameState.Current.PlayerSkins;
        set => GameState.Current.PlayerSkins = value;
    }

    /// <summary>The level table; null until built or loaded from a save.</summary>
    public static Level[]? Levels
    {
        get => GameState.Current.Levels;
        set => GameState.Current.Levels = value;
    }

    /// <summary>Raised after a level scene has finished unloading; the save hooks in here.</summary>
    public static event Action<Scene>? LevelSceneUnloaded;

    /// <summary>The player's money; a negative value is stored as 0, and only a change is announced.</summary>
    public static int PlayerBalance
    {
        get => GameState.Current.Balance;
        set
        {
            int clamped = Math.Max(0, value);
            if (clamped == GameState.Current.Balance) return;
            GameState.Current.Balance = clamped;
            PlayerBalanceChanged?.Invoke();
        }
    }

    public int FirstLevelBuildIndex => firstLevelBuildIndex;

    /// <summary>Commits a completed level: money, its stars, and completion of it and every level before it.</summary>
    public static void FinishLevel(int finishedLevelBuildIndex, int starsAmount, int earnedMoney)
    {
        PlayerBalance += earnedMoney;
        int stars = Math.Clamp(starsAmount, 0, Level.MAX_STARS);
        Level[]? levels = Levels;
        if (levels is null) return;
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].BuildIndex < finishedLevelBuildIndex)
            {
                levels[i].Complete();
            }
            else if (levels[i].BuildIndex == finishedLevelBuildIndex)
            {
                levels[i].Complete();
                levels[i].ChangeStarsAmount(stars);
            }
            else
            {
                break;
            }
        }
    }

    /// <summary>A routine that waits for <paramref name="enumerator"/> to finish, then runs <paramref name="action"/>.</summary>
    public static IEnumerator DoAfterDelay(IEnumerator enumerator, Action? action)
    {
        yield return enumerator;
        action?.Invoke();
    }

    /// <summary>A routine that waits for <paramref name="instruction"/> (null: the next frame), then runs <paramref name="action"/>.</summary>
    public static IEnumerator DoAfterDelay(Wait? instruction, Action? action)
    {
        yield return instruction;
        action?.Invoke();
    }

    /// <summary>Replaces the level table with a fresh one: one record per level scene of the build.</summary>
    public void InitializeLevels()
    {
        int count = Math.Max(0, Engine.Current.Scenes.SceneCountInBuildSettings - firstLevelBuildIndex);
        var levels = new Level[count];
        for (int i = 0; i < count; i++) levels[i] = new Level(firstLevelBuildIndex + i);
        Levels = levels;
    }

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
        else Log.Warning("More than one instance of GameManager!");

        PlayerSkins = PlayerSkin.LoadAll();
        if (Levels is null) InitializeLevels();
        RecordKeeper.Load();

        SceneManager scenes = Engine.Current.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;
        scenes.SceneUnloaded += OnSceneUnloaded;
        if (scenes.LoadedSceneCount == 1) SceneLoader.LoadNewScene(SceneIndices.MAIN_MENU);
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Engine.Current.Scenes.SetActiveScene(scene);

    private void OnSceneUnloaded(Scene scene)
    {
        if (scene.BuildIndex >= FirstLevelBuildIndex) LevelSceneUnloaded?.Invoke(scene);
    }
}
