using Hoseline.Game.Flow;
using Hoseline.Game.Names;
using Hoseline.Game.Skins;
using Hoseline.Platform.Runtime;

namespace Hoseline.Game.Saving;

/// <summary>What a save must fit in this build: its levels (consecutive build indexes) and its skins.</summary>
internal readonly record struct SaveRules(int FirstLevelBuildIndex, int LevelCount, int SkinCount)
{
    /// <summary>
    /// The rules of the running game. The save is loaded before the game manager reads the skin
    /// table, so the table is counted here when it is not loaded yet.
    /// </summary>
    public static SaveRules ForThisBuild()
    {
        int first = GameManager.Instance?.FirstLevelBuildIndex ?? SceneIndices.FIRST_LEVEL;
        int levels = Math.Max(0, Engine.Current.Scenes.SceneCountInBuildSettings - first);
        int skins = GameManager.PlayerSkins.Length > 0 ? GameManager.PlayerSkins.Length : PlayerSkin.LoadAll().Length;
        return new SaveRules(first, levels, skins);
    }

    public bool IsLevel(int buildIndex) => buildIndex >= FirstLevelBuildIndex && (long)buildIndex - FirstLevelBuildIndex < LevelCount;

    /// <summary>Skin 0 is owned from the start, so it counts even in a game whose table is not there.</summary>
    public bool IsSkin(int skinIndex) => skinIndex == 0 || (skinIndex > 0 && skinIndex < SkinCount);
}
