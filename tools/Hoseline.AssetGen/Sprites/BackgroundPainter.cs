/*
 * Paints five backdrops of one size, each by layering fills on its own canvas from back to front,
 * so the order of calls decides what covers what. Skyline, Haze and Glow are the shared passes:
 * the first stands blocks on the bottom edge, the other two tint the whole picture and therefore
 * run late. Scattered details take their places from hashes keyed by an index and a seed written
 * in the code, not from a running random generator, so adding a detail does not shift the others.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Full-screen backdrops; stretched behind the level, so they stay soft and low in contrast.</summary>
public sealed class BackgroundPainter
{
    public const int WIDTH = 480;
    public const int HEIGHT = 270;

    private const int U = Noise.UNBOUNDED;

    private static readonly Rgba fireGlow = Rgba.Hex(0xE8662A);

    /// <summary>
    /// An iterator: a backdrop is painted when the caller steps to it, and enumerating twice paints
    /// twice.
    /// </summary>
    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("bg_apartment", Apartment());
        yield return new Sprite("bg_warehouse", Warehouse());
        yield return new Sprite("bg_city", City());
        yield return new Sprite("bg_plant", Plant());
        yield return new Sprite("bg_tower", Tower());
    }

    private static RgbaCanvas Apartment()
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        c.FillAll(Paint.Custom((x, y) =>
        {
            Rgba wall = Rgba.Hex(0x3B302C).Lerp(Rgba.Hex(0x463430), y / HEIGHT);
            // Stripes are 18 pixels wide: x = 20 gives 20 / 18 = 1, odd, so plain wall; x = 40
            // gives 2, even, so the lighter stripe.
            return (int)(x / 18) % 2 == 0 ? wall.Lighter(0.03) : wall;
        }));
        c.Fill(new RoundedBox(0, 196, WIDTH, HEIGHT - 196), Rgba.Hex(0x30242A));
        // Spans rows 192 to 197 and so overlaps the top of the floor at 196, leaving no wall
        // showing between them.
        c.Fill(new RoundedBox(0, 192, WIDTH, 5), Rgba.Hex(0x54423A));
        Rgba shadow = Rgba.Hex(0x221A1C, 0.45f);
        c.Fill(new RoundedBox(60, 70, 70, 52, 3).Minus(new RoundedBox(66, 76, 58, 40)), shadow);
        // The cut-out reaches row 196, the same as the outer box, so this frame is open at the
        // bottom and stands on the floor. The one before it keeps a 6 pixel rim on all four sides.
        c.Fill(new RoundedBox(205, 60, 86, 136, 2).Minus(new RoundedBox(213, 68, 70, 128)), shadow);
        c.Fill(new RoundedBox(340, 92, 46, 34, 2), shadow);
        c.Fill(new RoundedBox(396, 150, 60, 46, 6), shadow);
        Haze(c, 0.32, 101);
        Glow(c, 0.6, 2.0, 102);
        return c;
    }

    private static RgbaCanvas Warehouse()
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        c.FillAll(Paint.Custom((x, y) =>
        {
            Rgba wall = Rgba.Hex(0x1D2125).Lerp(Rgba.Hex(0x292B2D), y / HEIGHT);
            // The cast drops the fraction, so 2 pixels in each 10 are darker: x = 21.5 leaves 1
            // and is darkened, x = 25 leaves 5 and is not.
            return (int)x % 10 < 2 ? wall.Darker(0.12) : wall;
        }));
        for (double x = 28; x < WIDTH; x += 96)
        {
            IShape pane = new RoundedBox(x, 26, 56, 30, 1);
            c.Fill(pane, Rgba.Hex(0x3C4A58, 0.6f));
            c.Fill(new RoundedBox(x + 27, 26, 2, 30), Rgba.Hex(0x1A1E22));
            // The shaft of light starts at the pane's lower edge, 26 + 30 = 56, and slants right
            // as it falls, widening from 56 pixels to 86.
            c.Fill(new Polygon((x, 56), (x + 56, 56), (x + 106, HEIGHT), (x + 20, HEIGHT)), Rgba.Hex(0x9AB0C0, 0.045f), 12);
        }

        Rgba steel = Rgba.Hex(0x15181B);
        foreach (double y in new[] { 74.0, 98.0 })
        {
            c.Fill(new RoundedBox(0, y, WIDTH, 6), steel);
        }

        for (double x = 0; x < WIDTH; x += 24)
        {
            // Each step draws one stroke down and one back up, ending where the next step begins,
            // so the zigzag runs unbroken between the two beams.
            c.Fill(new Capsule(x, 80, x + 12, 98, 1.4), steel);
            c.Fill(new Capsule(x + 12, 98, x + 24, 80, 1.4), steel);
        }

        for (double x = 52; x < WIDTH; x += 128)
        {
            c.Fill(new RoundedBox(x, 0, 18, HEIGHT), steel);
            c.Fill(new RoundedBox(x + 2, 0, 2, HEIGHT), Rgba.Hex(0x2E3338));
        }

        for (int i = 0; i < 7; i++)
        {
            // For hashes from 0 to 1 the stacks cannot touch: the furthest right edge is 10 + 20 +
            // 44 = 74 past i * 70, and the next stack starts at 80 or more.
            double x = 10 + i * 70 + 20 * Noise.Hash01(i, 0, 111), h = 30 + 40 * Noise.Hash01(i, 1, 111);
            c.Fill(new RoundedBox(x, HEIGHT - h, 44, h, 1), Rgba.Hex(0x181A1C));
            c.Fill(new RoundedBox(x + 8, HEIGHT - h - 22, 28, 22, 1), Rgba.Hex(0x1C1E20));
        }

        Haze(c, 0.26, 121);
        Glow(c, 0.38, 2.6, 122);
        return c;
    }

    private static RgbaCanvas City()
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        c.FillAll(Paint.Custom((_, y) =>
        {
            double t = y / HEIGHT;
            // The first blend is complete at t = 1 / 1.6 = 0.625, about row 169, while the red one
            // starts at t = 0.55, about row 149. They overlap, so no plain band shows between
            // them.
            Rgba sky = Rgba.Hex(0x0D1126).Lerp(Rgba.Hex(0x2C1428), Math.Clamp(t * 1.6, 0, 1));
            return sky.Lerp(Rgba.Hex(0x7A2420), Math.Clamp((t - 0.55) / 0.45, 0, 1));
        }));
        for (int i = 0; i < 70; i++)
        {
            double x = WIDTH * Noise.Hash01(i, 0, 131), y = 120 * Noise.Hash01(i, 1, 131);
            c.Fill(new Circle(x, y, 0.6 + 0.5 * Noise.Hash01(i, 2, 131)), Rgba.White.WithAlpha(0.25 + 0.35 * Noise.Hash01(i, 3, 131)));
        }

        Skyline(c, Rgba.Hex(0x2A1C2C), 70, 150, 0.18, 141);
        // Laid between the two skylines, so this haze veils the far blocks and the darker near row
        // stands clear in front of it.
        Haze(c, 0.18, 151);
        Skyline(c, Rgba.Hex(0x130E15), 36, 110, 0.38, 161);
        // A bell curve across x whose centre and width both grow with height above the bottom: at
        // y = 270 it is centred on x = 300 with width 40, and at y = 70 on x = 400 with width 120.
        // Noise then breaks up its opacity.
        c.FillAll(Paint.Custom((x, y) =>
        {
            // A plume of smoke drifting right from a burning block.
            double plume = Math.Exp(-Math.Pow((x - 300 - (HEIGHT - y) * 0.5) / (40 + (HEIGHT - y) * 0.4), 2));
            double n = Noise.Fractal(x / 50, y / 40, U, U, 4, 171);
            return Rgba.Grey(0.3f, (float)(plume * n * 0.55));
        }));
        Glow(c, 0.55, 2.4, 181);
        return c;
    }

    /// <summary>A refinery at night: tanks, columns and pipe racks against a sky lit red, a flare burning on its stack.</summary>
    private static RgbaCanvas Plant()
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        c.FillAll(Paint.Custom((_, y) =>
        {
            double t = y / HEIGHT;
            Rgba sky = Rgba.Hex(0x0B1420).Lerp(Rgba.Hex(0x2A1A22), Math.Clamp(t * 1.5, 0, 1));
            return sky.Lerp(Rgba.Hex(0x6A2A1A), Math.Clamp((t - 0.5) / 0.5, 0, 1));
        }));
        Skyline(c, Rgba.Hex(0x1E1820), 30, 70, 0.12, 251);
        Haze(c, 0.16, 252);

        Rgba far = Rgba.Hex(0x15141A);
        Rgba near = Rgba.Hex(0x0E0D12);
        foreach ((double x, double w, double h) in new[] { (40.0, 70.0, 60.0), (150.0, 90.0, 74.0), (360.0, 80.0, 56.0) })
        {
            double top = HEIGHT - h;
            // The body starts 6 pixels below top and is h tall, so it overruns the canvas by 6.
            // The ellipse centred on its upper edge gives the tank a domed roof.
            c.Fill(new RoundedBox(x, top + 6, w, h), far);
            c.Fill(new Ellipse(x + w / 2, top + 6, w / 2, 7), far);
            c.Fill(new RoundedBox(x + 4, top + 20, w - 8, 2), Rgba.Hex(0x2A2630));
        }

        // The third entry carries the flare: its centre is 300 + 14 / 2 = 307 and its top is 270 -
        // 190 = 80, just under FLARE_Y. Moving or resizing that stack means changing the flare
        // constants by hand.
        foreach ((double x, double w, double h) in new[] { (110.0, 12.0, 170.0), (128.0, 9.0, 140.0), (300.0, 14.0, 190.0), (440.0, 10.0, 120.0) })
        {
            c.Fill(new RoundedBox(x, HEIGHT - h, w, h), near);
            // Bands start 14 pixels below the stack's top and stop short of the last 10 rows; a
            // height of 120 gives rows 164, 186, 208, 230 and 252.
            for (double y = HEIGHT - h + 14; y < HEIGHT - 10; y += 22)
            {
                c.Fill(new RoundedBox(x - 3, y, w + 6, 3), near);
            }

            c.Fill(new Circle(x + w / 2, HEIGHT - h - 2, 1.4), Rgba.Hex(0xE04030, 0.9f));
        }

        // The pipe rack across the foot of the picture.
        c.Fill(new RoundedBox(0, 226, WIDTH, 5), near);
        c.Fill(new RoundedBox(0, 238, WIDTH, 4), near);
        for (double x = 8; x < WIDTH; x += 46)
        {
            c.Fill(new RoundedBox(x, 226, 5, HEIGHT - 226), near);
        }

        // The flare on the tallest stack, and its light on the smoke.
        const double FLARE_X = 307, FLARE_Y = 76;
        // Three flames from the same foot, largest first, so that the smaller and brighter ones
        // stay visible as the core.
        c.Fill(new Capsule(FLARE_X, FLARE_Y - 2, FLARE_X + 5, FLARE_Y - 26, 7, 1.5), Rgba.Hex(0xE0602A, 0.85f), 4);
        c.Fill(new Capsule(FLARE_X, FLARE_Y - 2, FLARE_X + 3, FLARE_Y - 16, 4.5, 1), Rgba.Hex(0xF8A640), 3);
        c.Fill(new Capsule(FLARE_X, FLARE_Y - 2, FLARE_X + 1, FLARE_Y - 8, 2.5, 0.8), Rgba.Hex(0xFFE6A8), 2);
        c.FillAll(Paint.Custom((x, y) =>
        {
            double d = Math.Sqrt((x - FLARE_X) * (x - FLARE_X) + (y - FLARE_Y) * (y - FLARE_Y));
            // Light fades exponentially with distance: alpha is 0.35 at the flare and about 0.13
            // at 45 pixels.
            return fireGlow.WithAlpha(0.35 * Math.Exp(-d / 45));
        }));
        // The curve's centre moves right and its width grows with height above the flare: at y =
        // 36 it is centred on x = 375 with width 38. The last factor is 0 from the flare's row
        // down, which keeps smoke from appearing beneath it.
        c.FillAll(Paint.Custom((x, y) =>
        {
            // Smoke leaning away from the flare.
            double plume = Math.Exp(-Math.Pow((x - FLARE_X - 20 - (FLARE_Y - y) * 1.2) / (18 + (FLARE_Y - y) * 0.5), 2)) * (y < FLARE_Y ? 1 : 0);
            double n = Noise.Fractal(x / 40, y / 30, U, U, 4, 253);
            return Rgba.Grey(0.25f, (float)(plume * n * 0.6));
        }));
        Glow(c, 0.42, 2.2, 254);
        return c;
    }

    /// <summary>A high floor of an office tower: a wall of glass over the night city far below, smoke gathering under the ceiling.</summary>
    private static RgbaCanvas Tower()
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        c.FillAll(Paint.Custom((_, y) =>
        {
            double t = y / HEIGHT;
            return Rgba.Hex(0x0A0F22).Lerp(Rgba.Hex(0x241A30), Math.Clamp(t * 1.4, 0, 1));
        }));
        for (int i = 0; i < 50; i++)
        {
            double x = WIDTH * Noise.Hash01(i, 0, 261), y = 90 * Noise.Hash01(i, 1, 261);
            c.Fill(new Circle(x, y, 0.5 + 0.4 * Noise.Hash01(i, 2, 261)), Rgba.White.WithAlpha(0.2 + 0.3 * Noise.Hash01(i, 3, 261)));
        }

        // The city seen from above: blocks far down, their lit windows showing through the glass.
        Skyline(c, Rgba.Hex(0x1A1626), 40, 110, 0.35, 262);

        Rgba frame = Rgba.Hex(0x121018);
        c.Fill(new RoundedBox(0, 0, WIDTH, 22), Rgba.Hex(0x1A161E));
        c.Fill(new RoundedBox(0, 22, WIDTH, 4), frame);
        // Covers the feet of the city blocks, so it has to follow the skyline; at alpha 0.96
        // almost nothing shows through.
        c.Fill(new RoundedBox(0, 244, WIDTH, HEIGHT - 244), Rgba.Hex(0x1C1820, 0.96f));
        c.Fill(new RoundedBox(0, 240, WIDTH, 4), frame);
        for (double x = 0; x < WIDTH; x += 80)
        {
            // Uprights run from row 22 to row 240, where the lower frame begins. Painting them
            // after the skyline puts the city behind the glass.
            c.Fill(new RoundedBox(x, 22, 6, 218), frame);
            c.Fill(new RoundedBox(x + 6, 26, 2, 214), Rgba.Hex(0x3A3448, 0.5f));
        }

        c.Fill(new RoundedBox(0, 128, WIDTH, 3), frame);
        // Glare on the panes.
        for (double x = 14; x < WIDTH; x += 80)
        {
            // Each strip leans left on its way down, from x + 10 to x - 8, and ends at row 124,
            // above the crossbar at 128.
            c.Fill(new Polygon((x + 10, 30), (x + 22, 30), (x + 4, 124), (x - 8, 124)), Rgba.White.WithAlpha(0.04), 3);
        }

        for (double x = 40; x < WIDTH; x += 160)
        {
            c.Fill(new RoundedBox(x, 8, 60, 5, 2), Rgba.Hex(0xD8E0E8, 0.35f));
        }

        Haze(c, 0.3, 263);
        Glow(c, 0.5, 2.8, 264);
        return c;
    }

    /// <summary>Row of block silhouettes with a scatter of dim lit windows.</summary>
    private static void Skyline(RgbaCanvas c, Rgba colour, double minHeight, double maxHeight, double windowAlpha, int seed)
    {
        // The index keys the hashes that give a block its size and mast, while x advances by the
        // width just drawn. Starting at -8 lets the row run off the left edge.
        int index = 0;
        for (double x = -8; x < WIDTH; index++)
        {
            double w = 26 + 34 * Noise.Hash01(index, 0, seed);
            double h = minHeight + (maxHeight - minHeight) * Noise.Hash01(index, 1, seed);
            double top = HEIGHT - h;
            // Drawn 2 pixels narrower than the step to the next block, which leaves a gap between
            // neighbours, and 4 pixels taller than needed so it overruns the bottom edge.
            c.Fill(new RoundedBox(x, top, w - 2, h + 4), colour);
            if (Noise.Hash01(index, 2, seed) > 0.6)
            {
                c.Fill(new RoundedBox(x + w * 0.4, top - 12, 3, 12), colour);
            }

            for (double wy = top + 8; wy < HEIGHT - 6; wy += 9)
            {
                // The last window starts before x + w - 8 and is 3.5 wide, so it ends before x + w
                // - 4.5, inside the block's drawn edge at x + w - 2.
                for (double wx = x + 5; wx < x + w - 8; wx += 8)
                {
                    // Keyed by the window's own position cut to whole pixels, with a seed one
                    // higher than the blocks use. Windows with a hash of 0.72 or less stay dark.
                    if (Noise.Hash01((int)wx, (int)wy, seed + 1) > 0.72)
                    {
                        c.Fill(new RoundedBox(wx, wy, 3.5, 4.5), Rgba.Hex(0xF2B45A, (float)windowAlpha));
                    }
                }
            }

            x += w;
        }
    }

    /// <summary>Drifting grey smoke, thicker near the ceiling.</summary>
    private static void Haze(RgbaCanvas c, double strength, int seed) =>
        c.FillAll(Paint.Custom((x, y) =>
        {
            // Dividing x by twice as much as y stretches the noise sideways into flat wisps.
            double n = Noise.Fractal(x / 110, y / 55, U, U, 5, seed);
            double height = 1 - 0.6 * y / HEIGHT;
            // Noise of 0.3 or less leaves clear air, and the ramp is full from 0.925 up. The
            // height factor falls from 1 at the top to 0.4 at the bottom.
            return Rgba.Grey(0.5f, (float)(Math.Clamp((n - 0.3) * 1.6, 0, 1) * strength * height));
        }));

    /// <summary>Orange light from the fires below, flickering across the width.</summary>
    private static void Glow(RgbaCanvas c, double strength, double falloff, int seed) =>
        c.FillAll(Paint.Custom((x, y) =>
        {
            // Runs from 0 at the top to 1 at the bottom, and a falloff above 1 holds the light
            // low: halfway down, a falloff of 2 gives 0.25.
            double t = Math.Pow(y / HEIGHT, falloff);
            double flicker = 0.55 + 0.45 * Noise.Fractal(x / 90, y / 200, U, U, 3, seed);
            return fireGlow.WithAlpha(t * flicker * strength);
        }));
}
