using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;
using Image = Hoseline.Platform.Ui.Image;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The interface, back to front: images, labels, sliders and switches, each turned about its pivot by its own z
/// rotation. Canvases with a negative sort order are backdrops, drawn behind the world.
/// </summary>
internal sealed class UiRenderer
{
    private const float SHADOW_ALPHA = 0.9f;

    /// <summary>Where the rim is drawn around each glyph, in rim widths: all eight neighbours, so no side of a stroke goes bare.</summary>
    private static readonly Vector2[] RIM =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f),
        new(-1f, 0f), new(1f, 0f),
        new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    public void Draw(Engine engine, AtlasTexture atlas, UiFonts fonts, IQuadSink sink, bool backdrops)
    {
        IReadOnlyList<Graphic> graphics = engine.Ui.DrawList;
        IReadOnlyList<Canvas> canvases = engine.Ui.DrawCanvases;
        for (int i = 0; i < graphics.Count; i++)
        {
            Graphic graphic = graphics[i];
            if (!graphic.IsActiveAndEnabled) continue;
            Canvas canvas = canvases[i];
            if ((canvas.SortOrder < 0) != backdrops) continue;
            float scale = canvas.ScaleFactor;
            RectTransform layout = graphic.Rect;
            Rect rect = layout.ScreenRect;
            ScreenRotation rotation = default;
            Transform transform = graphic.Transform;
            if (transform.LocalRotation != Quaternion.Identity)
            {
                rotation = new ScreenRotation(rect.Min + rect.Size * layout.Pivot, transform.LocalEulerAngles.Z);
            }

            switch (graphic)
            {
                case Image image:
                    ImageQuads.Emit(image, rect, layout.Pivot, scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
                case TextLabel label:
                    DrawLabel(label, rect, scale, rotation, fonts, sink);
                    break;
                case Slider slider:
                    SliderQuads.Emit(slider, rect, scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
                case Toggle toggle:
                    ToggleQuads.Emit(toggle, rect, scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
            }
        }
    }

    private static void DrawLabel(TextLabel label, Rect rect, float scale, in ScreenRotation rotation, UiFonts fonts, IQuadSink sink)
    {
        Raylib_cs.Color tint = ColorBytes.From(label.DrawColor);
        if (tint.A == 0 || label.Text.Length == 0) return;
        GlyphSet font = fonts.For(label.FontSize);
        float size = label.FontSize * scale;
        bool wrap = label.Wrap;
        if (wrap) size = TextQuads.FitSize(label.Text, rect, size, size * label.MinFontScale, label.BestFit, font);
        if (label.Shadow)
        {
            // A dark rim all round, at least a sixteenth of the text's size, keeps light text
            // readable over light stone and wood too.
            float d = MathF.Max(1.5f, MathF.Max(2.5f * scale, size * 0.06f));
            var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * SHADOW_ALPHA));
            for (int i = 0; i < RIM.Length; i++) TextQuads.Emit(label.Text, rect, size, label.Alignment, wrap, shadow, RIM[i] * d, rotation, font, sink);
        }
        TextQuads.Emit(label.Text, rect, size, label.Alignment, wrap, tint, Vector2.Zero, rotation, font, sink);
    }
}
