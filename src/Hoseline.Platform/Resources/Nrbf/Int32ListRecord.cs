using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hoseline.Platform.Resources.Nrbf;

/// <summary>
/// A list of 32-bit integers as the platform's serializer lays it out: a system class with its item
/// array (as long as the list's capacity), its count and its modification counter, the item array
/// following later as a primitive array record.
/// </summary>
public static class Int32ListRecord
{
    public const string CLASS_NAME = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public const string ITEMS = "_items";
    public const string SIZE = "_size";
    public const string VERSION = "_version";

    private static readonly NrbfMember[] MEMBERS =
    [
        NrbfMember.PrimitiveArray(ITEMS, NrbfPrimitiveType.Int32),
        NrbfMember.PrimitiveValue(SIZE, NrbfPrimitiveType.Int32),
        NrbfMember.PrimitiveValue(VERSION, NrbfPrimitiveType.Int32),
    ];

    /// <summary>The list's own record, referring to its item array <paramref name="itemsId"/>, which <see cref="WriteItems"/> writes later.</summary>
    public static void WriteRecord(NrbfWriter writer, int objectId, int itemsId, List<int> list)
    {
        writer.SystemClassWithMembersAndTypes(objectId, CLASS_NAME, MEMBERS);
        writer.MemberReference(itemsId);
        writer.Int32(list.Count);
        writer.Int32(ListFields<int>.Version(list));
    }

    /// <summary>The item array: the entries, then zeros up to the capacity.</summary>
    public static void WriteItems(NrbfWriter writer, int itemsId, List<int> list)
    {
        var items = new int[list.Capacity];
        CollectionsMarshal.AsSpan(list).CopyTo(items);
        writer.Int32Array(itemsId, items);
    }

    /// <summary>
    /// The entries of a decoded list record. Throws <see cref="InvalidDataException"/> when its
    /// count does not fit its item array, and the record getters' exceptions when a member is
    /// missing or of another type.
    /// </summary>
    public static int[] Read(ClassRecord record)
    {
        if (record.GetArrayRecord(ITEMS) is not SZArrayRecord<int> items) throw new InvalidDataException($"the list's {ITEMS} is not an array of Int32.");
        int size = record.GetInt32(SIZE);
        if (size < 0 || size > items.Length) throw new InvalidDataException($"the list claims {size} entries in an array of {items.Length}.");
        return items.GetArray()[..size];
    }

    /// <summary>The modification counter is private; the accessor needs a generic holder to find it.</summary>
    private static class ListFields<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }
}
