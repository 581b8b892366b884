using System.Text.Json.Serialization;

namespace Hoseline.AssetGen.Levels;

/// <summary>A custom class of the editor's project: the members an object of the class gets, with their defaults.</summary>
public sealed record ClassTypeEntry(
    [property: JsonPropertyName("color")] string Color,
    [property: JsonPropertyName("drawFill")] bool DrawFill,
    [property: JsonPropertyName("id")] int Id,
    [property: JsonPropertyName("members")] IReadOnlyList<ClassMemberEntry> Members,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("useAs")] IReadOnlyList<string> UseAs);
