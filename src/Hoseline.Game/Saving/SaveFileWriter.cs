using Hoseline.Game.State;
using Hoseline.Platform.Resources.Nrbf;
using static Hoseline.Game.Saving.SaveFileLayout;

namespace Hoseline.Game.Saving;

/// <summary>
/// Writes a save as a general-purpose serializer writes it: the root record with its primitive
/// values inline and references to the level array and the list of owned skins, then those in
/// that order (the levels inline in their array), then the list's item array.
/// </summary>
internal static class SaveFileWriter
{
    public static byte[] Write(SaveData data)
    {
        Level[] levels = data.Levels;
        List<int> purchased = data.PurchasedItemsIndexes;
        int purchasedItemsId = FIRST_LEVEL_ID + levels.Length;

        var stream = new MemoryStream();
        var nrbf = new NrbfWriter(stream);
        nrbf.SerializationHeader(ROOT_ID);
        nrbf.BinaryLibrary(LIBRARY_ID, LIBRARY);

        nrbf.ClassWithMembersAndTypes(ROOT_ID, SAVE_DATA_CLASS, SAVE_DATA_MEMBERS, LIBRARY_ID);
        nrbf.Int32(data.PlayerBalance);
        nrbf.MemberReference(LEVELS_ID);
        nrbf.Int32(data.CurrentLevelIndex);
        nrbf.MemberReference(PURCHASED_LIST_ID);
        nrbf.Int32(data.UsingItemIndex);
        nrbf.Single(data.MusicVolume);
        nrbf.Single(data.SoundsVolume);
        nrbf.Int32(data.CurrentLanguageIndex);

        nrbf.ClassArray(LEVELS_ID, levels.Length, LEVEL_CLASS, LIBRARY_ID);
        for (int i = 0; i < levels.Length; i++)
        {
            if (i == 0) nrbf.ClassWithMembersAndTypes(-FIRST_LEVEL_ID, LEVEL_CLASS, LEVEL_MEMBERS, LIBRARY_ID);
            else nrbf.ClassWithId(-(FIRST_LEVEL_ID + i), -FIRST_LEVEL_ID);
            nrbf.Int32(levels[i].BuildIndex);
            nrbf.Boolean(levels[i].IsCompleted);
            nrbf.Int32(levels[i].StarsAmount);
        }

        Int32ListRecord.WriteRecord(nrbf, PURCHASED_LIST_ID, purchasedItemsId, purchased);
        Int32ListRecord.WriteItems(nrbf, purchasedItemsId, purchased);
        nrbf.MessageEnd();
        return stream.ToArray();
    }
}
