using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// A drop-down as screen quads: the box with the chosen option's picture and text and an arrow at
/// its right end (down while closed, up while open); the open list as a panel of rows, the
/// highlighted one backed by the highlight colour.
/// </summary>
internal static class DropdownQuads
{
    /// <summary>The arrow's width as a share of the box's height.</summary>
    private const float ARROW_SHARE = 0.3f;

    private static readonly Vector2 LEFT_MIDDLE = new(0f, 0.5f);

    public static void EmitBox(Dropdown dropdown, Rect rect, float canvasScale, in ScreenRotation rotation, in TexturePage page, in TexturePage blank, GlyphSet font, IQuadSink sink, float textScale = 1f)
    {
        if (!(rect.Width > 0f && rect.Height > 0f)) return;
        PartQuads.Emit(dropdown.Sprite, dropdown.DrawColor, rect, canvasScale, rotation, page, blank, sink);
        float arrow = rect.Height * ARROW_SHARE;
        float padding = dropdown.Padding * canvasScale;
        var content = new Rect(rect.X + padding, rect.Y, rect.Width - 3f * padding - arrow, rect.Height);
        if (dropdown.Options.Count > 0) Option(dropdown, dropdown.Options[dropdown.Value], content, canvasScale, textScale, rotation, page, font, sink);

        float centreX = rect.X + rect.Width - padding - arrow * 0.5f;
        float centreY = rect.Y + rect.Height * 0.5f;
        float half = arrow * 0.5f;
        float tip = dropdown.IsExpanded ? -half * 0.6f : half * 0.6f;
        var baseLeft = new Vector2(centreX - half, centreY - tip);
        var baseRight = new Vector2(centreX + half, centreY - tip);
        var point = new Vector2(centreX, centreY + tip);
        Quad triangle = Quad.Upright(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, ColorBytes.From(dropdown.TextColor * dropdown.Tint));
        triangle.P0 = baseLeft;
        triangle.P1 = point;
        triangle.P2 = point;
        triangle.P3 = baseRight;
        triangle.Rotate(rotation);
        sink.Add(blank.Id, triangle);
    }

    /// <param name="list">Where the open list lies, screen pixels.</param>
    /// <param name="canvasScale">Screen pixels per canvas unit of the drop-down's canvas.</param>
    public static void EmitList(Dropdown dropdown, Rect list, float canvasScale, in ScreenRotation rotation, in TexturePage page, in TexturePage blank, GlyphSet font, IQuadSink sink, float textScale = 1f)
    {
        PartQuads.Emit(dropdown.ListSprite, dropdown.ListColor, list, canvasScale, rotation, page, blank, sink);
        float padding = dropdown.Padding * canvasScale;
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            Rect row = dropdown.RowIn(list, i, canvasScale);
            if (i == dropdown.Highlighted) PartQuads.Emit(null, dropdown.HighlightColor, row, canvasScale, rotation, page, blank, sink);
            var content = new Rect(row.X + padding, row.Y, row.Width - 2f * padding, row.Height);
            Option(dropdown, dropdown.Options[i], content, canvasScale, textScale, rotation, page, font, sink);
        }
    }

    /// <summary>An option's picture at the left of its room, its text after it, both centred on the room's height.</summary>
    private static void Option(Dropdown dropdown, DropdownOption option, Rect room, float canvasScale, float textScale, in ScreenRotation rotation, in TexturePage page, GlyphSet font, IQuadSink sink)
    {
        float padding = dropdown.Padding * canvasScale;
        float textLeft = room.X;
        if (option.Image is { } picture)
        {
            float width = dropdown.ImageWidth * canvasScale;
            var box = new Rect(room.X, room.Y + padding * 0.5f, width, room.Height - padding);
            Rect fitted = ImageQuads.Fit(box, picture.Width / (float)picture.Height, LEFT_MIDDLE);
            Quad quad = Quad.Upright(fitted.Min, fitted.Max, page.UvMin(picture), page.UvMax(picture), ColorBytes.From(dropdown.Tint));
            quad.Rotate(rotation);
            sink.Add(page.Id, quad);
            textLeft += width + padding;
        }
        var text = new Rect(textLeft, room.Y, Math.Max(0f, room.X + room.Width - textLeft), room.Height);
        float normal = TextQuads.FitSize(option.Text, text, dropdown.FontSize * canvasScale, dropdown.FontSize * canvasScale * 0.5f, bestFit: true, font);
        float size = TextQuads.Enlarged(option.Text, text, normal, normal * textScale, wrap: true, font);
        LabelQuads.Emit(option.Text, text, size, LEFT_MIDDLE, wrap: true, shadow: true, ColorBytes.From(dropdown.TextColor * dropdown.Tint), canvasScale, rotation, font, sink);
    }
}
