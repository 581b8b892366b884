using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>Lines of text (split on '\n') as glyph quads, each line placed in the rectangle by the alignment.</summary>
internal static class TextQuads
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LINE_SPACING = 1.15f;

    /// <param name="pixelSize">The text's height in screen pixels.</param>
    /// <param name="alignment">(0,0) top-left of the rectangle, (1,1) bottom-right.</param>
    /// <param name="offset">Added to every glyph after alignment (shadows).</param>
    public static void Emit(string text, Rect rect, float pixelSize, Vector2 alignment, Raylib_cs.Color tint, Vector2 offset, in ScreenRotation rotation, GlyphSet font, IQuadSink sink)
    {
        if (text.Length == 0 || !(pixelSize > 0f)) return;
        ReadOnlySpan<char> all = text;
        int lines = all.Count('\n') + 1;
        float step = pixelSize * LINE_SPACING;
        float blockHeight = pixelSize + (lines - 1) * step;
        float y = rect.Y + (rect.Height - blockHeight) * alignment.Y + offset.Y;
        float scale = pixelSize / font.BaseSize;
        float padding = font.Padding;
        TexturePage page = font.Page;

        ReadOnlySpan<char> rest = all;
        while (true)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            float x = rect.X + (rect.Width - Width(line, font) * scale) * alignment.X + offset.X;
            for (int i = 0; i < line.Length; i++)
            {
                if (line[i] == '\r') continue;
                ref readonly Glyph glyph = ref font[line[i]];
                if (glyph.SourceWidth > 0f && glyph.SourceHeight > 0f)
                {
                    var min = new Vector2(x + (glyph.OffsetX - padding) * scale, y + (glyph.OffsetY - padding) * scale);
                    var size = new Vector2(glyph.SourceWidth + 2f * padding, glyph.SourceHeight + 2f * padding);
                    var uvMin = new Vector2((glyph.SourceX - padding) / page.Width, (glyph.SourceY - padding) / page.Height);
                    var uvMax = uvMin + new Vector2(size.X / page.Width, size.Y / page.Height);
                    Quad quad = Quad.Upright(min, min + size * scale, uvMin, uvMax, tint);
                    quad.Rotate(rotation);
                    sink.Add(page.Id, quad);
                }
                x += GlyphSet.AdvanceOf(glyph) * scale;
            }
            if (end < 0) break;
            rest = rest[(end + 1)..];
            y += step;
        }
    }

    /// <summary>A line's width in the font's base pixels.</summary>
    public static float Width(ReadOnlySpan<char> line, GlyphSet font)
    {
        float width = 0f;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] != '\r') width += GlyphSet.AdvanceOf(font[line[i]]);
        }
        return width;
    }
}
