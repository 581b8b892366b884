using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>
/// The plant's 64 px tiles, for the industrial levels: tread plate floors and ramps, corrugated
/// sheeting, riveted girders, hazard stripes, a grating catwalk and a dim wall of pipes behind.
/// Like the building tiles, every texture wraps at the tile edges.
/// </summary>
public sealed class PlantTilePainter
{
    private const int SIZE = TilePainter.SIZE;
    private const double SURFACE_DEPTH = 4;

    private static readonly Rgba steel = Rgba.Hex(0x7C858C);
    private static readonly Rgba steelDark = Rgba.Hex(0x3C4246);
    private static readonly Rgba rail = Rgba.Hex(0x5E666C);

    public IEnumerable<Sprite> Draw()
    {
        yield return Tile("tile_steel_floor", SteelFloor());
        yield return Tile("tile_corrugated", Textured(Corrugated));
        yield return Tile("tile_girder", Girder());
        yield return Tile("tile_hazard", Textured(Hazard));
        yield return Tile("tile_grate", Grate());
        yield return Tile("tile_steel_slope_up", Ramp(risesRight: true));
        yield return Tile("tile_steel_slope_down", Ramp(risesRight: false));
        yield return Tile("tile_pipes_bg", Textured(Pipes));
    }

    private static Sprite Tile(string name, RgbaCanvas canvas) => new(name, canvas);

    private static RgbaCanvas Textured(Func<int, int, Rgba> texel) => RgbaCanvas.Of(SIZE, SIZE, texel);

    private static RgbaCanvas SteelFloor()
    {
        RgbaCanvas c = Textured(TreadPlate);
        c.Fill(new RoundedBox(0, 0, SIZE, SURFACE_DEPTH), Paint.Vertical(0, Rgba.White.WithAlpha(0.4), SURFACE_DEPTH, Rgba.White.WithAlpha(0.1)));
        return c;
    }

    /// <summary>Raised diamonds on a 16 px grid, alternately slanted, lit from the top left.</summary>
    private static Rgba TreadPlate(int x, int y)
    {
        double wear = Noise.Tiled(x, y, SIZE, 4, 3, 201);
        Rgba colour = steel.Darker((wear - 0.5) * 0.3);
        int cx = x / 16, cy = y / 16;
        double dx = x % 16 - 7.5, dy = y % 16 - 7.5;
        bool slantRight = (cx + cy) % 2 == 0;
        double along = slantRight ? (dx + dy) / Math.Sqrt(2) : (dx - dy) / Math.Sqrt(2);
        double across = slantRight ? (dx - dy) / Math.Sqrt(2) : (dx + dy) / Math.Sqrt(2);
        double bump = (along / 5.5) * (along / 5.5) + (across / 1.7) * (across / 1.7);
        if (bump < 1)
        {
            // The lit side faces up and left: negative x and y.
            return dx + dy < 0 ? colour.Lighter(0.28) : colour.Darker(0.12);
        }

        if (bump < 1.6)
        {
            return dx + dy < 0 ? colour.Darker(0.08) : colour.Darker(0.28);
        }

        return Noise.Hash01(x, y, 202) > 0.98 ? colour.Darker(0.15) : colour;
    }

    /// <summary>Vertical ribs of painted sheeting with a seam at the top, rust running down from it.</summary>
    private static Rgba Corrugated(int x, int y)
    {
        double rib = Math.Cos(2 * Math.PI * x / 16.0);
        double stain = Noise.Tiled(x, y, SIZE, 4, 3, 211);
        Rgba paint = Rgba.Hex(0x4E6A5C).Lighter(Math.Max(rib, 0) * 0.22).Darker(Math.Max(-rib, 0) * 0.3);
        double rust = Math.Clamp((Noise.Fractal(x / 64.0 * 16, y / 64.0 * 2, 16, 2, 2, 212) - 0.62) * 4, 0, 1) * (1 - y / (double)SIZE);
        paint = paint.Lerp(Rgba.Hex(0x7A4426), rust * 0.7).Darker((stain - 0.5) * 0.25);
        if (y < 3)
        {
            return paint.Darker(0.45);
        }

        bool rivet = y >= 4 && y <= 6 && x % 16 >= 7 && x % 16 <= 9;
        return rivet ? paint.Lighter(0.3) : paint;
    }

    /// <summary>Four riveted plates of primer red; each plate's edges are bevelled.</summary>
    private static RgbaCanvas Girder()
    {
        RgbaCanvas c = Textured((x, y) =>
        {
            double grit = Noise.Tiled(x, y, SIZE, 16, 2, 221);
            double tone = Noise.Hash01(x / 32, y / 32, 222);
            Rgba colour = Rgba.Hex(0x8C3A28).Lerp(Rgba.Hex(0x6E2D20), tone * 0.6).Darker((grit - 0.5) * 0.3);
            int px = x % 32, py = y % 32;
            if (px == 0 || py == 0)
            {
                return colour.Darker(0.55);
            }

            if (px == 1 || py == 1)
            {
                return colour.Lighter(0.22);
            }

            return px == 31 || py == 31 ? colour.Darker(0.3) : colour;
        });
        for (int i = 0; i < 4; i++)
        {
            double left = i % 2 * 32, top = i / 2 * 32;
            foreach ((double rx, double ry) in new[] { (6.0, 6.0), (26.0, 6.0), (6.0, 26.0), (26.0, 26.0) })
            {
                c.Fill(new Circle(left + rx, top + ry, 2.2), Rgba.Hex(0x4A1E16));
                c.Fill(new Circle(left + rx - 0.6, top + ry - 0.6, 1.4), Rgba.Hex(0xA65A44));
            }
        }

        return c;
    }

    /// <summary>Yellow and black stripes at 45°, scuffed; the period divides the tile, so runs join.</summary>
    private static Rgba Hazard(int x, int y)
    {
        bool yellow = (x + y) % 32 < 16;
        double grime = Noise.Tiled(x, y, SIZE, 8, 3, 231);
        Rgba colour = yellow ? Rgba.Hex(0xE2B320) : Rgba.Hex(0x26221F);
        colour = colour.Darker(Math.Clamp((grime - 0.45) * 0.6, 0, 0.35));
        return Noise.Hash01(x, y, 232) > 0.985 ? colour.Lighter(0.2) : colour;
    }

    /// <summary>A catwalk of steel grating in the top 20 px on two brackets; its rails are open at the ends so catwalks tile sideways.</summary>
    private static RgbaCanvas Grate()
    {
        var c = new RgbaCanvas(SIZE, SIZE);
        foreach (double x in new[] { 16.0, 48.0 })
        {
            IShape bracket = new Polygon((x - 4, 14), (x + 4, 14), (x + 4, 15.5), (x - 1, 19.5), (x - 4, 19.5));
            c.Outlined(bracket, Rgba.Hex(0x5A6066));
        }

        c.Fill(new RoundedBox(-4, 2, SIZE + 8, 12), steelDark);
        for (double x = -8; x < SIZE + 8; x += 8)
        {
            c.Fill(new Capsule(x, 4, x + 6, 12, 1.1), rail);
        }

        c.Fill(new RoundedBox(-4, 2, SIZE + 8, 3), steel.Lighter(0.15));
        c.Fill(new RoundedBox(-4, 2, SIZE + 8, 1), Rgba.White.WithAlpha(0.4));
        c.Fill(new RoundedBox(-4, 11, SIZE + 8, 3), rail.Darker(0.2));
        return c;
    }

    /// <summary>A right triangle of tread plate; its rows line up with the floor tiles beside it, and the slanted top gets the floor's light edge.</summary>
    private static RgbaCanvas Ramp(bool risesRight)
    {
        var c = new RgbaCanvas(SIZE, SIZE);
        (double X, double Y) peak = risesRight ? (SIZE, 0) : (0, 0);
        IShape wedge = new Polygon((0, SIZE), (SIZE, SIZE), peak);
        IShape surface = wedge.Minus(wedge.Translate(0, SURFACE_DEPTH * 1.4));
        c.Fill(wedge, Paint.Custom((x, y) => TreadPlate((int)x, (int)y)));
        c.Fill(surface, Rgba.White.WithAlpha(0.3));
        return c;
    }

    /// <summary>Dark panels behind two runs of pipe, one with a flange; greyed so the play area stands out in front.</summary>
    private static Rgba Pipes(int x, int y)
    {
        double stain = Noise.Tiled(x, y, SIZE, 4, 3, 241);
        Rgba panel = Rgba.Hex(0x30363A).Darker((stain - 0.5) * 0.3);
        if (x % 32 == 0)
        {
            panel = panel.Darker(0.35);
        }
        else if (x % 32 == 1)
        {
            panel = panel.Lighter(0.06);
        }

        Rgba colour = Pipe(panel, y, 12, 10, Rgba.Hex(0x5B4C3A), x >= 26 && x <= 33) ?? Pipe(panel, y, 42, 14, Rgba.Hex(0x3E4E58), false) ?? panel;
        return colour.Desaturate(0.35);
    }

    /// <summary>A horizontal pipe of <paramref name="width"/> px from <paramref name="top"/>, shaded as a cylinder; null outside it.</summary>
    private static Rgba? Pipe(Rgba panel, int y, int top, int width, Rgba colour, bool flange)
    {
        int from = flange ? top - 2 : top, to = flange ? top + width + 2 : top + width;
        if (y < from || y >= to)
        {
            return y == to || y == to + 1 ? panel.Darker(0.25) : null;
        }

        double t = (y + 0.5 - from) / (to - from);
        double round = Math.Sin(Math.PI * t);
        Rgba shaded = colour.Darker(0.45 * (1 - round)).Lighter(t < 0.35 ? 0.18 * round : 0);
        return flange ? shaded.Lighter(0.08) : shaded;
    }
}
