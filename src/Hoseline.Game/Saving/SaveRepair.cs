using Hoseline.Game.State;

namespace Hoseline.Game.Saving;

/// <summary>
/// Makes a save read from a file fit the running game before any of it is applied. A value out of
/// range is replaced, never trusted: stars are clamped, unknown or repeated levels and skins are
/// dropped, levels of this build missing from the file are added as not completed (so levels added
/// by an update appear for existing players), and a choice that no longer points anywhere falls back
/// to the first entry. The volumes are left to their setters' clamping once they are finite.
/// </summary>
internal static class SaveRepair
{
    /// <summary>The checked save; each kind of repair made is named in <paramref name="repairs"/>.</summary>
    public static SaveData Repair(SaveData read, SaveRules rules, List<string> repairs)
    {
        int balance = read.PlayerBalance;
        if (balance < 0)
        {
            balance = 0;
            repairs.Add("a negative balance");
        }

        Level[] levels = RepairLevels(read.Levels, rules, repairs);

        int currentLevel = read.CurrentLevelIndex;
        if ((uint)currentLevel >= (uint)levels.Length)
        {
            currentLevel = 0;
            repairs.Add("the chosen level");
        }

        List<int> owned = RepairOwnedSkins(read.PurchasedItemsIndexes, rules, repairs);

        int worn = read.UsingItemIndex;
        if (!owned.Contains(worn))
        {
            worn = 0;
            repairs.Add("the worn skin");
        }

        return new SaveData(balance, levels, currentLevel, owned, worn,
            Finite(read.MusicVolume, "the music volume", repairs),
            Finite(read.SoundsVolume, "the sounds volume", repairs),
            read.CurrentLanguageIndex);
    }

    /// <summary>One record per level of the build, in build order, each taken from the file where it has one.</summary>
    private static Level[] RepairLevels(Level[] read, SaveRules rules, List<string> repairs)
    {
        var found = new Dictionary<int, Level>();
        bool damaged = false;
        foreach (Level level in read)
        {
            if (!rules.IsLevel(level.BuildIndex) || found.ContainsKey(level.BuildIndex))
            {
                damaged = true;
                continue;
            }
            int stars = Math.Clamp(level.StarsAmount, 0, Level.MAX_STARS);
            damaged |= stars != level.StarsAmount;
            found.Add(level.BuildIndex, new Level(level.BuildIndex, level.IsCompleted, stars));
        }
        if (damaged) repairs.Add("the level table");

        var levels = new Level[rules.LevelCount];
        for (int i = 0; i < levels.Length; i++)
        {
            int buildIndex = rules.FirstLevelBuildIndex + i;
            levels[i] = found.TryGetValue(buildIndex, out Level level) ? level : new Level(buildIndex);
        }
        return levels;
    }

    /// <summary>The known skins of the file's list, each once and in its order, with skin 0 first if the list lacks it.</summary>
    private static List<int> RepairOwnedSkins(List<int> read, SaveRules rules, List<string> repairs)
    {
        var owned = new List<int>();
        if (!read.Contains(0)) owned.Add(0);
        foreach (int skin in read)
        {
            if (rules.IsSkin(skin) && !owned.Contains(skin)) owned.Add(skin);
        }
        if (!owned.SequenceEqual(read)) repairs.Add("the owned skins");
        return owned;
    }

    private static float Finite(float volume, string name, List<string> repairs)
    {
        if (float.IsFinite(volume)) return volume;
        repairs.Add(name);
        return 1f;
    }
}
