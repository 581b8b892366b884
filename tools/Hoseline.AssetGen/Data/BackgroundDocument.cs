/*
 * Shapes the JSON of one backdrop, whose property name comes from Sprite.
 */
namespace Hoseline.AssetGen.Data;

public sealed record BackgroundDocument(string Sprite);
