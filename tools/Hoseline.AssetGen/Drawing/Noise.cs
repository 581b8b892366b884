namespace Hoseline.AssetGen.Drawing;

/// <summary>Seeded integer-hash noise. Coordinates are in lattice cells; a period (in cells) makes it wrap so tiles join seamlessly.</summary>
public static class Noise
{
    /// <summary>Large enough that backgrounds never see the wrap.</summary>
    public const int UNBOUNDED = 1 << 20;

    public static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    public static double Hash01(int x, int y, int seed) => Hash(x, y, seed) / (double)uint.MaxValue;

    /// <summary>Smooth value noise in 0..1.</summary>
    public static double Value(double gx, double gy, int periodX, int periodY, int seed)
    {
        int x0 = (int)Math.Floor(gx), y0 = (int)Math.Floor(gy);
        double fx = Smooth(gx - x0), fy = Smooth(gy - y0);
        double a = Lattice(x0, y0, periodX, periodY, seed), b = Lattice(x0 + 1, y0, periodX, periodY, seed);
        double c = Lattice(x0, y0 + 1, periodX, periodY, seed), d = Lattice(x0 + 1, y0 + 1, periodX, periodY, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of <see cref="Value"/> in 0..1; each octave doubles frequency and period, so wrapping is kept.</summary>
    public static double Fractal(double gx, double gy, int periodX, int periodY, int octaves, int seed)
    {
        double sum = 0, weight = 1, total = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(gx, gy, periodX, periodY, seed + i * 101) * weight;
            total += weight;
            weight *= 0.5;
            gx *= 2;
            gy *= 2;
            periodX = periodX >= UNBOUNDED ? periodX : periodX * 2;
            periodY = periodY >= UNBOUNDED ? periodY : periodY * 2;
        }

        return sum / total;
    }

    /// <summary>Fractal noise over a square tile of <paramref name="size"/> pixels that wraps at its edges.</summary>
    public static double Tiled(double x, double y, int size, int cells, int octaves, int seed) =>
        Fractal(x / size * cells, y / size * cells, cells, cells, octaves, seed);

    private static double Lattice(int x, int y, int periodX, int periodY, int seed)
    {
        int px = ((x % periodX) + periodX) % periodX;
        int py = ((y % periodY) + periodY) % periodY;
        return Hash01(px, py, seed);
    }

    private static double Smooth(double t) => t * t * (3 - 2 * t);

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
