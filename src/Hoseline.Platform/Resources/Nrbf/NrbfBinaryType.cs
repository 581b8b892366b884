namespace Hoseline.Platform.Resources.Nrbf;

/// <summary>What kind of value a class member holds, as a class record with member types declares it.</summary>
public enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
