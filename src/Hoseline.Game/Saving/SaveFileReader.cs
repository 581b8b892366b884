using System.Formats.Nrbf;
using Hoseline.Game.State;
using Hoseline.Platform.Resources.Nrbf;
using static Hoseline.Game.Saving.SaveFileLayout;

namespace Hoseline.Game.Saving;

/// <summary>
/// Reads a whole save file into a record of its values, as they are: nothing is checked against
/// the game here. The root is any class record whose name ends in "SaveData", its members found
/// by name; a level record's values are taken by position and type, whatever the names of its
/// members. Anything else is refused with a <see cref="SaveFileException"/>.
/// </summary>
internal static class SaveFileReader
{
    public static SaveData Read(byte[] bytes)
    {
        try
        {
            return ReadRoot(NrbfPayload.DecodeClass(bytes));
        }
        catch (Exception error) when (NrbfPayload.IsMalformed(error))
        {
            throw new SaveFileException(error.Message, error);
        }
    }

    private static SaveData ReadRoot(ClassRecord root)
    {
        string className = root.TypeName.FullName;
        if (!className.EndsWith(SAVE_DATA_NAME_ENDING, StringComparison.Ordinal)) throw new InvalidDataException($"it holds a {className}, not a save.");
        ClassRecord purchased = root.GetClassRecord(PURCHASED_ITEMS_INDEXES) ?? throw new InvalidDataException("it has no list of owned skins.");
        return new SaveData(
            root.GetInt32(PLAYER_BALANCE),
            ReadLevels(root.GetArrayRecord(LEVELS)),
            root.GetInt32(CURRENT_LEVEL_INDEX),
            [.. Int32ListRecord.Read(purchased)],
            root.GetInt32(USING_ITEM_INDEX),
            root.GetSingle(MUSIC_VOLUME),
            root.GetSingle(SOUNDS_VOLUME),
            root.GetInt32(CURRENT_LANGUAGE_INDEX));
    }

    private static Level[] ReadLevels(ArrayRecord? array)
    {
        if (array is not SZArrayRecord<SerializationRecord> records) throw new InvalidDataException("its level table is not a list of records.");
        SerializationRecord?[] items = records.GetArray();
        var levels = new List<Level>(items.Length);
        foreach (SerializationRecord? item in items)
        {
            // A missing entry loses only that level's progress: the table is completed later.
            if (item is null) continue;
            if (item is not ClassRecord level) throw new InvalidDataException("its level table holds something other than level records.");
            levels.Add(ReadLevel(level));
        }
        return levels.ToArray();
    }

    private static Level ReadLevel(ClassRecord level)
    {
        string[] members = level.MemberNames.ToArray();
        if (members.Length < 3) throw new InvalidDataException($"a level record has {members.Length} values instead of 3.");
        return new Level(level.GetInt32(members[0]), level.GetBoolean(members[1]), level.GetInt32(members[2]));
    }
}
