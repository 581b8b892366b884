using System.Formats.Nrbf;
using System.Text;

namespace Hoseline.Platform.Resources.Nrbf;

/// <summary>
/// Writes the records of one binary serialization message ([MS-NRBF]) in the order it is told:
/// little-endian numbers, strings as their UTF-8 byte count in 7-bit groups followed by the bytes.
/// The caller lays out the object graph (ids, references, which records follow which), so the
/// bytes can match those a general-purpose serializer writes for the same objects.
/// </summary>
public sealed class NrbfWriter
{
    private const int HEADER_ID = -1;
    private const int MAJOR_VERSION = 1;
    private const int MINOR_VERSION = 0;
    private const byte SINGLE_DIMENSION = 0;

    private static readonly UTF8Encoding STRICT_UTF8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly BinaryWriter writer;

    public NrbfWriter(Stream stream) => writer = new BinaryWriter(stream, STRICT_UTF8, leaveOpen: true);

    public void SerializationHeader(int rootId)
    {
        Record(SerializationRecordType.SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(HEADER_ID);
        writer.Write(MAJOR_VERSION);
        writer.Write(MINOR_VERSION);
    }

    public void BinaryLibrary(int libraryId, string name)
    {
        Record(SerializationRecordType.BinaryLibrary);
        writer.Write(libraryId);
        writer.Write(name);
    }

    /// <summary>A class of a library, declaring its members' names and types; the member values follow.</summary>
    public void ClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        Record(SerializationRecordType.ClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypeInfo(members);
        writer.Write(libraryId);
    }

    /// <summary>A class of the system library, declaring its members' names and types; the member values follow.</summary>
    public void SystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        Record(SerializationRecordType.SystemClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypeInfo(members);
    }

    /// <summary>Another object of the class declared by the record <paramref name="metadataId"/>; the member values follow.</summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        Record(SerializationRecordType.ClassWithId);
        writer.Write(objectId);
        writer.Write(metadataId);
    }

    /// <summary>A one-dimensional, zero-based array of class objects; its <paramref name="length"/> element records follow.</summary>
    public void ClassArray(int objectId, int length, string elementClassName, int libraryId)
    {
        Record(SerializationRecordType.BinaryArray);
        writer.Write(objectId);
        writer.Write(SINGLE_DIMENSION);
        writer.Write(1);
        writer.Write(length);
        writer.Write((byte)NrbfBinaryType.Class);
        writer.Write(elementClassName);
        writer.Write(libraryId);
    }

    public void Int32Array(int objectId, ReadOnlySpan<int> values)
    {
        Record(SerializationRecordType.ArraySinglePrimitive);
        writer.Write(objectId);
        writer.Write(values.Length);
        writer.Write((byte)NrbfPrimitiveType.Int32);
        foreach (int value in values) writer.Write(value);
    }

    /// <summary>A member value that is the object <paramref name="idRef"/>, written before or after.</summary>
    public void MemberReference(int idRef)
    {
        Record(SerializationRecordType.MemberReference);
        writer.Write(idRef);
    }

    public void Int32(int value) => writer.Write(value);

    public void Boolean(bool value) => writer.Write(value);

    public void Single(float value) => writer.Write(value);

    /// <summary>Ends the message and flushes it to the stream.</summary>
    public void MessageEnd()
    {
        Record(SerializationRecordType.MessageEnd);
        writer.Flush();
    }

    private void Record(SerializationRecordType type) => writer.Write((byte)type);

    private void ClassInfo(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        writer.Write(objectId);
        writer.Write(className);
        writer.Write(members.Count);
        for (int i = 0; i < members.Count; i++) writer.Write(members[i].Name);
    }

    /// <summary>Every member's binary type first, then the extra information of those that have it, in member order.</summary>
    private void MemberTypeInfo(IReadOnlyList<NrbfMember> members)
    {
        for (int i = 0; i < members.Count; i++) writer.Write((byte)members[i].Type);
        for (int i = 0; i < members.Count; i++)
        {
            NrbfMember member = members[i];
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                    writer.Write((byte)member.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    writer.Write(member.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    writer.Write(member.ClassName!);
                    writer.Write(member.LibraryId);
                    break;
            }
        }
    }
}
