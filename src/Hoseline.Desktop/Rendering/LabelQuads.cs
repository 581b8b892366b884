using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Interface text as screen quads, with the dark rim that keeps it readable over pictures. The rim
/// is eight dark copies of each glyph around it; where its font has the rims baked (see
/// <see cref="RimGlyphs"/>), opaque text draws them as one quad a glyph.
/// </summary>
internal static class LabelQuads
{
    private const float SHADOW_ALPHA = 0.9f;

    /// <summary>A baked rim holds its copies' alpha already.</summary>
    private static readonly Raylib_cs.Color BAKED_RIM = new(0, 0, 0, 255);

    /// <summary>Where the rim is drawn around each glyph, in rim widths: all eight neighbours, so no side of a stroke goes bare.</summary>
    public static readonly Vector2[] RIM =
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
            // Baked at full strength, so text fading in or out draws its copies.
            int steps = tint.A == byte.MaxValue && font.Rims is not null ? RimGlyphs.Steps(d * font.BaseSize / pixelSize) : 0;
            if (steps > 0 && font.Rims!.Prepare(text, font, steps))
            {
                TextQuads.Emit(text, rect, pixelSize, alignment, wrap, BAKED_RIM, Vector2.Zero, rotation, font, sink, steps);
            }
            else
            {
                var rim = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, RimAlpha(tint.A));
                for (int i = 0; i < RIM.Length; i++) TextQuads.Emit(text, rect, pixelSize, alignment, wrap, rim, RIM[i] * d, rotation, font, sink);
            }
        }
        TextQuads.Emit(text, rect, pixelSize, alignment, wrap, tint, Vector2.Zero, rotation, font, sink);
    }

    /// <summary>The alpha each of the rim's copies is drawn with under text of <paramref name="textAlpha"/>.</summary>
    public static byte RimAlpha(byte textAlpha) => (byte)(textAlpha * SHADOW_ALPHA);
}
