using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>Interface text as screen quads, with the dark rim that keeps it readable over pictures.</summary>
internal static class LabelQuads
{
    private const float SHADOW_ALPHA = 0.9f;

    /// <summary>
    /// Where the rim's copies stand around each glyph, in rim widths: all eight neighbours, so no side
    /// of a stroke goes bare. A sink that draws rims takes them as one quad a glyph (the same eight).
    /// </summary>
    private static readonly Vector2[] RIM =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f),
        new(-1f, 0f), new(1f, 0f),
        new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    /// <param name="pixelSize">The text's height in screen pixels, after any fitting.</param>
    /// <param name="canvasScale">Screen pixels per canvas unit, for the rim's width.</param>
    public static void Emit(string text, Rect rect, float pixelSize, Vector2 alignment, bool wrap, bool shadow, Raylib_cs.Color tint, float canvasScale, in ScreenRotation rotation, GlyphSet font, IQuadSink sink)
    {
        if (tint.A == 0 || text.Length == 0) return;
        if (shadow)
        {
            // A dark rim all round, at least a sixteenth of the text's size, keeps light text
            // readable over light stone and wood too.
            float d = MathF.Max(1.5f, MathF.Max(2.5f * canvasScale, pixelSize * 0.06f));
            var rim = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * SHADOW_ALPHA));
            if (sink.DrawsRims && d * font.BaseSize / pixelSize <= font.WidestRim)
            {
                TextQuads.Emit(text, rect, pixelSize, alignment, wrap, rim, Vector2.Zero, rotation, font, sink, rim: d);
            }
            else
            {
                for (int i = 0; i < RIM.Length; i++) TextQuads.Emit(text, rect, pixelSize, alignment, wrap, rim, RIM[i] * d, rotation, font, sink);
            }
        }
        TextQuads.Emit(text, rect, pixelSize, alignment, wrap, tint, Vector2.Zero, rotation, font, sink);
    }
}
