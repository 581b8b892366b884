using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.State;

namespace Hoseline.Game.Saving;

/// <summary>
/// What the save file holds: a snapshot of the balance, the level table, the level last chosen, the
/// skins owned and worn, the two volumes and the language. It refers to the live level table and
/// list of owned skins rather than copying them, which is harmless because it is written at once.
/// </summary>
public sealed class SaveData
{
    private int playerBalance;
    private Level[] levels;
    private int currentLevelIndex;
    private List<int> purchasedItemsIndexes;
    private int usingItemIndex;
    private readonly float musicVolume;
    private readonly float soundsVolume;
    private readonly int currentLanguageIndex;

    /// <summary>A snapshot of the game as it is now.</summary>
    public SaveData()
    {
        playerBalance = GameManager.PlayerBalance;
        levels = GameManager.Levels ?? [];
        currentLevelIndex = GameState.Current.CurrentLevelIndex;
        purchasedItemsIndexes = GameState.Current.PurchasedItemsIndexes;
        usingItemIndex = GameState.Current.UsingItemIndex;
        musicVolume = GameState.Current.MusicVolume;
        soundsVolume = GameState.Current.SoundsVolume;
        currentLanguageIndex = LocalizationManager.CurrentLanguageIndex;
    }

    /// <summary>The values as a file holds them, before they are checked.</summary>
    internal SaveData(int playerBalance, Level[] levels, int currentLevelIndex, List<int> purchasedItemsIndexes, int usingItemIndex,
        float musicVolume, float soundsVolume, int currentLanguageIndex)
    {
        this.playerBalance = playerBalance;
        this.levels = levels;
        this.currentLevelIndex = currentLevelIndex;
        this.purchasedItemsIndexes = purchasedItemsIndexes;
        this.usingItemIndex = usingItemIndex;
        this.musicVolume = musicVolume;
        this.soundsVolume = soundsVolume;
        this.currentLanguageIndex = currentLanguageIndex;
    }

    internal int PlayerBalance => playerBalance;

    internal Level[] Levels => levels;

    internal int CurrentLevelIndex => currentLevelIndex;

    internal List<int> PurchasedItemsIndexes => purchasedItemsIndexes;

    internal int UsingItemIndex => usingItemIndex;

    internal float MusicVolume => musicVolume;

    internal float SoundsVolume => soundsVolume;

    internal int CurrentLanguageIndex => currentLanguageIndex;

    /// <summary>Turns the snapshot into a new game: no money, a fresh level table, skin 0 alone; the volumes and the language stay.</summary>
    public void ResetDataExceptSettings()
    {
        playerBalance = 0;
        GameManager manager = GameManager.Instance ?? throw new InvalidOperationException("A new game needs the game manager to build its level table.");
        manager.InitializeLevels();
        levels = GameManager.Levels ?? [];
        currentLevelIndex = 0;
        purchasedItemsIndexes = new List<int> { 0 };
        usingItemIndex = 0;
    }

    /// <summary>Puts the values back into the game, the balance and the volumes through their setters, so their listeners hear of it.</summary>
    public void LoadDataToTheGame()
    {
        GameManager.PlayerBalance = playerBalance;
        GameManager.Levels = levels;
        GameState.Current.CurrentLevelIndex = currentLevelIndex;
        GameState.Current.PurchasedItemsIndexes = purchasedItemsIndexes;
        GameState.Current.UsingItemIndex = usingItemIndex;
        SettingsManager.MusicVolume = musicVolume;
        SettingsManager.SoundsVolume = soundsVolume;
        LocalizationManager.CurrentLanguageIndex = currentLanguageIndex;
    }
}
