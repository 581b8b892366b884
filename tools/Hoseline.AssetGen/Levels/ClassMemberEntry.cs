using System.Text.Json.Serialization;

namespace Hoseline.AssetGen.Levels;

/// <summary>One member of a custom class: its name, its property type and its default value.</summary>
public sealed record ClassMemberEntry(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("value")] object Value);
