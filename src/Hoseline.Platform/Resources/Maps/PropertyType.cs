namespace Hoseline.Platform.Resources.Maps;

/// <summary>The property types the editor can give a custom property that levels may use.</summary>
internal enum PropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
    File,
    Object,
}
