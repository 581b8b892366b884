using Hoseline.AssetGen;
using Hoseline.AssetGen.Atlas;
using Hoseline.AssetGen.Audio;
using Hoseline.AssetGen.Data;
using Hoseline.AssetGen.Levels;
using Hoseline.AssetGen.Sprites;
using Raylib_cs;

string? assets = OutputLocator.Resolve(args, Directory.GetCurrentDirectory());
if (assets == null)
{
    Console.Error.WriteLine($"No '{OutputLocator.ASSETS_FOLDER}' folder above {Directory.GetCurrentDirectory()}; pass the output folder as the first argument.");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
string art = Path.Combine(assets, "Art");

IReadOnlyList<Sprite> sprites = SpriteCatalog.PaintAll();
AtlasWriter.Write(art, sprites);
TilesetWriter.Write(Path.Combine(assets, "Levels"), sprites.ToDictionary(s => s.Name, StringComparer.Ordinal));
ProjectWriter.Write(Path.Combine(assets, "Levels"));
Console.WriteLine($"Art: {sprites.Count} sprites, tileset");

foreach (SoundAsset sound in SoundCatalog.All())
{
    WavExporter.Write(Path.Combine(assets, "Audio", sound.Name + ".wav"), sound.Sound);
    Console.WriteLine($"Audio: {sound.Name} {sound.Sound.Duration:0.00} s");
}

DataAssetWriter.Write(Path.Combine(assets, "Resources"));
Console.WriteLine($"Data: {PlayerSkin.All.Count} skins, {DataAssetWriter.Backgrounds.Count} backgrounds -> {assets}");

IReadOnlyList<string> problems = AtlasVerifier.Verify(art);
foreach (string problem in problems)
{
    Console.Error.WriteLine(problem);
}

return problems.Count == 0 ? 0 : 1;
