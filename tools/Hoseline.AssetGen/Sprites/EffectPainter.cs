/*
 * Paints six particles and the base of a fire. The particles get their form from alpha instead of
 * outlines: SoftFill fades by depth inside a shape, Glow by distance from the centre, and Smoke by
 * the summed density of several blobs. Spark, blood and glow are one method with different sizes
 * and sharpness. FireBase works the other way, with layered logs, embers and sparks in fixed
 * colours.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Particles stay white-ish and soft so the game can tint them; the fire base is the one coloured prop.</summary>
public sealed class EffectPainter
{
    private static readonly Rgba ember = Rgba.Hex(0xFF8A1E);
    private static readonly Rgba charred = Rgba.Hex(0x3B2619);

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("fx_flame", Flame());
        yield return new Sprite("fx_smoke", Smoke());
        yield return new Sprite("fx_spark", Glow(8, 2.2, Rgba.White));
        yield return new Sprite("fx_water", Drop());
        yield return new Sprite("fx_blood", Glow(12, 1.2, Rgba.White));
        yield return new Sprite("fx_glow", Glow(64, 2.0, Rgba.White));
        yield return new Sprite("fire_base", FireBase(), 0.5, 0.0);
    }

    /// <summary>Alpha ramps from 0 at the shape edge to 1 at <paramref name="fade"/> pixels inside.</summary>
    private static void SoftFill(RgbaCanvas c, IShape shape, double fade, Func<double, double, Rgba> colour)
    {
        c.FillAll(Paint.Custom((x, y) =>
        {
            // Distance is negative inside a shape, so negating it measures depth from the edge;
            // points outside clamp to 0 and stay clear.
            double inside = Math.Clamp(-shape.Distance(x, y) / fade, 0, 1);
            Rgba rgba = colour(x, y);
            // The cubic eases both ends of the ramp: 0.25 becomes about 0.16 and 0.5 stays 0.5.
            // The colour's own alpha is multiplied in, so a translucent colour stays translucent.
            return rgba.WithAlpha(rgba.A * inside * inside * (3 - 2 * inside));
        }));
    }

    private static RgbaCanvas Flame()
    {
        var c = new RgbaCanvas(32, 32);
        // The radius shrinks from 9.5 at the bottom to 0.5 at the top, which makes the capsule a
        // teardrop.
        IShape teardrop = new Capsule(16, 21, 16, 3, 9.5, 0.5);
        SoftFill(c, teardrop, 8, (x, y) =>
        {
            double core = Math.Clamp(-teardrop.Distance(x, y) / 8, 0, 1);
            return Rgba.Grey((float)(0.8 + 0.2 * core));
        });
        return c;
    }

    /// <summary>Overlapping gaussian blobs summed into one density, so the puff has no inner seams.</summary>
    private static RgbaCanvas Smoke()
    {
        var c = new RgbaCanvas(32, 32);
        (double X, double Y, double Sigma)[] blobs = [(16, 18.5, 4.6), (10.5, 15.5, 3.6), (21.5, 14.5, 3.9), (15.5, 10.5, 3.6)];
        c.FillAll(Paint.Custom((x, y) =>
        {
            // A blob adds 1 at its centre and about 0.61 one sigma away.
            double density = blobs.Sum(b => Math.Exp(-((x - b.X) * (x - b.X) + (y - b.Y) * (y - b.Y)) / (2 * b.Sigma * b.Sigma)));
            double n = Noise.Fractal(x / 9, y / 9, Noise.UNBOUNDED, Noise.UNBOUNDED, 3, 61);
            // Falls to 0 over the last 6 pixels before the canvas edge, so the puff never ends in
            // a straight cut.
            double edge = Math.Clamp(Math.Min(Math.Min(x, 32 - x), Math.Min(y, 32 - y)) / 6, 0, 1);
            // The exponential saturates, so overlapping blobs cannot push alpha past 1: density 1
            // gives 0.73 and density 2 gives 0.93.
            double alpha = (1 - Math.Exp(-1.3 * density)) * (0.8 + 0.2 * n) * edge;
            return Rgba.Grey((float)(0.68 + 0.18 * (1 - y / 32) + 0.1 * n), (float)alpha);
        }));
        return c;
    }

    /// <summary>Radial falloff; <paramref name="sharpness"/> above 1 keeps a brighter core.</summary>
    private static RgbaCanvas Glow(int size, double sharpness, Rgba colour)
    {
        var c = new RgbaCanvas(size, size);
        double r = size / 2.0;
        c.FillAll(Paint.Custom((x, y) =>
        {
            // 1 at the centre and 0 at the radius; the corners lie further out than r, and the
            // clamp keeps them from going negative.
            double t = Math.Clamp(1 - Math.Sqrt((x - r) * (x - r) + (y - r) * (y - r)) / r, 0, 1);
            // At half the radius a sharpness of 1.2 leaves alpha 0.44 and 2.2 leaves 0.22.
            return colour.WithAlpha(Math.Pow(t, sharpness));
        }));
        return c;
    }

    private static RgbaCanvas Drop()
    {
        var c = new RgbaCanvas(12, 12);
        IShape drop = new Capsule(6, 7.2, 6, 1.2, 4.0, 0.4);
        SoftFill(c, drop, 2.2, (_, _) => Rgba.Hex(0xE4F4FF));
        c.Fill(new Circle(4.8, 6.6, 1.1), Rgba.White.WithAlpha(0.9), 1.5);
        return c;
    }

    private static RgbaCanvas FireBase()
    {
        var c = new RgbaCanvas(48, 24);
        c.Fill(new Ellipse(24, 21, 21, 3.2), Rgba.Hex(0x2A2522, 0.9f), 1.5);
        // The logs cross, one rising to the right and one falling, and the second lies on top. The
        // discs drawn at the second point make the right-hand ends look sawn and glowing.
        foreach ((double ax, double ay, double bx, double by) in new[] { (6.0, 18.0, 40.0, 10.5), (8.0, 10.5, 42.0, 18.5) })
        {
            IShape log = new Capsule(ax, ay, bx, by, 4.2);
            c.Outlined(log, Paint.Vertical(6, charred.Lighter(0.15), 22, charred.Darker(0.3)), charred.Outline());
            c.Shade(log, 2, 0.18, 0.3);
            c.Fill(new Circle(bx, by, 2.6), Rgba.Hex(0x6A4A32));
            c.Fill(new Circle(bx, by, 1.2), ember.WithAlpha(0.8));
        }

        foreach ((double x, double y, double len) in new[] { (14.0, 14.5, 5.0), (27.0, 13.0, 4.0), (33.0, 16.5, 5.0), (20.0, 17.0, 3.0) })
        {
            c.Fill(new Capsule(x, y, x + len, y - 1.2, 0.7), Rgba.Hex(0xFFC04A));
        }

        // Laid over the logs so that it tints them, and before the sparks so that they stay
        // bright.
        c.Fill(new Ellipse(24, 19, 17, 4), ember.WithAlpha(0.35), 6);
        for (int i = 0; i < 5; i++)
        {
            double x = 8 + 32 * Noise.Hash01(i, 0, 71), y = 20 + 1.5 * Noise.Hash01(i, 1, 71);
            c.Fill(new Circle(x, y, 1.3), Rgba.Hex(0xFFD35A));
        }

        return c;
    }
}
