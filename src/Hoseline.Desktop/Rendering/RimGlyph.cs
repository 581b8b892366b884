namespace Hoseline.Desktop.Rendering;

/// <summary>
/// One glyph's baked rim in its font's texture: the picture's top-left texel and size, and how many
/// texels it reaches beyond the glyph's own rectangle on every side.
/// </summary>
internal readonly record struct RimGlyph(int X, int Y, int Width, int Height, int Margin);
