/*
 * Pins the binary layout of the save file from both sides. A committed sample must equal the
 * writer's output byte for byte and must read back to the same values. A third save, built by hand
 * with the low-level record writer, differs in namespace, member order and ids, and shows that the
 * reader finds the save's members by name rather than by position.
 */
using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Platform.Resources.Nrbf;
using static Hoseline.Platform.Resources.Nrbf.NrbfMember;

namespace Hoseline.Game.Tests.Saving;

public sealed class SaveFileFormatTests
{
    /// <summary>
    /// The state of the committed sample: five skins owned, added one by one, so the list has a
    /// capacity of 8 and five modifications.
    /// </summary>
    internal static readonly SaveValues SAMPLE = new(
        1234,
        [new Level(3, true, 3), new Level(4, true, 1), new Level(5, false, 0), new Level(6, false, 0)],
        1,
        [0, 1, 2, 3, 4],
        3,
        0.5f,
        0.25f,
        1);

    internal static string SamplePath => Path.Combine(AppContext.BaseDirectory, "Saving", "sample-save.bin");

    [Fact]
    public void TheWriterReproducesTheSampleByteForByte()
    {
        // List capacity and modification count are part of the file, so this equality also depends
        // on `ToFile` adding the skins one at a time.
        Assert.Equal(File.ReadAllBytes(SamplePath), SAMPLE.ToFile());
    }

    [Fact]
    public void TheSampleReadsBackAsItsState()
    {
        SaveData read = SaveFileReader.Read(File.ReadAllBytes(SamplePath));
        // The text forms are compared because record equality would compare the arrays inside by
        // reference, and two equal saves would then differ.
        Assert.Equal(SAMPLE.ToString(), SaveValues.Of(read).ToString());
    }

    /// <summary>
    /// Another tool's save: its own namespace and library, the members in another order with one
    /// more, the levels as objects with their own member names, and the ids numbered its own way.
    /// </summary>
    [Fact]
    public void ASaveWrittenByAnotherToolIsReadByItsNames()
    {
        var stream = new MemoryStream();
        var w = new NrbfWriter(stream);
        w.SerializationHeader(1);
        w.BinaryLibrary(7, "Exporter, Version=2.1.0.0, Culture=neutral, PublicKeyToken=null");
        w.ClassWithMembersAndTypes(1, "Exporter.Model.SaveData",
        [
            PrimitiveValue("currentLanguageIndex", NrbfPrimitiveType.Int32),
            PrimitiveValue("soundsVolume", NrbfPrimitiveType.Single),
            PrimitiveValue("musicVolume", NrbfPrimitiveType.Single),
            PrimitiveValue("usingItemIndex", NrbfPrimitiveType.Int32),
            SystemClass("purchasedItemsIndexes", Int32ListRecord.CLASS_NAME),
            PrimitiveValue("currentLevelIndex", NrbfPrimitiveType.Int32),
            Class("levels", "Exporter.Model.Level[]", 7),
            PrimitiveValue("playerBalance", NrbfPrimitiveType.Int32),
            PrimitiveValue("exportedBy", NrbfPrimitiveType.Int32),
        ], 7);
        // Values carry no names, so they must follow in exactly the order declared above:
        // language, sounds, music, worn skin and so on.
        w.Int32(0);
        w.Single(0.75f);
        w.Single(0.5f);
        w.Int32(1);
        // Ids 3 and 2 point forward to the list and the level array, which are written after the
        // root object's own values.
        w.MemberReference(3);
        w.Int32(1);
        w.MemberReference(2);
        w.Int32(250);
        // The value of the extra `exportedBy` member; the reader has to consume it without letting
        // it disturb the save.
        w.Int32(42);
        w.ClassArray(2, 2, "Exporter.Model.Level", 7);
        w.ClassWithMembersAndTypes(10, "Exporter.Model.Level",
            [PrimitiveValue("Id", NrbfPrimitiveType.Int32), PrimitiveValue("Done", NrbfPrimitiveType.Boolean), PrimitiveValue("Stars", NrbfPrimitiveType.Int32)], 7);
        w.Int32(3);
        w.Boolean(true);
        w.Int32(2);
        // The second level has id 11 and borrows the member layout declared by object 10, so only
        // its values follow.
        w.ClassWithId(11, 10);
        w.Int32(4);
        w.Boolean(false);
        w.Int32(0);
        var owned = new List<int> { 0, 1 };
        // The list record has id 3, matching the reference above, and points to its items array
        // under id 12, which must be written next.
        Int32ListRecord.WriteRecord(w, 3, 12, owned);
        Int32ListRecord.WriteItems(w, 12, owned);
        w.MessageEnd();

        Assert.Equal(SaveValues.Valid.ToString(), SaveValues.Of(SaveFileReader.Read(stream.ToArray())).ToString());
    }
}
