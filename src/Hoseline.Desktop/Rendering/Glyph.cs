namespace Hoseline.Desktop.Rendering;

/// <summary>One character of a font atlas, in the font's base pixel size: where it sits in the texture, where it sits on the line, how far the pen moves.</summary>
internal readonly record struct Glyph(int Codepoint, float SourceX, float SourceY, float SourceWidth, float SourceHeight, float OffsetX, float OffsetY, float Advance);
