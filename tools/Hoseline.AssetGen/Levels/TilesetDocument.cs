using System.Text.Json.Serialization;

namespace Hoseline.AssetGen.Levels;

/// <summary>The level editor's JSON tileset format; property order matches what the editor itself writes.</summary>
public sealed record TilesetDocument(
    [property: JsonPropertyName("columns")] int Columns,
    [property: JsonPropertyName("image")] string Image,
    [property: JsonPropertyName("imageheight")] int ImageHeight,
    [property: JsonPropertyName("imagewidth")] int ImageWidth,
    [property: JsonPropertyName("margin")] int Margin,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("spacing")] int Spacing,
    [property: JsonPropertyName("tilecount")] int TileCount,
    [property: JsonPropertyName("tileheight")] int TileHeight,
    [property: JsonPropertyName("tiles")] IReadOnlyList<TileEntry> Tiles,
    [property: JsonPropertyName("tilewidth")] int TileWidth,
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("version")] string Version);
