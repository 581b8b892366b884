/*
 * Checks how a list of ints is stored as a class record plus a separate item array. Lists are
 * written through Int32ListRecord and NrbfWriter into memory, then decoded with the platform's own
 * NrbfDecoder, so the layout is judged by an independent reader. DecodedRoot frames the records
 * with header and end mark; Decoded supplies those of a real list, while the refusal test writes
 * its own to get a bad count.
 */
using System.Formats.Nrbf;
using Hoseline.Platform.Resources.Nrbf;
using static Hoseline.Platform.Resources.Nrbf.NrbfMember;

namespace Hoseline.Platform.Tests.Resources.Nrbf;

public sealed class Int32ListRecordTests
{
    /// <summary>A list grown one entry at a time: its item array has the list's capacity, its counter one modification per entry.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(9, 16)]
    public void TheRecordCarriesTheCapacityAndTheModificationCounter(int entries, int capacity)
    {
        // The list must start without a preset capacity, since the expected values follow its
        // growth: 4 at the first entry, then doubling, so five entries give 8 and nine give 16.
        var list = new List<int>();
        for (int i = 0; i < entries; i++) list.Add(10 + i);

        ClassRecord record = Decoded(list);

        var items = (SZArrayRecord<int>)record.GetArrayRecord(Int32ListRecord.ITEMS)!;
        Assert.Equal(capacity, items.Length);
        Assert.Equal(entries, record.GetInt32(Int32ListRecord.SIZE));
        Assert.Equal(entries, record.GetInt32(Int32ListRecord.VERSION));
        Assert.Equal(list, Int32ListRecord.Read(record));
    }

    [Fact]
    public void EntriesBeyondTheCountAreZeroEvenAfterARemovalAndRemovalsCount()
    {
        // The initializer makes three Add calls and the removal is a fourth change, hence the
        // expected version of 4. List<int> does not clear the slot it frees, so the 7 is still in
        // its memory, and the zero expected there shows that spare slots are not copied out.
        var list = new List<int> { 5, 6, 7 };
        list.RemoveAt(2);

        ClassRecord record = Decoded(list);

        Assert.Equal([5, 6, 0, 0], ((SZArrayRecord<int>)record.GetArrayRecord(Int32ListRecord.ITEMS)!).GetArray());
        Assert.Equal(4, record.GetInt32(Int32ListRecord.VERSION));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void ACountThatDoesNotFitTheItemArrayIsRefused(int size)
    {
        // The item array holds four numbers, so 5 is the smallest count that is too large.
        ClassRecord record = DecodedRoot(w =>
        {
            w.SystemClassWithMembersAndTypes(1, Int32ListRecord.CLASS_NAME,
                [PrimitiveArray(Int32ListRecord.ITEMS, NrbfPrimitiveType.Int32), PrimitiveValue(Int32ListRecord.SIZE, NrbfPrimitiveType.Int32), PrimitiveValue(Int32ListRecord.VERSION, NrbfPrimitiveType.Int32)]);
            // Member values follow in the order declared: the reference to array 2, the size, then
            // the version. The array itself comes after the class record.
            w.MemberReference(2);
            w.Int32(size);
            w.Int32(0);
            w.Int32Array(2, [1, 2, 3, 4]);
        });

        Assert.Throws<InvalidDataException>(() => Int32ListRecord.Read(record));
    }

    private static ClassRecord Decoded(List<int> list) => DecodedRoot(w =>
    {
        // The two calls share array id 2: the class record refers to it and the item record
        // defines it.
        Int32ListRecord.WriteRecord(w, 1, 2, list);
        Int32ListRecord.WriteItems(w, 2, list);
    });

    /// <summary>
    /// The header names object 1 as the root, so the records passed in must define a class record
    /// with that id.
    /// </summary>
    private static ClassRecord DecodedRoot(Action<NrbfWriter> records)
    {
        var stream = new MemoryStream();
        var writer = new NrbfWriter(stream);
        writer.SerializationHeader(1);
        records(writer);
        writer.MessageEnd();
        // Writing leaves the position at the end, so it is rewound before decoding.
        stream.Position = 0;
        return NrbfDecoder.DecodeClassRecord(stream);
    }
}
