/*
 * Paints the interactive props on small canvases whose y runs down, and hands them out as named
 * sprites. Draw is lazy, so a canvas is painted only when the caller's enumeration reaches it. The
 * painters share nothing but the colour fields; they start from a fresh canvas and layer shapes
 * back to front, so reordering the calls changes the picture. Props that stand on the floor get a
 * pivot at the bottom middle, and the others keep Sprite's centred default.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Objects the player interacts with: exit, checkpoints, keys and hazards.</summary>
public sealed class PropPainter
{
    private static readonly Rgba steel = Rgba.Hex(0x9AA3AC);
    private static readonly Rgba exitGreen = Rgba.Hex(0x1F9A4C);
    private static readonly Rgba exitRed = Rgba.Hex(0xD3261B);
    private static readonly Rgba gold = Rgba.Hex(0xF2C443);

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("exit_door", ExitDoor(), 0.5, 0.0);
        yield return new Sprite("checkpoint_sign", CheckpointSign());
        yield return new Sprite("checkpoint_post", CheckpointPost(), 0.5, 0.0);
        yield return new Sprite("key", Key());
        yield return new Sprite("hazard_stripes", HazardStripes());
        yield return new Sprite("spikes", Spikes(), 0.5, 0.0);
    }

    private static RgbaCanvas ExitDoor()
    {
        var c = new RgbaCanvas(64, 128);
        // Frame and leaf both run to y 132 on a canvas 128 high, so their rounded bottom corners
        // and lower outline are cut off and the door meets the floor flat.
        c.Outlined(new RoundedBox(2, 2, 60, 130, 3), Paint.Horizontal(2, Rgba.Hex(0x5C646C), 62, Rgba.Hex(0x3E444A)), Rgba.Hex(0x23272B));
        IShape leaf = new RoundedBox(8, 8, 48, 124, 1.5);
        c.Outlined(leaf, Paint.Vertical(8, exitGreen.Lighter(0.12), 128, exitGreen.Darker(0.2)), exitGreen.Outline());
        c.Shade(leaf, 4, 0.2, 0.2);
        foreach (double y in new[] { 18.0, 62.0, 106.0 })
        {
            c.Outlined(new RoundedBox(7, y, 3, 8, 1), steel);
        }

        // Painted after the leaf and its shading, so the sign covers the door instead of being
        // shaded with it.
        ExitSign(c);

        c.Outlined(new RoundedBox(12, 71, 40, 6, 3), Paint.Vertical(71, steel.Lighter(0.35), 77, steel.Darker(0.2)), steel.Outline());
        c.Outlined(new RoundedBox(12, 67, 5, 12, 1.5), steel.Darker(0.15));
        c.Outlined(new RoundedBox(47, 67, 5, 12, 1.5), steel.Darker(0.15));
        c.Outlined(new RoundedBox(12, 110, 40, 18, 1.5), exitGreen.Darker(0.22));
        return c;
    }

    /// <summary>A lit red sign with the word EXIT across the top of the door, so it reads as the way out at a glance.</summary>
    private static void ExitSign(RgbaCanvas c)
    {
        const double LETTER_HEIGHT = 11, STROKE = 2.6, GAP = 1.8, TOP = 20;
        IShape sign = new RoundedBox(11, 14, 42, 23, 3);
        // The grown shape goes down first; once the sign covers its middle, only the glow around
        // the rim is left.
        c.Fill(sign.Grow(3), exitRed.WithAlpha(0.35), 4);
        c.Outlined(sign, Paint.Vertical(14, exitRed.Lighter(0.15), 37, exitRed.Darker(0.15)), exitRed.Outline());
        var font = new BlockLetters(LETTER_HEIGHT, STROKE);
        // Centres the word on x 32, the middle of both door and sign. Four letters have three gaps
        // between them, hence GAP * 3; the gap added after the last letter is never drawn.
        double left = 32 - ("EXIT".Sum(font.Width) + GAP * 3) / 2;
        foreach (char letter in "EXIT")
        {
            c.Fill(font.Glyph(letter, left, TOP), Rgba.Hex(0xFFF4E8));
            left += font.Width(letter) + GAP;
        }
    }

    /// <summary>Near-white light box so the game's tint decides its colour; the arrow is the brightest part.</summary>
    private static RgbaCanvas CheckpointSign()
    {
        var c = new RgbaCanvas(48, 24);
        c.Outlined(new RoundedBox(2, 2, 44, 20, 3), Rgba.Grey(0.62f), Rgba.Grey(0.32f));
        IShape panel = new RoundedBox(5, 5, 38, 14, 2);
        c.Fill(panel, Paint.Vertical(5, Rgba.Grey(0.86f), 19, Rgba.Grey(0.74f)));
        // The shaft ends at x 28 and the head begins at 26; the overlap makes the union one solid
        // shape, centred on y 12.
        IShape arrow = new RoundedBox(10, 10, 18, 4).Union(new Polygon((26, 6.5), (38, 12), (26, 17.5)));
        // A grey copy one pixel larger stays visible as a rim and sets the white arrow off from
        // the pale panel.
        c.Fill(arrow.Grow(1), Rgba.Grey(0.5f));
        c.Fill(arrow, Rgba.White);
        c.Fill(new RoundedBox(6, 5.5, 36, 2.5, 1.2), Rgba.White.WithAlpha(0.5));
        return c;
    }

    private static RgbaCanvas CheckpointPost()
    {
        var c = new RgbaCanvas(8, 64);
        // Runs to y 66, past the 64 px canvas, so the foot is cut off square at the pivot; the
        // ball drawn next covers the top end.
        c.Outlined(new RoundedBox(2.2, 5, 3.6, 61), Paint.Horizontal(2.2, steel.Lighter(0.4), 5.8, steel.Darker(0.25)), steel.Outline());
        c.Outlined(new Circle(4, 4.6, 2.0), steel.Lighter(0.2));
        return c;
    }

    private static RgbaCanvas Key()
    {
        var c = new RgbaCanvas(32, 16);
        // A ring with a shaft and two teeth. The shaft starts at x 12.5, inside the ring's outer
        // edge at 13.6 but clear of the hole, which ends at 10.3, so the parts join without
        // filling the hole.
        IShape key = new Circle(8, 8, 5.6).Minus(new Circle(8, 8, 2.3)).Union(
            new RoundedBox(12.5, 6.2, 16.6, 3.6, 1),
            new RoundedBox(21.5, 8.5, 2.8, 4.6, 0.8),
            new RoundedBox(26.2, 8.5, 2.8, 3.4, 0.8));
        c.Outlined(key, Paint.Vertical(2, gold.Lighter(0.3), 14, gold.Darker(0.25)), gold.Outline());
        c.Shade(key, 1.5, 0.45, 0.2);
        c.Fill(new Circle(5.6, 5.6, 1.0), Rgba.White.WithAlpha(0.85));
        return c;
    }

    /// <summary>45-degree stripes with a 16 px period, so the strip repeats exactly every 64 px.</summary>
    private static RgbaCanvas HazardStripes()
    {
        var c = new RgbaCanvas(64, 16);
        Rgba yellow = Rgba.Hex(0xF5C518), black = Rgba.Hex(0x1E1B16);
        // u is the place within one 16 px period: yellow below 8, black from 8 on. edge is the
        // distance along x to the nearest colour change, and dividing by the root of 2 turns it
        // into distance across the slanted line. At u = 8 the mix is 0.5, an even blend; at u = 4
        // it clamps to 1, pure yellow. This softens the edges of the stripes.
        c.FillAll(Paint.Custom((x, y) =>
        {
            double u = (x + y) % 16;
            double edge = Math.Min(Math.Abs(u - 8), Math.Min(u, 16 - u));
            double mix = Math.Clamp(0.5 + edge / Math.Sqrt(2), 0, 1);
            Rgba stripe = u < 8 ? yellow : black;
            Rgba other = u < 8 ? black : yellow;
            return other.Lerp(stripe, mix);
        }));
        c.Fill(new RoundedBox(0, 0, 64, 2), black);
        c.Fill(new RoundedBox(0, 14, 64, 2), black);
        c.Fill(new RoundedBox(0, 2, 64, 1.5), Rgba.White.WithAlpha(0.3));
        c.Fill(new RoundedBox(0, 12.5, 64, 1.5), Rgba.Grey(0f, 0.25f));
        return c;
    }

    private static RgbaCanvas Spikes()
    {
        var c = new RgbaCanvas(64, 24);
        // Centres fall at x 8, 24, 40 and 56, leaving half a step at both ends so that
        // neighbouring strips keep the 16 px spacing.
        for (int i = 0; i < 4; i++)
        {
            double cx = 8 + 16 * i;
            IShape spike = new Polygon((cx - 5.6, 19), (cx, 3), (cx + 5.6, 19));
            c.Outlined(spike, Paint.Horizontal(cx - 6, steel.Lighter(0.35), cx + 6, steel.Darker(0.3)), steel.Outline());
            c.Fill(new Polygon((cx - 3.4, 18), (cx, 6.5), (cx - 0.8, 18)), Rgba.White.WithAlpha(0.4));
        }

        // Reaches 4 px past both sides, so no rounded end shows where strips meet. It is painted
        // after the spikes to hide their bases at y 19.
        IShape rail = new RoundedBox(-4, 17, 72, 5);
        c.Fill(rail.Grow(2), steel.Darker(0.4).Outline());
        c.Fill(rail, Paint.Vertical(17, steel.Darker(0.1), 22, steel.Darker(0.45)));
        // The bolts sit midway between two spikes: 16 lies between 8 and 24, 48 between 40 and 56.
        foreach (double x in new[] { 16.0, 48.0 })
        {
            c.Fill(new Circle(x, 19.5, 1.1), steel.Lighter(0.3));
        }

        return c;
    }
}
