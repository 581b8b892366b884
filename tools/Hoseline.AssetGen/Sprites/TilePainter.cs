/*
 * Computes the world tiles pixel by pixel from noise and modulo arithmetic, then adds shapes where
 * a tile needs an edge or an outline. Draw names the results; Textured turns a colour function of
 * x and y into a full tile. Boards is shared by floor, platform and slopes, so a change to it
 * alters all of them. Patterns repeat at the tile width because their periods divide SIZE or their
 * noise is given a matching period.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>64 px world tiles; every texture wraps at the tile edges so runs of tiles show no seams.</summary>
public sealed class TilePainter
{
    public const int SIZE = 64;

    /// <summary>
    /// Must divide SIZE, so that four whole rows fit and the last seam meets the first board of the
    /// tile below.
    /// </summary>
    private const int BOARD_HEIGHT = 16;
    /// <summary>
    /// Thickness of the light walking edge, shared by floor and slopes so that it matches where
    /// they meet.
    /// </summary>
    private const double SURFACE_DEPTH = 4;

    private static readonly Rgba wood = Rgba.Hex(0xB07A43);
    private static readonly Rgba woodDark = Rgba.Hex(0x7E4F28);
    private static readonly Rgba seam = Rgba.Hex(0x4A2C17);

    public IEnumerable<Sprite> Draw()
    {
        yield return Tile("tile_floor", FloorCanvas());
        yield return Tile("tile_wall", Textured(Plaster));
        yield return Tile("tile_brick", Textured(Brick));
        yield return Tile("tile_concrete", Textured(Concrete));
        yield return Tile("tile_platform", Platform());
        yield return Tile("tile_slope_up", Slope(risesRight: true));
        yield return Tile("tile_slope_down", Slope(risesRight: false));
        yield return Tile("tile_wall_bg", Textured(BackWall));
    }

    private static Sprite Tile(string name, RgbaCanvas canvas) => new(name, canvas);

    private static RgbaCanvas Textured(Func<int, int, Rgba> texel) => RgbaCanvas.Of(SIZE, SIZE, texel);

    /// <summary>
    /// Lays a fading highlight over the top 4 px of the boards, marking the surface to walk on.
    /// </summary>
    private static RgbaCanvas FloorCanvas()
    {
        RgbaCanvas c = Textured(Boards);
        c.Fill(new RoundedBox(0, 0, SIZE, SURFACE_DEPTH), Paint.Vertical(0, Rgba.White.WithAlpha(0.45), SURFACE_DEPTH, Rgba.White.WithAlpha(0.15)));
        return c;
    }

    /// <summary>Long horizontal planks, one joint per row, staggered; the grain is stretched noise with the odd knot.</summary>
    private static Rgba Boards(int x, int y)
    {
        int row = y / BOARD_HEIGHT, inRow = y % BOARD_HEIGHT;
        // Places the joints of rows 0 to 3 at x 9, 46, 19 and 56.
        int joint = (row * 37 + 9) % SIZE;
        // Distance to the right of the joint, wrapped round the tile. SIZE is added because x -
        // joint can be negative, and % would keep the sign: x 0 with joint 9 gives 55.
        int along = (x - joint + SIZE) % SIZE;
        // The bottom two pixel rows and the first two columns after the joint are gap, returned
        // early so grain and nails never touch them.
        if (inRow >= BOARD_HEIGHT - 2 || along < 2)
        {
            return seam;
        }

        // The sample runs over 2 units across and 20 down, which draws the grain out along the
        // board. The same 2 and 20 are passed on as periods.
        double grain = Noise.Fractal(x / (double)SIZE * 2, y / (double)SIZE * 20, 2, 20, 3, 11);
        Rgba colour = wood.Lerp(woodDark, 0.1 + 0.45 * Noise.Hash01(row, 0, 5));
        colour = colour.Darker((grain - 0.5) * 0.7);
        int knotX = 10 + (int)(40 * Noise.Hash01(row, 1, 5));
        // An ellipse test: below 1 is inside. On whole pixels it marks a patch 5 wide and 3 high
        // around knotX and row 7.
        double knot = ((x - knotX) * (x - knotX) / 9.0) + ((inRow - 7) * (inRow - 7) / 2.5);
        if (knot < 1)
        {
            colour = colour.Darker(0.3);
        }

        if (inRow == 0)
        {
            colour = colour.Lighter(0.18);
        }
        else if (inRow == BOARD_HEIGHT - 3)
        {
            colour = colour.Darker(0.18);
        }

        // Puts a nail on either side of the joint, two pixels clear of the gap at 4 and of the
        // board's far end at 61.
        bool nail = inRow == 6 && (along == 4 || along == SIZE - 3);
        return nail ? seam.Lighter(0.15) : colour;
    }

    /// <summary>
    /// Broad blotches and weaker fine grain move the base colour around its middle value; a high
    /// hash threshold then darkens a few scattered pixels.
    /// </summary>
    private static Rgba Plaster(int x, int y)
    {
        double broad = Noise.Tiled(x, y, SIZE, 4, 3, 21);
        double fine = Noise.Tiled(x, y, SIZE, 32, 1, 22);
        Rgba colour = Rgba.Hex(0xD8C8AA).Darker((broad - 0.5) * 0.22 + (fine - 0.5) * 0.08);
        return Noise.Hash01(x, y, 23) > 0.985 ? colour.Darker(0.12) : colour;
    }

    /// <summary>Running bond: 32x16 bricks, every other row shifted by half a brick, with bevelled edges.</summary>
    private static Rgba Brick(int x, int y)
    {
        const int BRICK_W = 32, BRICK_H = 16, MORTAR = 2;
        int row = y / BRICK_H, inRow = y % BRICK_H;
        // Odd rows move by 16 px, and the wrap keeps a brick cut by the tile edge whole: in row 1,
        // x 50 gives 2 and x 0 gives 16, both in column 0, so the halves share one tone.
        int shifted = (x + (row % 2) * (BRICK_W / 2)) % SIZE;
        int column = shifted / BRICK_W, inBrick = shifted % BRICK_W;
        double grit = Noise.Tiled(x, y, SIZE, 16, 2, 31);
        if (inRow >= BRICK_H - MORTAR || inBrick >= BRICK_W - MORTAR)
        {
            return Rgba.Hex(0xB9AC9C).Darker(grit * 0.2);
        }

        double tone = Noise.Hash01(row, column, 37);
        Rgba colour = Rgba.Hex(0xB4472E).Lerp(Rgba.Hex(0x8E3322), tone).Darker((grit - 0.5) * 0.35);
        // Light falls from the top left. The top and left edges are tested first, so they win at
        // the corners they share with the dark edges.
        if (inRow == 0 || inBrick == 0)
        {
            colour = colour.Lighter(0.2);
        }
        else if (inRow == BRICK_H - MORTAR - 1 || inBrick == BRICK_W - MORTAR - 1)
        {
            colour = colour.Darker(0.25);
        }

        return colour;
    }

    private static Rgba Concrete(int x, int y)
    {
        double broad = Noise.Tiled(x, y, SIZE, 4, 4, 41);
        double fine = Noise.Tiled(x, y, SIZE, 32, 1, 42);
        Rgba colour = Rgba.Hex(0x969A9E).Darker((broad - 0.5) * 0.35 + (fine - 0.5) * 0.12);
        double pore = Noise.Hash01(x, y, 43);
        // One hash serves both cases, as the two ranges cannot overlap: the highest values become
        // dark pores, the lowest light grains.
        return pore > 0.975 ? colour.Darker(0.3) : pore < 0.01 ? colour.Lighter(0.2) : colour;
    }

    /// <summary>Dim, greyed wallpaper for the decoration layer behind the play area.</summary>
    private static Rgba BackWall(int x, int y)
    {
        double stain = Noise.Tiled(x, y, SIZE, 4, 3, 51);
        bool stripe = x % 16 < 8;
        Rgba colour = (stripe ? Rgba.Hex(0x5A5149) : Rgba.Hex(0x51493F)).Darker((stain - 0.5) * 0.3);
        // Offsets from a dot centred at column 4, row 8 of each 16 px cell, the middle of the
        // lighter stripe. A squared distance up to 2 covers a 3 by 3 block.
        int dx = x % 16 - 4, dy = y % 16 - 8;
        if (stripe && dx * dx + dy * dy <= 2)
        {
            colour = colour.Lighter(0.08);
        }

        return colour.Desaturate(0.3);
    }

    /// <summary>Shelf plank in the top 20 px on two metal brackets; plank ends are open so shelves tile sideways.</summary>
    private static RgbaCanvas Platform()
    {
        var c = new RgbaCanvas(SIZE, SIZE);
        foreach (double x in new[] { 14.0, 50.0 })
        {
            // The top lies at y 13, behind the plank that is painted next, so only the lower part
            // shows.
            IShape bracket = new Polygon((x - 5, 13), (x + 5, 13), (x + 5, 14.5), (x - 2, 17.8), (x - 5, 17.8));
            c.Outlined(bracket, Rgba.Hex(0x6E747A));
        }

        IShape plank = new RoundedBox(-4, 2, SIZE + 8, 12);
        c.Fill(plank.Grow(2), seam);
        // Adding 1 makes the plank's last row, y 13, read board row 14, which is seam and closes
        // the underside.
        c.Fill(plank, Paint.Custom((x, y) => Boards((int)x, (int)y + 1)));
        c.Fill(new RoundedBox(-4, 2, SIZE + 8, 2.5), Rgba.White.WithAlpha(0.35));
        c.Fill(new RoundedBox(-4, 12, SIZE + 8, 2), Rgba.Grey(0f, 0.25f));
        return c;
    }

    /// <summary>Right triangle of floor boards; the boards line up with neighbouring floor tiles and the slanted top gets the floor's light edge.</summary>
    private static RgbaCanvas Slope(bool risesRight)
    {
        var c = new RgbaCanvas(SIZE, SIZE);
        (double X, double Y) peak = risesRight ? (SIZE, 0) : (0, 0);
        IShape wedge = new Polygon((0, SIZE), (SIZE, SIZE), peak);
        // Subtracting a copy moved 5.6 px down leaves a band along the slant only. Measured across
        // a 45-degree slope that is about 4 px, the same as the floor's edge.
        IShape surface = wedge.Minus(wedge.Translate(0, SURFACE_DEPTH * 1.4));
        // Passes tile coordinates unchanged, which keeps rows and joints level with a floor tile
        // beside it.
        c.Fill(wedge, Paint.Custom((x, y) => Boards((int)x, (int)y)));
        c.Fill(surface, Rgba.White.WithAlpha(0.35));
        return c;
    }
}
