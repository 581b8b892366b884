namespace Hoseline.Platform.Resources.Maps;

/// <summary>The property types the editor can give a custom property that levels may use.</summary>
public enum PropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
    File,
    Object,
}
