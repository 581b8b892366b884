/*
 * Holds one named tile value as text, with its type name beside it.
 */
using System.Text.Json.Serialization;

namespace Hoseline.AssetGen.Levels;

public sealed record TileProperty(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("value")] string Value);
