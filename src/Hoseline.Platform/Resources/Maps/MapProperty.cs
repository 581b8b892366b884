namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// One custom property as read: Value is a string, int, float, bool, a nullable Color (null for an
/// unset colour) or an int object id, matching Type.
/// </summary>
internal sealed record MapProperty(string Name, PropertyType Type, object? Value);
