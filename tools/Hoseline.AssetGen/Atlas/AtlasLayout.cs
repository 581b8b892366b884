/*
 * Carries the chosen page size and the sprite positions from AtlasPacker to AtlasComposer and
 * AtlasWriter.
 */
namespace Hoseline.AssetGen.Atlas;

public sealed record AtlasLayout(int Width, int Height, IReadOnlyList<AtlasPlacement> Placements);
