namespace Hoseline.AssetGen.Atlas;

/// <summary>JSON shape of atlas.json, read by the game's sprite loader.</summary>
public sealed record AtlasDocument(string Texture, int Width, int Height, IReadOnlyList<AtlasEntry> Sprites);
