using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>
/// The hazards of the burning buildings and what they leave: breakable walls and their rubble,
/// backdraft flames, locked doors, live cables, moving platforms and the animated fittings.
/// </summary>
public sealed class HazardPainter
{
    private static readonly Rgba plaster = Rgba.Hex(0xC9B9A2);
    private static readonly Rgba brick = Rgba.Hex(0xA8442C);
    private static readonly Rgba steel = Rgba.Hex(0x8E979F);
    private static readonly Rgba doorRed = Rgba.Hex(0xA3281E);
    private static readonly Rgba copper = Rgba.Hex(0xD98A3C);
    private static readonly Rgba rubber = Rgba.Hex(0x24262B);
    private static readonly Rgba warning = Rgba.Hex(0xF5C518);

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("wall_breakable", BreakableWall(), 0.5, 0.0);
        yield return new Sprite("wall_debris", Debris(), 0.5, 0.0);
        yield return new Sprite("fx_chunk", Chunk());
        yield return new Sprite("debris_spikes", Rebar(), 0.5, 0.0);
        yield return new Sprite("fx_blast", Blast());
        yield return new Sprite("door_closed", DoorClosed(), 0.5, 0.0);
        yield return new Sprite("door_open", DoorOpen(), 0.5, 0.0);
        yield return new Sprite("wire_cable", Cable(), 0.5, 1.0);
        yield return new Sprite("wire_end_live", CableEnd(live: true), 0.5, 0.8);
        yield return new Sprite("wire_end_off", CableEnd(live: false), 0.5, 0.8);
        yield return new Sprite("fx_arc", Arc());
        yield return new Sprite("puddle", Puddle(), 0.5, 0.0);
        yield return new Sprite("platform_moving", MovingPlatform(), 0.5, 1.0);
        yield return new Sprite("lift_platform", Lift(), 0.5, 1.0);
        yield return new Sprite("deco_hanging_lamp", HangingLamp(), 0.5, 1.0);
        yield return new Sprite("deco_alarm_light", AlarmLight());
    }

    /// <summary>Plastered brick, cracked through, with a taped warning cross: it gives way when pushed or hosed.</summary>
    private static RgbaCanvas BreakableWall()
    {
        var c = new RgbaCanvas(64, 128);
        IShape slab = new RoundedBox(1, 1, 62, 127, 2);
        c.Fill(slab, Paint.Custom((x, y) =>
        {
            int row = (int)(y / 12), column = (int)((x + (row % 2) * 10) / 20);
            bool mortar = y % 12 < 1.6 || (x + (row % 2) * 10) % 20 < 1.6;
            double grit = Noise.Fractal(x / 6, y / 6, Noise.UNBOUNDED, Noise.UNBOUNDED, 2, 203);
            Rgba tone = brick.Lerp(brick.Darker(0.3), Noise.Hash01(row, column, 211)).Darker((grit - 0.5) * 0.3);
            Rgba bare = mortar ? Rgba.Hex(0xB7A994) : tone;
            double coat = Noise.Fractal(x / 14, y / 14, Noise.UNBOUNDED, Noise.UNBOUNDED, 3, 207);
            return coat > 0.46 ? plaster.Darker((1 - coat) * 0.25) : bare;
        }));
        c.Fill(slab.Grow(1.5).Minus(slab), plaster.Outline());
        (double X, double Y)[] crack = [(30, 2), (26, 20), (33, 34), (24, 52), (31, 70), (22, 90), (29, 108), (25, 127)];
        for (int i = 1; i < crack.Length; i++)
        {
            c.Fill(new Capsule(crack[i - 1].X, crack[i - 1].Y, crack[i].X, crack[i].Y, 1.6, 1.1), Rgba.Grey(0.08f, 0.85f));
        }

        c.Fill(new Capsule(33, 34, 46, 42, 1.0), Rgba.Grey(0.1f, 0.8f));
        c.Fill(new Capsule(24, 52, 12, 60, 1.0), Rgba.Grey(0.1f, 0.8f));
        c.Fill(new Capsule(22, 90, 42, 98, 1.1), Rgba.Grey(0.1f, 0.8f));
        IShape tape = new Capsule(8, 30, 56, 78, 3.2).Union(new Capsule(56, 30, 8, 78, 3.2));
        c.Fill(tape.Grow(1), Rgba.Grey(0.1f, 0.6f));
        c.Fill(tape, warning);
        return c;
    }

    /// <summary>
    /// A heap of broken brick and plaster with scraps of the wall's warning tape; the chunks sit on the
    /// bottom edge. Pale plaster against dark brick, ink outlines and the striped tape set the heap
    /// apart from wooden and stone floors by lightness and pattern, not by hue alone: to a red-green
    /// colour-blind eye the brick and a wooden floor are one olive.
    /// </summary>
    private static RgbaCanvas Debris()
    {
        var c = new RgbaCanvas(58, 29);
        var random = new ChunkPlacer(227);
        for (int i = 0; i < 13; i++)
        {
            double x = 6 + random.Next() * 46, size = 5 + random.Next() * 6;
            double y = 27 - size * 0.6 - (1 - Math.Abs(x - 29) / 29) * random.Next() * 12;
            double shade = random.Next();
            Rgba colour = i % 2 == 0 ? plaster.Lighter(0.25 - shade * 0.15) : brick.Darker(0.3 + shade * 0.2);
            IShape chunk = new Polygon((x - size, y + size * 0.5), (x - size * 0.3, y - size * 0.7), (x + size * 0.8, y - size * 0.4), (x + size, y + size * 0.6));
            c.Outlined(chunk, colour, Rgba.Hex(0x14100E));
            c.Shade(chunk, 1.5, 0.3, 0.3);
        }

        foreach ((double x, double y, double tilt) in new[] { (15.0, 21.0, 0.35), (40.0, 17.0, -0.5) })
        {
            (double dx, double dy) = (Math.Cos(tilt) * 6, Math.Sin(tilt) * 6);
            (double nx, double ny) = (-Math.Sin(tilt) * 2, Math.Cos(tilt) * 2);
            IShape scrap = new Polygon((x - dx - nx, y - dy - ny), (x + dx - nx, y + dy - ny), (x + dx + nx, y + dy + ny), (x - dx + nx, y - dy + ny));
            c.Fill(scrap.Grow(0.8), Rgba.Hex(0x14100E));
            c.Fill(scrap, Paint.Custom((px, py) => ((int)Math.Floor((px + py) / 2.5) % 2 == 0) ? warning : Rgba.Hex(0x1E1B16)));
        }

        return c;
    }

    private static RgbaCanvas Chunk()
    {
        var c = new RgbaCanvas(12, 12);
        IShape chunk = new Polygon((2, 8), (4, 2.5), (9.5, 3.5), (10, 9.5), (5, 10));
        c.Outlined(chunk, brick.Lighter(0.1));
        c.Fill(new Polygon((4, 3.5), (8.5, 4.2), (5, 6)), Rgba.White.WithAlpha(0.35));
        return c;
    }

    /// <summary>Bent reinforcing bars sticking up out of a slab of rubble, left where the debris fell.</summary>
    private static RgbaCanvas Rebar()
    {
        var c = new RgbaCanvas(64, 24);
        foreach ((double x, double lean) in new[] { (8.0, -3.0), (19.0, 2.0), (31.0, -1.5), (43.0, 3.0), (55.0, -2.0) })
        {
            IShape bar = new Capsule(x, 20, x + lean, 2.5, 2.2, 0.7);
            c.Outlined(bar, Paint.Horizontal(x - 3, steel.Lighter(0.3), x + 3, Rgba.Hex(0x7A4A2A)), Rgba.Hex(0x2A2420));
        }

        IShape slab = new RoundedBox(0, 16, 64, 8, 2);
        c.Outlined(slab, Paint.Vertical(16, plaster.Darker(0.15), 24, plaster.Darker(0.45)), plaster.Outline());
        for (int i = 0; i < 7; i++)
        {
            c.Fill(new Circle(4 + 9 * i + 3 * Noise.Hash01(i, 0, 229), 19 + 2 * Noise.Hash01(i, 1, 229), 1.6), brick.Darker(0.2));
        }

        return c;
    }

    /// <summary>A rolling ball of flame, white hot at the core: the game tints and adds it.</summary>
    private static RgbaCanvas Blast()
    {
        var c = new RgbaCanvas(32, 32);
        c.FillAll(Paint.Custom((x, y) =>
        {
            double dx = x - 16, dy = y - 16;
            double r = Math.Sqrt(dx * dx + dy * dy) / 16;
            double n = Noise.Fractal(x / 7, y / 7, Noise.UNBOUNDED, Noise.UNBOUNDED, 3, 233);
            double alpha = Math.Clamp((1 - r) * 1.6 - 0.25 + 0.5 * (n - 0.5), 0, 1);
            return Rgba.White.Lerp(Rgba.Hex(0xFFD9A0), Math.Clamp(r * 1.4, 0, 1)).WithAlpha(alpha * alpha);
        }));
        return c;
    }

    /// <summary>A red steel fire door with a wired window, a push bar and a keyhole.</summary>
    private static RgbaCanvas DoorClosed()
    {
        var c = new RgbaCanvas(64, 128);
        c.Outlined(new RoundedBox(1, 1, 62, 127, 2), Paint.Horizontal(1, steel.Darker(0.2), 63, steel.Darker(0.45)), steel.Outline());
        IShape leaf = new RoundedBox(7, 7, 50, 121, 1.5);
        c.Outlined(leaf, Paint.Vertical(7, doorRed.Lighter(0.12), 128, doorRed.Darker(0.25)), doorRed.Outline());
        c.Shade(leaf, 3, 0.18, 0.25);
        IShape window = new RoundedBox(20, 18, 24, 30, 2);
        c.Outlined(window, Paint.Vertical(18, Rgba.Hex(0x3A4658), 48, Rgba.Hex(0x1C222C)), steel.Darker(0.3));
        for (double x = 24; x < 44; x += 6)
        {
            c.Fill(new Capsule(x, 18, x, 48, 0.45), Rgba.Grey(0.65f, 0.7f));
        }

        c.Fill(new Polygon((22, 20), (30, 20), (22, 34)), Rgba.White.WithAlpha(0.15));
        c.Outlined(new RoundedBox(12, 68, 40, 6, 3), Paint.Vertical(68, steel.Lighter(0.35), 74, steel.Darker(0.2)), steel.Outline());
        c.Outlined(new RoundedBox(44, 82, 7, 12, 2), Rgba.Hex(0xC9A04A));
        c.Fill(new Circle(47.5, 86, 1.4).Union(new RoundedBox(46.9, 86, 1.2, 5)), Rgba.Grey(0.1f));
        c.Fill(new RoundedBox(7, 112, 50, 4), Rgba.Grey(0f, 0.25f));
        return c;
    }

    /// <summary>The same doorway open: dark inside, the leaf swung back edge-on along the right of the frame.</summary>
    private static RgbaCanvas DoorOpen()
    {
        var c = new RgbaCanvas(64, 128);
        c.Outlined(new RoundedBox(1, 1, 62, 127, 2), Paint.Horizontal(1, steel.Darker(0.2), 63, steel.Darker(0.45)), steel.Outline());
        IShape dark = new RoundedBox(7, 7, 50, 121);
        c.Fill(dark, Paint.Vertical(7, Rgba.Hex(0x171214), 128, Rgba.Hex(0x2C1A14)));
        c.Fill(new Polygon((7, 128), (57, 128), (50, 112), (14, 112)), Rgba.Hex(0x3A2418).WithAlpha(0.8));
        IShape edge = new Polygon((49, 4), (60, 0), (60, 128), (49, 124));
        c.Outlined(edge, Paint.Horizontal(49, doorRed.Darker(0.1), 60, doorRed.Darker(0.45)), doorRed.Outline());
        c.Outlined(new RoundedBox(52, 62, 4, 14, 1), steel.Lighter(0.2));
        return c;
    }

    /// <summary>One length of black cable; it repeats along a hanging wire.</summary>
    private static RgbaCanvas Cable()
    {
        var c = new RgbaCanvas(10, 64);
        c.Fill(new RoundedBox(1.5, 0, 7, 64), Paint.Horizontal(1.5, rubber.Lighter(0.25), 8.5, rubber.Darker(0.4)));
        c.Fill(new RoundedBox(3, 0, 1.3, 64), Rgba.White.WithAlpha(0.18));
        for (double y = 12; y < 64; y += 32)
        {
            c.Fill(new RoundedBox(1, y, 8, 2.5, 1), rubber.Darker(0.5));
        }

        return c;
    }

    /// <summary>The torn end of a cable: bright copper strands glowing while live, dull and bent once the power is off.</summary>
    private static RgbaCanvas CableEnd(bool live)
    {
        var c = new RgbaCanvas(24, 24);
        if (live)
        {
            c.Fill(new Circle(12, 17, 7), Rgba.Hex(0xBFE3FF, 0.45f), 6);
        }

        c.Outlined(new RoundedBox(8.5, 0, 7, 9, 1.5), rubber);
        Rgba strand = live ? copper.Lighter(0.35) : copper.Darker(0.35).Desaturate(0.4);
        foreach ((double tx, double ty) in new[] { (6.0, 19.0), (10.5, 21.5), (14.0, 21.0), (18.0, 18.0), (12.0, 17.0) })
        {
            double bend = live ? 0 : 2.5;
            c.Fill(new Capsule(12, 8.5, tx + bend, ty - bend, 1.1, 0.6), strand);
        }

        return c;
    }

    /// <summary>A jagged electric arc, white so that the game can tint it.</summary>
    private static RgbaCanvas Arc()
    {
        var c = new RgbaCanvas(32, 32);
        (double X, double Y)[] bolt = [(16, 2), (11, 10), (19, 14), (10, 22), (18, 25), (14, 30)];
        c.Fill(new Circle(16, 16, 13), Rgba.White.WithAlpha(0.25), 10);
        for (int i = 1; i < bolt.Length; i++)
        {
            c.Fill(new Capsule(bolt[i - 1].X, bolt[i - 1].Y, bolt[i].X, bolt[i].Y, 2.6), Rgba.White.WithAlpha(0.35), 2);
            c.Fill(new Capsule(bolt[i - 1].X, bolt[i - 1].Y, bolt[i].X, bolt[i].Y, 1.0), Rgba.White);
        }

        c.Fill(new Capsule(19, 14, 26, 12, 0.7), Rgba.White.WithAlpha(0.8));
        c.Fill(new Capsule(10, 22, 5, 19, 0.7), Rgba.White.WithAlpha(0.8));
        return c;
    }

    /// <summary>A shallow spread of water on the floor, two and a half units long, its rim catching the light.</summary>
    private static RgbaCanvas Puddle()
    {
        var c = new RgbaCanvas(160, 16);
        IShape pool = new Ellipse(80, 10, 78, 5.5).Union(new Ellipse(46, 10.5, 40, 5.2), new Ellipse(118, 10.2, 38, 5.4));
        c.Fill(pool.Grow(1.2), Rgba.Hex(0xCFE8FF, 0.9f));
        c.Fill(pool, Paint.Vertical(4, Rgba.Hex(0x8CC4F0, 0.95f), 16, Rgba.Hex(0x3A72A8, 0.95f)));
        c.Fill(new Capsule(24, 8, 60, 7.5, 1.1), Rgba.White.WithAlpha(0.6));
        c.Fill(new Capsule(92, 8.5, 120, 8.1, 1.0), Rgba.White.WithAlpha(0.5));
        c.Fill(new Capsule(130, 11, 146, 11.2, 0.8), Rgba.White.WithAlpha(0.4));
        return c;
    }

    /// <summary>A steel plate with a striped leading edge; its top is the surface the firefighter stands on.</summary>
    private static RgbaCanvas MovingPlatform()
    {
        var c = new RgbaCanvas(128, 24);
        IShape plate = new RoundedBox(1, 1, 126, 12, 2);
        c.Outlined(plate, Paint.Vertical(1, steel.Lighter(0.3), 13, steel.Darker(0.2)), steel.Outline());
        c.Fill(new RoundedBox(3, 2, 122, 2), Rgba.White.WithAlpha(0.4));
        IShape stripes = new RoundedBox(4, 13, 120, 8, 1);
        c.Fill(stripes, Paint.Custom((x, y) => ((int)((x + y) / 6) % 2 == 0) ? warning : Rgba.Hex(0x1E1B16)));
        c.Fill(stripes.Grow(1).Minus(stripes), Rgba.Hex(0x1E1B16));
        foreach (double x in new[] { 12.0, 64.0, 116.0 })
        {
            c.Fill(new Circle(x, 7, 1.6), steel.Darker(0.45));
        }

        return c;
    }

    /// <summary>A lift's floor with its guard rails and a hanging cable bracket.</summary>
    private static RgbaCanvas Lift()
    {
        var c = new RgbaCanvas(128, 32);
        IShape floor = new RoundedBox(1, 1, 126, 14, 2);
        c.Outlined(floor, Paint.Vertical(1, steel.Lighter(0.25), 15, steel.Darker(0.3)), steel.Outline());
        for (double x = 8; x < 124; x += 12)
        {
            c.Fill(new Capsule(x, 3, x + 5, 13, 0.8), steel.Darker(0.25));
        }

        IShape beam = new RoundedBox(6, 15, 116, 10, 2);
        c.Outlined(beam, Paint.Vertical(15, warning, 25, warning.Darker(0.3)), Rgba.Hex(0x1E1B16));
        c.Outlined(new RoundedBox(56, 24, 16, 7, 2), steel.Darker(0.35));
        return c;
    }

    /// <summary>A bare lamp on a cord, hung from the top edge, so that a swing turns it about its hook.</summary>
    private static RgbaCanvas HangingLamp()
    {
        var c = new RgbaCanvas(24, 64);
        c.Fill(new Ellipse(12, 54, 11, 9), Rgba.Hex(0xFFD27A, 0.4f), 9);
        c.Fill(new RoundedBox(11.2, 0, 1.6, 40), rubber);
        IShape shade = new Polygon((5, 52), (19, 52), (15, 40), (9, 40));
        c.Outlined(shade, Paint.Vertical(40, steel.Lighter(0.2), 52, steel.Darker(0.3)), steel.Outline());
        c.Fill(new Circle(12, 54, 3.2), Rgba.Hex(0xFFF2C8));
        return c;
    }

    /// <summary>A red warning beacon with a bright lens.</summary>
    private static RgbaCanvas AlarmLight()
    {
        var c = new RgbaCanvas(24, 24);
        c.Fill(new Circle(12, 11, 11), Rgba.Hex(0xFF4A3A, 0.35f), 8);
        IShape lens = new Capsule(12, 13, 12, 8, 5.5);
        c.Outlined(lens, Paint.Vertical(3, Rgba.Hex(0xFF8A7A), 19, Rgba.Hex(0xC8201A)), Rgba.Hex(0x5A1410));
        c.Fill(new Circle(10, 8.5, 1.6), Rgba.White.WithAlpha(0.8));
        c.Outlined(new RoundedBox(5, 18, 14, 5, 1.5), steel.Darker(0.3));
        return c;
    }

    /// <summary>A fixed sequence of values in [0, 1), so that rubble falls the same way on every run.</summary>
    private sealed class ChunkPlacer(int seed)
    {
        private int index;

        public double Next() => Noise.Hash01(index++, 0, seed);
    }
}
