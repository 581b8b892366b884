using Hoseline.AssetGen.Drawing;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Clothes and hair of one civilian variant.</summary>
public sealed record VictimLook(Rgba Shirt, Rgba Trousers, Rgba Skin, Rgba Hair, bool LongHair);
