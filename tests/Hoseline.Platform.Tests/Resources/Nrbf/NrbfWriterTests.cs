/*
 * Checks NrbfWriter at two levels. The small tests compare exact bytes for string prefixes and the
 * header, and the large one writes a whole object graph and reads it back with the platform's
 * NrbfDecoder. Written runs a piece of writing code against a fresh memory stream and returns what
 * came out, so a test can write a lone record without a header or an end mark.
 */
using System.Formats.Nrbf;
using Hoseline.Platform.Resources.Nrbf;
using static Hoseline.Platform.Resources.Nrbf.NrbfMember;

namespace Hoseline.Platform.Tests.Resources.Nrbf;

public sealed class NrbfWriterTests
{
    /// <summary>
    /// The lengths sit on the edges of the 7-bit groups. 127 is the largest that fits one byte; 128
    /// has zero low bits, giving 0x80 with the continuation bit and then 0x01; 16384 is 2 to the
    /// 14th and needs a third byte. The Cyrillic word has four letters of two bytes each, so its
    /// prefix is 8 and not 4.
    /// </summary>
    public static TheoryData<string, byte[]> LengthPrefixes => new()
    {
        { "", [0x00] },
        { new string('a', 127), [0x7F] },
        { new string('a', 128), [0x80, 0x01] },
        { new string('a', 16384), [0x80, 0x80, 0x01] },
        { "Ёлка", [0x08] },
    };

    /// <summary>A string's prefix is its UTF-8 byte count in 7-bit groups, low group first.</summary>
    [Theory]
    [MemberData(nameof(LengthPrefixes))]
    public void StringsAreTheirUtf8LengthIn7BitGroupsThenTheBytes(string text, byte[] prefix)
    {
        byte[] bytes = Written(w => w.BinaryLibrary(2, text));

        // 0x0C is the record type and the next four bytes are library id 2, low byte first.
        byte[] expected = [0x0C, 2, 0, 0, 0, .. prefix, .. System.Text.Encoding.UTF8.GetBytes(text)];
        Assert.Equal(expected, bytes);
    }

    [Fact]
    public void AStringThatIsNotValidUnicodeIsRefused()
    {
        Assert.ThrowsAny<ArgumentException>(() => Written(w => w.BinaryLibrary(2, "half \uD800 a pair")));
    }

    [Fact]
    public void TheHeaderNamesTheRootAndVersionOne()
    {
        // After the record type 0 come four little-endian ints: root id 7, header id -1, major
        // version 1 and minor version 0.
        Assert.Equal([0, 7, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0], Written(w => w.SerializationHeader(7)));
    }

    /// <summary>
    /// A graph with every record the writer makes, laid out as a general-purpose serializer does
    /// (values inline in their array, everything else by reference and written afterwards), decodes
    /// to the values written.
    /// </summary>
    [Fact]
    public void AGraphOfEveryRecordDecodesToItsValues()
    {
        byte[] bytes = Written(w =>
        {
            w.SerializationHeader(1);
            w.BinaryLibrary(2, "Shapes, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
            // The four values after this record must match its member list in order and type,
            // because the stream carries no member names beside them. Points and tags are
            // references to objects 3 and 4, which are defined further down.
            w.ClassWithMembersAndTypes(1, "Shapes.Drawing",
                [PrimitiveValue("scale", NrbfPrimitiveType.Single), Class("points", "Shapes.Point[]", 2), PrimitiveValue("closed", NrbfPrimitiveType.Boolean), PrimitiveArray("tags", NrbfPrimitiveType.Int32)], 2);
            w.Single(1.5f);
            w.MemberReference(3);
            w.Boolean(true);
            w.MemberReference(4);
            w.ClassArray(3, 2, "Shapes.Point", 2);
            // The first element describes its own layout. The elements stand inline and nothing
            // refers to them, yet they still need distinct ids, here negative ones that stay clear
            // of the referenced objects.
            w.ClassWithMembersAndTypes(-5, "Shapes.Point", [PrimitiveValue("x", NrbfPrimitiveType.Int32), PrimitiveValue("y", NrbfPrimitiveType.Int32)], 2);
            w.Int32(-3);
            w.Int32(4);
            // Element -6 borrows the layout of -5, so just its two values follow; -5 must already
            // have been written.
            w.ClassWithId(-6, -5);
            w.Int32(int.MaxValue);
            w.Int32(int.MinValue);
            w.Int32Array(4, [7, 8, 9]);
            w.MessageEnd();
        });

        using var stream = new MemoryStream(bytes);
        ClassRecord drawing = NrbfDecoder.DecodeClassRecord(stream);
        Assert.Equal("Shapes.Drawing", drawing.TypeName.FullName);
        Assert.Equal("Shapes", drawing.TypeName.AssemblyName!.Name);
        Assert.Equal(["scale", "points", "closed", "tags"], drawing.MemberNames);
        Assert.Equal(1.5f, drawing.GetSingle("scale"));
        Assert.True(drawing.GetBoolean("closed"));
        Assert.Equal([7, 8, 9], ((SZArrayRecord<int>)drawing.GetArrayRecord("tags")!).GetArray());
        var points = (SZArrayRecord<SerializationRecord>)drawing.GetArrayRecord("points")!;
        // The decoder types the elements as general records, so they are cast to class records
        // before their members can be read.
        ClassRecord[] read = points.GetArray().Cast<ClassRecord>().ToArray();
        // The second point uses both ends of the int range, which would expose a lost sign or a
        // narrowed value.
        Assert.Equal([(-3, 4), (int.MaxValue, int.MinValue)], read.Select(p => (p.GetInt32("x"), p.GetInt32("y"))));
        Assert.All(read, p => Assert.Equal("Shapes.Point", p.TypeName.FullName));
    }

    /// <summary>The bytes of the records <paramref name="write"/> makes; the writer passes each straight to the stream.</summary>
    private static byte[] Written(Action<NrbfWriter> write)
    {
        var stream = new MemoryStream();
        write(new NrbfWriter(stream));
        return stream.ToArray();
    }
}
