namespace Hoseline.AssetGen.Levels;

/// <summary>One tileset of the level editor: its file names, its name, and its tiles in id order, each a sprite and the shape it is solid in.</summary>
public sealed record TilesetSheet(string FileStem, string Name, IReadOnlyList<(string Sprite, string Shape)> Tiles)
{
    public string ImageFile => FileStem + ".png";

    public string TilesetFile => FileStem + ".tsj";
}
