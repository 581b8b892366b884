/*
 * Turns a JSON atlas description into a name-to-sprite lookup. Load parses the file into private
 * records, resolves the texture path and converts the entries to Sprite objects, which the
 * constructor indexes by name. It keeps the texture only as a path and does not open the image.
 * Callers then look sprites up by name, through Get when absence is an error or TryGet when it is
 * expected.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hoseline.Platform.Rendering;

/// <summary>The sprites of the texture atlas, by name; loaded from the atlas description.</summary>
public sealed class SpriteAtlas
{
    /// <summary>
    /// Names match by ordinal comparison, so case matters.
    /// </summary>
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string texturePath, int width, int height, IEnumerable<Sprite> entries)
    {
        TexturePath = texturePath;
        Width = width;
        Height = height;
        // A repeated name replaces the earlier sprite, so Count can be lower than the number of
        // entries.
        foreach (Sprite sprite in entries) sprites[sprite.Name] = sprite;
    }

    /// <summary>An atlas with no sprites, for runs without art.</summary>
    public static SpriteAtlas Empty { get; } = new(string.Empty, 1, 1, Array.Empty<Sprite>());

    public string TexturePath { get; }

    public int Width { get; }

    public int Height { get; }

    public int Count => sprites.Count;

    public IEnumerable<Sprite> Sprites => sprites.Values;

    public Sprite Get(string name) =>
        sprites.TryGetValue(name, out Sprite? sprite) ? sprite : throw new KeyNotFoundException($"The atlas has no sprite '{name}'.");

    /// <summary>
    /// On a false return the out value is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public static SpriteAtlas Load(string jsonPath)
    {
        using FileStream stream = File.OpenRead(jsonPath);
        // Deserialize returns null only for the JSON literal null; malformed JSON throws
        // JsonException instead.
        AtlasFile file = JsonSerializer.Deserialize<AtlasFile>(stream) ?? throw new InvalidDataException($"{jsonPath}: empty atlas description.");
        // The texture is relative to the description: "Art/atlas.json" naming "atlas.png" gives
        // "atlas.png" inside "Art".
        string texture = Path.Combine(Path.GetDirectoryName(jsonPath) ?? ".", file.Texture);
        // A border or trim that is missing or not exactly four numbers long becomes a zero vector,
        // without an error.
        return new SpriteAtlas(texture, file.Width, file.Height, file.Sprites.Select(s => new Sprite(
            s.Name, s.X, s.Y, s.W, s.H, new Vector2(s.PivotX, s.PivotY), s.PixelsPerUnit,
            s.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : default, s.Opaque,
            s.Trim is { Length: 4 } t ? new Vector4(t[0], t[1], t[2], t[3]) : default)));
    }

    private sealed record AtlasFile(
        [property: JsonPropertyName("texture")] string Texture,
        [property: JsonPropertyName("width")] int Width,
        [property: JsonPropertyName("height")] int Height,
        [property: JsonPropertyName("sprites")] AtlasEntry[] Sprites);

    private sealed record AtlasEntry(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("x")] int X,
        [property: JsonPropertyName("y")] int Y,
        [property: JsonPropertyName("w")] int W,
        [property: JsonPropertyName("h")] int H,
        [property: JsonPropertyName("pivotX")] float PivotX,
        [property: JsonPropertyName("pivotY")] float PivotY,
        [property: JsonPropertyName("pixelsPerUnit")] float PixelsPerUnit,
        [property: JsonPropertyName("border")] float[]? Border,
        [property: JsonPropertyName("opaque")] bool Opaque,
        [property: JsonPropertyName("trim")] float[]? Trim);
}
