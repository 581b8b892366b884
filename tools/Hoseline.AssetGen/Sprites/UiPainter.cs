/*
 * Paints interface sprites in code, each on its own square canvas of 48, 64 or 96 pixels. Draw is
 * the public entry and pairs a name with the canvas that a private painter returns. Arrow and
 * OpenDoor give back only a shape, which Symbol then colours and rims. Within a painter the calls
 * run from back to front, so later fills cover earlier ones and reordering them changes the
 * picture. Coordinates are in pixels, with y growing downwards.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Interface pieces, mostly white and grey so the game can tint them.</summary>
public sealed class UiPainter
{
    /// <summary>
    /// Border in pixels on all four sides of the sliced sprites. On their 64 px canvases it leaves
    /// a 24 px centre (64 - 2 * 20), so a corner radius plus its inset must stay within 20.
    /// </summary>
    private const int SLICE = 20;

    private static readonly Rgba rim = Rgba.Grey(0.55f);
    private static readonly Rgba symbolEdge = Rgba.Grey(0.42f);
    /// <summary>
    /// Shared by the coin and the padlock body, which derive their lighter and darker tones from
    /// it, so a change here shifts both.
    /// </summary>
    private static readonly Rgba gold = Rgba.Hex(0xF4C23C);

    /// <summary>
    /// Runs lazily: each canvas is painted when the caller reaches it, and enumerating the result
    /// again paints everything anew.
    /// </summary>
    public IEnumerable<Sprite> Draw()
    {
        int[] slices = [SLICE, SLICE, SLICE, SLICE];
        yield return new Sprite("ui_panel", Panel(), 0.5, 0.5, slices);
        yield return new Sprite("ui_button", Button(), 0.5, 0.5, slices);
        yield return new Sprite("ui_round", Round());
        yield return new Sprite("ui_arrow_left", Symbol(Arrow(pointsRight: false)));
        yield return new Sprite("ui_arrow_right", Symbol(Arrow(pointsRight: true)));
        yield return new Sprite("ui_jump", Symbol(new Capsule(16, 40, 32, 22, 6).Union(new Capsule(32, 22, 48, 40, 6))));
        yield return new Sprite("ui_open", Symbol(OpenDoor()));
        yield return new Sprite("ui_pause", Symbol(new RoundedBox(18, 14, 10, 36, 3).Union(new RoundedBox(36, 14, 10, 36, 3))));
        yield return new Sprite("ui_star", Star(filled: true));
        yield return new Sprite("ui_star_empty", Star(filled: false));
        yield return new Sprite("ui_heart", Heart());
        yield return new Sprite("ui_coin", Coin());
        yield return new Sprite("ui_victim_icon", VictimIcon());
        yield return new Sprite("ui_fire_icon", FireIcon());
        yield return new Sprite("ui_spinner", Spinner());
        yield return new Sprite("ui_hand", Hand());
        yield return new Sprite("ui_outline", Ring(), 0.5, 0.5, slices);
        yield return new Sprite("ui_lock", Padlock());
        yield return new Sprite("ui_drop", Drop());
        yield return new Sprite("ui_bolt", Symbol(new Polygon((38, 6), (16, 36), (30, 36), (24, 58), (48, 26), (34, 26), (42, 6))));
    }

    /// <summary>A rounded frame, white so it takes any tint; its corners sit inside the 20 px slices.</summary>
    private static RgbaCanvas Ring()
    {
        var c = new RgbaCanvas(64, 64);
        IShape outer = new RoundedBox(1, 1, 62, 62, 16);
        // Cutting out the same box shrunk by 10 leaves a band from 1 to 11 px along each side,
        // within the 20 px border, and an empty centre.
        c.Fill(outer.Minus(outer.Grow(-10)), Rgba.White);
        return c;
    }

    private static RgbaCanvas Padlock()
    {
        var c = new RgbaCanvas(64, 64);
        Rgba metal = Rgba.Hex(0xC9CDD3);
        // The cut-out runs to y 43 while the outer box ends at 40, so the shackle is a 7 px thick
        // arch with open legs. The body, painted afterwards from y 28, hides their ends.
        IShape shackle = new RoundedBox(18, 6, 28, 34, 14).Minus(new RoundedBox(25, 13, 14, 30, 7));
        c.Outlined(shackle, Paint.Horizontal(18, metal.Lighter(0.3), 46, metal.Darker(0.2)), metal.Outline());
        IShape body = new RoundedBox(10, 28, 44, 32, 7);
        c.Outlined(body, Paint.Vertical(28, gold.Lighter(0.2), 60, gold.Darker(0.25)), gold.Outline());
        c.Shade(body, 3, 0.3, 0.2);
        c.Fill(new Circle(32, 40, 4.2).Union(new RoundedBox(30.2, 41, 3.6, 10, 1.5)), gold.Darker(0.6));
        return c;
    }

    private static RgbaCanvas Drop()
    {
        var c = new RgbaCanvas(48, 48);
        Rgba water = Rgba.Hex(0x3FA7F0);
        // The triangle's base at y 23 is 11.4 wide on either side of the middle, and the circle is
        // about 11.5 there, so the corners stay hidden and the outline runs on without a step.
        // Move one part and the other must follow.
        IShape drop = new Circle(24, 29, 13).Union(new Polygon((24, 4), (12.6, 23), (35.4, 23)));
        c.Outlined(drop, Paint.Vertical(6, water.Lighter(0.35), 42, water.Darker(0.2)), water.Outline());
        c.Shade(drop, 3, 0.3, 0.2);
        c.Fill(new Ellipse(19, 28, 3, 5), Rgba.White.WithAlpha(0.7));
        return c;
    }

    /// <summary>Corners and shading stay inside the 20 px slices so the centre stretches cleanly.</summary>
    private static RgbaCanvas Panel()
    {
        var c = new RgbaCanvas(64, 64);
        IShape box = new RoundedBox(2, 2, 60, 60, 14);
        c.Outlined(box, Rgba.Grey(0.97f), rim);
        c.Fill(box.Minus(box.Grow(-6)), Rgba.Grey(0f, 0.1f), 5);
        return c;
    }

    private static RgbaCanvas Button()
    {
        var c = new RgbaCanvas(64, 64);
        IShape box = new RoundedBox(2, 2, 60, 60, 12);
        c.Outlined(box, Rgba.White, rim);
        // Subtracting a copy moved up by 6 leaves a grey lip along the bottom edge; the next fill
        // moves the copy down by 3 to leave a thin highlight along the top.
        c.Fill(box.Minus(box.Translate(0, -6)), Rgba.Grey(0.74f));
        c.Fill(box.Minus(box.Translate(0, 3)), Rgba.White.WithAlpha(0.9));
        return c;
    }

    private static RgbaCanvas Round()
    {
        var c = new RgbaCanvas(96, 96);
        c.Fill(new Circle(48, 48, 45), Rgba.Grey(0.7f), 2);
        c.Fill(new Circle(48, 48, 42), Paint.Vertical(6, Rgba.White, 90, Rgba.Grey(0.86f)), 3);
        c.Fill(new Circle(48, 48, 42).Minus(new Circle(48, 48, 37)), Rgba.Grey(0.6f, 0.25f), 4);
        return c;
    }

    /// <summary>White symbol with a grey rim on a 64 px transparent square.</summary>
    private static RgbaCanvas Symbol(IShape shape)
    {
        var c = new RgbaCanvas(64, 64);
        // The grown copy goes first, so 3 px of it remain visible around the shape. Shapes passed
        // in therefore need at least 3 px of room to the canvas edge; the door leaf, ending at y
        // 60, reaches 63.
        c.Fill(shape.Grow(3), symbolEdge);
        c.Fill(shape, Paint.Vertical(8, Rgba.White, 56, Rgba.Grey(0.88f)));
        return c;
    }

    private static IShape Arrow(bool pointsRight)
    {
        IShape arrow = new Polygon((14, 32), (40, 12), (40, 24), (50, 24), (50, 40), (40, 40), (40, 52)).Grow(2);
        // The polygon points left. Mirroring about x 32 turns x into 64 - x, so the tip moves from
        // 14 to 50.
        return pointsRight ? arrow.MirrorX(32) : arrow;
    }

    private static IShape OpenDoor()
    {
        // Both boxes end at y 56, so the frame has 5 px posts and a lintel but no sill.
        IShape frame = new RoundedBox(14, 10, 30, 46, 3).Minus(new RoundedBox(19, 15, 20, 41));
        IShape leaf = new Polygon((39, 15), (52, 9), (52, 60), (39, 56));
        // The knob hole is cut after the union because it spans x 41 to 45 and overlaps the right
        // post, which would otherwise fill part of it. With a radius of 2 it closes when Symbol
        // grows the shape by 3, so it shows as a rim-coloured dot.
        return frame.Union(leaf).Minus(new Circle(43, 36, 2));
    }

    private static RgbaCanvas Star(bool filled)
    {
        var c = new RgbaCanvas(96, 96);
        IShape star = new Star(48, 52, 40, 17).Grow(3);
        if (filled)
        {
            c.Outlined(star, Paint.Vertical(8, Rgba.White, 90, Rgba.Grey(0.85f)), Rgba.Grey(0.5f));
            c.Shade(star, 4, 0.0, 0.12);
            return c;
        }

        // The empty star is two dark fills, one 2 px outside the shape and one 3 px inside it,
        // which leaves a 5 px edge around the darker middle.
        c.Fill(star.Grow(2), Rgba.Hex(0x2A2A30, 0.9f));
        c.Fill(star.Grow(-3), Rgba.Hex(0x1A1A1E, 0.55f));
        return c;
    }

    private static RgbaCanvas Heart()
    {
        var c = new RgbaCanvas(48, 48);
        Rgba red = Rgba.Hex(0xE2323C);
        // The triangle's top corners at y 22 nearly meet the circles' sides there (7.2 against
        // about 7.3), which keeps the flanks smooth. Grow applies to the joined shape, so it
        // widens all parts alike.
        IShape heart = new Circle(16.5, 18, 10).Union(new Circle(31.5, 18, 10), new Polygon((7.2, 22), (40.8, 22), (24, 41))).Grow(1);
        c.Outlined(heart, Paint.Vertical(7, red.Lighter(0.2), 42, red.Darker(0.2)), red.Outline());
        c.Shade(heart, 3, 0.3, 0.2);
        c.Fill(new Ellipse(15, 15, 4, 2.6), Rgba.White.WithAlpha(0.8));
        return c;
    }

    private static RgbaCanvas Coin()
    {
        var c = new RgbaCanvas(48, 48);
        IShape coin = new Circle(24, 24, 20);
        c.Outlined(coin, Paint.Vertical(4, gold.Lighter(0.25), 44, gold.Darker(0.25)), gold.Outline());
        c.Fill(new Circle(24, 24, 15.5).Minus(new Circle(24, 24, 14)), gold.Darker(0.3));
        IShape emblem = new Star(24, 25, 9, 4);
        // The darker copy, offset by 0.8, must come before the emblem to read as its shadow.
        c.Fill(emblem.Translate(0.8, 0.8), gold.Darker(0.4));
        c.Fill(emblem, gold.Lighter(0.3));
        c.Shade(coin, 3, 0.35, 0.15);
        c.Fill(new Capsule(14, 14, 18, 10, 1.6), Rgba.White.WithAlpha(0.75));
        return c;
    }

    private static RgbaCanvas VictimIcon()
    {
        var c = new RgbaCanvas(48, 48);
        // The intersection cuts the shoulders flat at y 44. Their lower corners start to curve at
        // y 40, so the sides have drawn in by only about 0.7 px at the cut.
        IShape person = new Circle(24, 15, 8).Union(new RoundedBox(10, 26, 28, 26, 12).Intersect(new RoundedBox(0, 0, 48, 44)));
        c.Outlined(person, Rgba.White, symbolEdge);
        return c;
    }

    private static RgbaCanvas FireIcon()
    {
        var c = new RgbaCanvas(48, 48);
        // Each capsule tapers from a wide base to a 0.8 tip; the three overlap at the bottom and
        // part into separate tongues.
        IShape outer = new Capsule(24, 31, 25, 4, 12, 0.8).Union(new Capsule(15, 33, 11, 17, 7, 0.8), new Capsule(33, 33, 37, 19, 7, 0.8));
        Rgba orange = Rgba.Hex(0xFF7A1E);
        c.Outlined(outer, Paint.Vertical(4, Rgba.Hex(0xFFB23A), 44, Rgba.Hex(0xE8461C)), orange.Outline());
        IShape inner = new Capsule(24, 35, 24, 17, 7, 0.6);
        c.Fill(inner, Paint.Vertical(17, Rgba.Hex(0xFFE27A), 42, Rgba.Hex(0xFFC43A)));
        c.Shade(outer, 3, 0.25, 0.15);
        return c;
    }

    /// <summary>Open ring whose opacity grows towards the leading end, so rotation reads as motion.</summary>
    private static RgbaCanvas Spinner()
    {
        const double SWEEP = 300;
        var c = new RgbaCanvas(64, 64);
        IShape ring = new Circle(32, 32, 27).Minus(new Circle(32, 32, 19));
        c.Fill(ring, Paint.Custom((x, y) =>
        {
            // Atan2 gives -180 to 180 degrees; adding 360 and taking the remainder maps that to 0
            // up to 360. Zero points right and, with y downwards, angles grow clockwise.
            double angle = (Math.Atan2(y - 32, x - 32) * 180 / Math.PI + 360) % 360;
            // Opacity is 0.15 at 0 degrees, 0.575 at 150 and 1 at 300; the last 60 degrees stay
            // clear as the gap.
            return Rgba.White.WithAlpha(angle > SWEEP ? 0 : 0.15 + 0.85 * angle / SWEEP);
        }));
        double head = SWEEP * Math.PI / 180;
        // Rounds off the leading end: 23 is midway between the ring's radii of 19 and 27, and 4 is
        // half its thickness. It must use the same SWEEP as the gradient to sit on that end.
        c.Fill(new Circle(32 + 23 * Math.Cos(head), 32 + 23 * Math.Sin(head), 4), Rgba.White);
        return c;
    }

    private static RgbaCanvas Hand()
    {
        var c = new RgbaCanvas(48, 48);
        // One union gives the palm and fingers a single outline. The first capsule is the raised
        // finger, reaching y 1.7; the next three barely clear the palm and read as folded, and the
        // last is the thumb.
        IShape hand = new RoundedBox(14, 22, 22, 19, 7).Union(
            new Capsule(19, 25, 19, 5.5, 3.8),
            new Capsule(24.5, 25, 25, 21.5, 3.4),
            new Capsule(29.5, 26, 30, 23, 3.2),
            new Capsule(33.4, 28, 33.6, 25.5, 2.8),
            new Capsule(15, 33, 9.5, 26.5, 3.4));
        Rgba edge = Rgba.Hex(0x3A3A40);
        // Painted before the hand, whose palm ends at y 41 and covers the cuff's top 2 px.
        c.Outlined(new RoundedBox(15, 39, 20, 7, 2), Rgba.Grey(0.85f), edge);
        c.Outlined(hand, Rgba.White, edge);
        c.Fill(new Capsule(24.5, 27, 24.5, 31, 0.6), Rgba.Grey(0.7f));
        c.Fill(new Capsule(29.5, 28, 29.5, 31, 0.6), Rgba.Grey(0.7f));
        return c;
    }
}
