namespace Hoseline.Platform.Resources.Nrbf;

/// <summary>
/// One member of a class record with member types: its name, its binary type and the extra
/// information that type carries (a primitive type, a system class name, or a class name with the
/// library it belongs to).
/// </summary>
public readonly record struct NrbfMember
{
    private NrbfMember(string name, NrbfBinaryType type, NrbfPrimitiveType primitive, string? className, int libraryId)
    {
        Name = name;
        Type = type;
        Primitive = primitive;
        ClassName = className;
        LibraryId = libraryId;
    }

    public string Name { get; }

    public NrbfBinaryType Type { get; }

    /// <summary>The element or value type of a primitive or primitive-array member.</summary>
    public NrbfPrimitiveType Primitive { get; }

    /// <summary>The type name of a system-class or class member.</summary>
    public string? ClassName { get; }

    /// <summary>The library of a class member.</summary>
    public int LibraryId { get; }

    public static NrbfMember PrimitiveValue(string name, NrbfPrimitiveType type) => new(name, NrbfBinaryType.Primitive, type, null, 0);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitiveType type) => new(name, NrbfBinaryType.PrimitiveArray, type, null, 0);

    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, 0, className, 0);

    public static NrbfMember Class(string name, string className, int libraryId) => new(name, NrbfBinaryType.Class, 0, className, libraryId);
}
