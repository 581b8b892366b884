using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>Interface text as screen quads, with the dark rim that keeps it readable over pictures.</summary>
internal static class LabelQuads
{
    private const float SHADOW_ALPHA = 0.6f;

    /// <param name="pixelSize">The text's height in screen pixels, after any fitting.</param>
    /// <param name="canvasScale">Screen pixels per canvas unit, for the rim's width.</param>
    public static void Emit(string text, Rect rect, float pixelSize, Vector2 alignment, bool wrap, bool shadow, Raylib_cs.Color tint, float canvasScale, in ScreenRotation rotation, GlyphSet font, IQuadSink sink)
    {
        if (tint.A == 0 || text.Length == 0) return;
        if (shadow)
        {
            // A rim on all four diagonals keeps light text readable over light pictures too.
            float d = MathF.Max(1f, 2f * canvasScale);
            var rim = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * SHADOW_ALPHA));
            TextQuads.Emit(text, rect, pixelSize, alignment, wrap, rim, new Vector2(-d, -d), rotation, font, sink);
            TextQuads.Emit(text, rect, pixelSize, alignment, wrap, rim, new Vector2(d, -d), rotation, font, sink);
            TextQuads.Emit(text, rect, pixelSize, alignment, wrap, rim, new Vector2(-d, d), rotation, font, sink);
            TextQuads.Emit(text, rect, pixelSize, alignment, wrap, rim, new Vector2(d, d), rotation, font, sink);
        }
        TextQuads.Emit(text, rect, pixelSize, alignment, wrap, tint, Vector2.Zero, rotation, font, sink);
    }
}
