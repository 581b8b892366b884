namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Where in a map a problem lies: the file, the object if there is one, and a label such as
/// "layer 'Ground'" for other owners. Readers carry one so every error names its place.
/// </summary>
internal sealed record MapLocation(string MapName, int? ObjectId = null, string? Owner = null)
{
    public MapLocation Within(string owner) => new(MapName, null, owner);

    public MapLocation ForObject(int id) => new(MapName, id, null);

    public MapFormatException Error(string problem) =>
        new(MapName, ObjectId, Owner is null ? problem : $"{Owner}, {problem}");
}
