/*
 * Pairs a tile's id with its properties, ready to serialize under a tileset's tiles.
 */
using System.Text.Json.Serialization;

namespace Hoseline.AssetGen.Levels;

public sealed record TileEntry(
    [property: JsonPropertyName("id")] int Id,
    [property: JsonPropertyName("properties")] IReadOnlyList<TileProperty> Properties);
