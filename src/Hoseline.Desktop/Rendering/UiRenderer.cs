/*
 * Turns the interface's draw list into quads on a sink, in list order, so later graphics cover
 * earlier ones. Draw handles one side of the world per call: one pass for canvases with a negative
 * sort order, another for the rest and the focus frame. For each graphic it works out the screen
 * rectangle, canvas scale and rotation, then hands them to the emitter for its type. No state is
 * kept between calls; LabelSize is public, so other code can ask for the size a label is drawn at.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;
using Image = Hoseline.Platform.Ui.Image;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The interface, back to front: images, labels, sliders, switches, outlines, strips and
/// drop-downs, each turned about its pivot by its own z rotation, and last the keyboard focus's
/// frame over everything. Canvases with a negative sort order are backdrops, drawn behind the world.
/// </summary>
internal sealed class UiRenderer
{
    public void Draw(Engine engine, AtlasTexture atlas, UiFonts fonts, IQuadSink sink, bool backdrops)
    {
        // The two lists run in parallel: canvases[i] is the canvas of graphics[i], so skipping an
        // entry must still advance the shared index.
        IReadOnlyList<Graphic> graphics = engine.Ui.DrawList;
        IReadOnlyList<Canvas> canvases = engine.Ui.DrawCanvases;
        float textScale = engine.Ui.TextScale;
        for (int i = 0; i < graphics.Count; i++)
        {
            Graphic graphic = graphics[i];
            if (!graphic.IsActiveAndEnabled) continue;
            Canvas canvas = canvases[i];
            // Sort order -1 passes only when backdrops is true, 0 and above only when it is false.
            if ((canvas.SortOrder < 0) != backdrops) continue;
            float scale = canvas.ScaleFactor;
            RectTransform layout = graphic.Rect;
            Rect rect = layout.ScreenRect;
            ScreenRotation rotation = default;
            Transform transform = graphic.Transform;
            if (transform.LocalRotation != Quaternion.Identity)
            {
                // The turning point is the pivot in screen pixels: a rectangle at (100, 50) of
                // size (200, 40) with pivot (0.5, 0.5) turns about (200, 70).
                rotation = new ScreenRotation(rect.Min + rect.Size * layout.Pivot, transform.LocalEulerAngles.Z);
            }

            // A graphic of a type without a case here draws nothing.
            switch (graphic)
            {
                case Image image:
                    ImageQuads.Emit(image, rect, layout.Pivot, scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
                case TextLabel label:
                    DrawLabel(label, rect, scale, textScale, rotation, fonts, sink);
                    break;
                case Slider slider:
                    SliderQuads.Emit(slider, rect, scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
                case Toggle toggle:
                    ToggleQuads.Emit(toggle, rect, scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
                case Outline outline:
                    // The rectangle is already in pixels, but the outline's distance, thickness
                    // and border are in canvas units and need the scale.
                    OutlineQuads.Emit(outline.Sprite, outline.DrawColor, Outline.Around(rect, outline.Distance * scale), outline.Thickness * scale, outline.BorderScale * scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
                case ScrollStrip strip:
                    PartQuads.Emit(strip.Sprite, strip.DrawColor, rect, scale, rotation, atlas.Page, atlas.Blank, sink);
                    break;
                case Dropdown dropdown:
                    DropdownQuads.EmitBox(dropdown, rect, scale, rotation, atlas.Page, atlas.Blank, fonts.For(dropdown.FontSize), sink, textScale);
                    break;
                case DropdownList list:
                    Rect open = list.Owner.ListCanvasRect;
                    // The open list takes its place from its owner, in canvas units: x 10 at scale
                    // 2 becomes pixel 20.
                    var screen = new Rect(open.X * scale, open.Y * scale, open.Width * scale, open.Height * scale);
                    DropdownQuads.EmitList(list.Owner, screen, scale, rotation, atlas.Page, atlas.Blank, fonts.For(list.Owner.FontSize), sink, textScale);
                    break;
            }
        }
        if (!backdrops) DrawFocus(engine.Ui.Navigation, atlas, sink);
    }

    private static void DrawFocus(FocusNavigation navigation, AtlasTexture atlas, IQuadSink sink)
    {
        if (!navigation.TryGetFrame(out Rect frame, out float scale)) return;
        OutlineQuads.Emit(navigation.FrameSprite, navigation.FrameColor, frame, navigation.FrameThickness * scale, navigation.FrameBorderScale * scale, default, atlas.Page, atlas.Blank, sink);
    }

    private static void DrawLabel(TextLabel label, Rect rect, float scale, float textScale, in ScreenRotation rotation, UiFonts fonts, IQuadSink sink)
    {
        Raylib_cs.Color tint = ColorBytes.From(label.DrawColor);
        if (tint.A == 0 || label.Text.Length == 0) return;
        // The face is chosen by the unscaled canvas size, so a label keeps its face at any window
        // size.
        GlyphSet font = fonts.For(label.FontSize);
        float size = LabelSize(label, rect, scale, textScale, font);
        LabelQuads.Emit(label.Text, rect, size, label.Alignment, label.Wrap, label.Shadow, tint, scale, rotation, font, sink);
    }

    /// <summary>The screen pixel size <paramref name="label"/> is drawn at: its own, fitted to its rectangle, then as much larger as the player's text scale asks and still fits.</summary>
    public static float LabelSize(TextLabel label, Rect rect, float canvasScale, float textScale, GlyphSet font)
    {
        float own = label.FontSize * canvasScale;
        // Size 32 at scale 1.5 gives 48 pixels; with MinFontScale 0.5 the lower bound passed is
        // 24. Labels that don't wrap skip this fitting.
        float normal = label.Wrap ? TextQuads.FitSize(label.Text, rect, own, own * label.MinFontScale, label.BestFit, font) : own;
        return TextQuads.Enlarged(label.Text, rect, normal, normal * textScale, label.Wrap, font);
    }
}
