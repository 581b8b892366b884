using System.Globalization;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Saving;
using Hoseline.Game.State;

namespace Hoseline.Game.Tests.Saving;

/// <summary>The values of a save, written out as a file or read back from the game, and compared as one line of text.</summary>
public sealed record SaveValues(int Balance, Level[] Levels, int CurrentLevel, int[] Owned, int Worn, float Music, float Sounds, int Language)
{
    /// <summary>A save that fits the shipped game (levels 3 and 4, the shipped skins) as it is.</summary>
    public static SaveValues Valid { get; } = new(250, [new Level(3, true, 2), new Level(4, false, 0)], 1, [0, 1], 1, 0.5f, 0.75f, 0);

    /// <summary>The game's state now.</summary>
    public static SaveValues OfTheGame() => new(
        GameManager.PlayerBalance,
        GameManager.Levels ?? [],
        GameState.Current.CurrentLevelIndex,
        [.. GameState.Current.PurchasedItemsIndexes],
        GameState.Current.UsingItemIndex,
        GameState.Current.MusicVolume,
        GameState.Current.SoundsVolume,
        LocalizationManager.CurrentLanguageIndex);

    /// <summary>The owned skins are added one by one, as the shop adds them.</summary>
    public SaveData ToData()
    {
        var owned = new List<int>();
        foreach (int skin in Owned) owned.Add(skin);
        return new SaveData(Balance, Levels, CurrentLevel, owned, Worn, Music, Sounds, Language);
    }

    public byte[] ToFile() => SaveFileWriter.Write(ToData());

    /// <summary>Puts these values into the game as they are.</summary>
    public void Install()
    {
        GameManager.PlayerBalance = Balance;
        GameManager.Levels = [.. Levels];
        GameState.Current.CurrentLevelIndex = CurrentLevel;
        GameState.Current.PurchasedItemsIndexes = [.. Owned];
        GameState.Current.UsingItemIndex = Worn;
        GameState.Current.MusicVolume = Music;
        GameState.Current.SoundsVolume = Sounds;
        LocalizationManager.CurrentLanguageIndex = Language;
    }

    public static SaveValues InFile(string path) => Of(SaveFileReader.Read(File.ReadAllBytes(path)));

    public static SaveValues Of(SaveData data) => new(data.PlayerBalance, data.Levels, data.CurrentLevelIndex, [.. data.PurchasedItemsIndexes],
        data.UsingItemIndex, data.MusicVolume, data.SoundsVolume, data.CurrentLanguageIndex);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"balance {Balance}; levels {string.Join(" ", Levels.Select(l => $"{l.BuildIndex}:{(l.IsCompleted ? "done" : "open")}:{l.StarsAmount}"))}; " +
        $"chosen {CurrentLevel}; owned {string.Join(",", Owned)}; worn {Worn}; music {Music}; sounds {Sounds}; language {Language}");
}
