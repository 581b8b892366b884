/*
 * Runs the asset generation from arguments to exit code: parse, find the output folder, paint and
 * write art, levels, audio and data, then verify the art. The sprites are painted once, and the
 * same list feeds both the atlas and the tilesets. Verification is handed the art folder, so it
 * has to come after the atlas is written. The exit code is 0 for success or help, 1 for
 * verification problems, and 2 for bad arguments or no output folder.
 */
using Hoseline.AssetGen;
using Hoseline.AssetGen.Atlas;
using Hoseline.AssetGen.Audio;
using Hoseline.AssetGen.Data;
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Launch;
using Hoseline.AssetGen.Levels;
using Hoseline.AssetGen.Sprites;
using Raylib_cs;

const int USAGE = 2;

AssetGenParse parse = AssetGenOptionsParser.Parse(args, Directory.GetCurrentDirectory());
if (parse.HelpRequested)
{
    Console.Out.WriteLine(AssetGenOptionsParser.USAGE);
    return 0;
}
if (parse.Error is not null)
{
    Console.Error.WriteLine($"Hoseline.AssetGen: {parse.Error}");
    return USAGE;
}
string? assets = OutputLocator.Resolve(parse.OutputFolder, Directory.GetCurrentDirectory());
if (assets == null)
{
    Console.Error.WriteLine($"Hoseline.AssetGen: no '{OutputLocator.ASSETS_FOLDER}' folder at or above {Directory.GetCurrentDirectory()}; give the output folder (see --help).");
    return USAGE;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
string art = Path.Combine(assets, "Art");

IReadOnlyList<Sprite> sprites = SpriteCatalog.PaintAll();
AtlasWriter.Write(art, sprites);
PngExporter.Write(Path.Combine(art, IconPainter.FILE), IconPainter.Draw());
// Ordinal keys make the sprite names case-sensitive, and ToDictionary throws if two sprites share
// a name.
TilesetWriter.Write(Path.Combine(assets, "Levels"), sprites.ToDictionary(s => s.Name, StringComparer.Ordinal));
ProjectWriter.Write(Path.Combine(assets, "Levels"));
Console.WriteLine($"Art: {sprites.Count} sprites, {TilesetWriter.ALL.Count} tilesets");

foreach (SoundAsset sound in SoundCatalog.All())
{
    WavExporter.Write(Path.Combine(assets, "Audio", sound.Name + ".wav"), sound.Sound);
    Console.WriteLine($"Audio: {sound.Name} {sound.Sound.Duration:0.00} s");
}

DataAssetWriter.Write(Path.Combine(assets, "Resources"));
Console.WriteLine($"Data: {PlayerSkin.All.Count} skins, {DataAssetWriter.Backgrounds.Count} backgrounds -> {assets}");

// Problems change the exit code but do not remove the files already written.
IReadOnlyList<string> problems = AtlasVerifier.Verify(art);
foreach (string problem in problems)
{
    Console.Error.WriteLine(problem);
}

return problems.Count == 0 ? 0 : 1;
