namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// A level map that cannot be used as it is. The message names the file and, when one is to blame,
/// the object, so a level designer can find the fault in the editor.
/// </summary>
public sealed class MapFormatException : Exception
{
    public MapFormatException(string mapName, int? objectId, string problem)
        : base(Describe(mapName, objectId, problem))
    {
        MapName = mapName;
        ObjectId = objectId;
        Problem = problem;
    }

    public string MapName { get; }

    public int? ObjectId { get; }

    /// <summary>What is wrong, without the map and object part and without a final full stop.</summary>
    public string Problem { get; }

    /// <summary>The wording of a problem found in a map; warnings about a map use it too.</summary>
    public static string Describe(string mapName, int? objectId, string problem) =>
        objectId is int id
            ? $"Level map '{mapName}', object {id}: {problem}."
            : $"Level map '{mapName}': {problem}.";
}
