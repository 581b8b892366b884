using Hoseline.Platform.Resources.Nrbf;

namespace Hoseline.Game.Saving;

/// <summary>
/// The names and object ids of the save file, fixed by the format whatever the code's own names:
/// other tools read and write the file as the record of these classes of this library.
/// </summary>
internal static class SaveFileLayout
{
    public const string LIBRARY = "Hoseline.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string SAVE_DATA_CLASS = "Hoseline.Game.SaveData";
    public const string LEVEL_CLASS = "Hoseline.Game.Level";
    public const string LEVEL_ARRAY_CLASS = "Hoseline.Game.Level[]";

    /// <summary>A root record of another namespace or library is read too, if its class has this name.</summary>
    public const string SAVE_DATA_NAME_ENDING = "SaveData";

    public const string PLAYER_BALANCE = "playerBalance";
    public const string LEVELS = "levels";
    public const string CURRENT_LEVEL_INDEX = "currentLevelIndex";
    public const string PURCHASED_ITEMS_INDEXES = "purchasedItemsIndexes";
    public const string USING_ITEM_INDEX = "usingItemIndex";
    public const string MUSIC_VOLUME = "musicVolume";
    public const string SOUNDS_VOLUME = "soundsVolume";
    public const string CURRENT_LANGUAGE_INDEX = "currentLanguageIndex";

    public const int ROOT_ID = 1;
    public const int LIBRARY_ID = 2;
    public const int LEVELS_ID = 3;
    public const int PURCHASED_LIST_ID = 4;

    /// <summary>The levels are values inside their array: the serializer numbers them on from here, negated.</summary>
    public const int FIRST_LEVEL_ID = 5;

    public static readonly NrbfMember[] SAVE_DATA_MEMBERS =
    [
        NrbfMember.PrimitiveValue(PLAYER_BALANCE, NrbfPrimitiveType.Int32),
        NrbfMember.Class(LEVELS, LEVEL_ARRAY_CLASS, LIBRARY_ID),
        NrbfMember.PrimitiveValue(CURRENT_LEVEL_INDEX, NrbfPrimitiveType.Int32),
        NrbfMember.SystemClass(PURCHASED_ITEMS_INDEXES, Int32ListRecord.CLASS_NAME),
        NrbfMember.PrimitiveValue(USING_ITEM_INDEX, NrbfPrimitiveType.Int32),
        NrbfMember.PrimitiveValue(MUSIC_VOLUME, NrbfPrimitiveType.Single),
        NrbfMember.PrimitiveValue(SOUNDS_VOLUME, NrbfPrimitiveType.Single),
        NrbfMember.PrimitiveValue(CURRENT_LANGUAGE_INDEX, NrbfPrimitiveType.Int32),
    ];

    /// <summary>The stored values of the level record's three properties, under the names the compiler gives them.</summary>
    public static readonly NrbfMember[] LEVEL_MEMBERS =
    [
        NrbfMember.PrimitiveValue("<BuildIndex>k__BackingField", NrbfPrimitiveType.Int32),
        NrbfMember.PrimitiveValue("<IsCompleted>k__BackingField", NrbfPrimitiveType.Boolean),
        NrbfMember.PrimitiveValue("<StarsAmount>k__BackingField", NrbfPrimitiveType.Int32),
    ];
}
