using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Drawing;

/// <summary>Managed straight-alpha pixel buffer with anti-aliased shape filling and sprite stamping.</summary>
public sealed class RgbaCanvas
{
    private const double OUTLINE_WIDTH = 2.0;

    private readonly Rgba[] pixels;

    public RgbaCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
    }

    /// <summary>A canvas whose every pixel is <paramref name="texel"/> of its place: a tile's texture.</summary>
    public static RgbaCanvas Of(int width, int height, Func<int, int, Rgba> texel)
    {
        var canvas = new RgbaCanvas(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                canvas[x, y] = texel(x, y);
            }
        }
        return canvas;
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    /// <summary>Composites <paramref name="paint"/> over the canvas wherever the shape covers a pixel centre.</summary>
    /// <param name="softness">Width in pixels of the edge ramp: 1 is a crisp anti-aliased edge, larger values blur it.</param>
    public void Fill(IShape shape, Paint paint, double softness = 1.0)
    {
        Bounds b = shape.Bounds.Inflate(softness + 1).Intersect(new Bounds(0, 0, Width, Height));
        int x0 = Math.Max(0, (int)Math.Floor(b.Left)), x1 = Math.Min(Width, (int)Math.Ceiling(b.Right));
        int y0 = Math.Max(0, (int)Math.Floor(b.Top)), y1 = Math.Min(Height, (int)Math.Ceiling(b.Bottom));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                double px = x + 0.5, py = y + 0.5;
                double coverage = Math.Clamp(0.5 - shape.Distance(px, py) / softness, 0, 1);
                if (coverage <= 0)
                {
                    continue;
                }

                Rgba colour = paint.At(px, py);
                int i = y * Width + x;
                pixels[i] = colour.WithAlpha(colour.A * coverage).Over(pixels[i]);
            }
        }
    }

    public void FillAll(Paint paint) => Fill(new RoundedBox(0, 0, Width, Height), paint);

    /// <summary>Cartoon fill: a dark rim <see cref="OUTLINE_WIDTH"/> pixels wide, then the body on top.</summary>
    public void Outlined(IShape shape, Paint body, Rgba outline)
    {
        Fill(shape.Grow(OUTLINE_WIDTH), outline);
        Fill(shape, body);
    }

    public void Outlined(IShape shape, Rgba body) => Outlined(shape, body, body.Outline());

    /// <summary>Soft top-left highlight and bottom-right shadow inside the shape, so flat parts read as rounded.</summary>
    public void Shade(IShape shape, double depth = 3.0, double light = 0.35, double dark = 0.22)
    {
        Fill(shape.Minus(shape.Translate(depth, depth)), Rgba.White.WithAlpha(light), 2.0);
        Fill(shape.Minus(shape.Translate(-depth, -depth)), Rgba.Grey(0f, (float)dark), 2.0);
    }

    /// <summary>Draws another canvas with bilinear filtering, placing its pivot (source pixels, y down) at the given point.</summary>
    public void Stamp(RgbaCanvas source, double pivotX, double pivotY, double atX, double atY, double degrees = 0, double scale = 1)
    {
        Affine toTarget = Affine.Translation(-pivotX, -pivotY)
            .Then(Affine.Scaling(scale, scale, 0, 0))
            .Then(Affine.Rotation(degrees, 0, 0))
            .Then(Affine.Translation(atX, atY));
        Affine toSource = toTarget.Inverse();
        Bounds b = Bounds.Around(new[]
        {
            toTarget.Apply(0, 0), toTarget.Apply(source.Width, 0), toTarget.Apply(0, source.Height), toTarget.Apply(source.Width, source.Height),
        }).Inflate(1);
        int x0 = Math.Max(0, (int)Math.Floor(b.Left)), x1 = Math.Min(Width, (int)Math.Ceiling(b.Right));
        int y0 = Math.Max(0, (int)Math.Floor(b.Top)), y1 = Math.Min(Height, (int)Math.Ceiling(b.Bottom));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                (double sx, double sy) = toSource.Apply(x + 0.5, y + 0.5);
                Rgba colour = source.Sample(sx, sy);
                if (colour.A > 0f)
                {
                    int i = y * Width + x;
                    pixels[i] = colour.Over(pixels[i]);
                }
            }
        }
    }

    /// <summary>Copies pixels unchanged (no blending) with the source's top-left at the given pixel.</summary>
    public void CopyFrom(RgbaCanvas source, int left, int top)
    {
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                this[left + x, top + y] = source[x, y];
            }
        }
    }

    /// <summary>Bilinear sample at a continuous position (pixel centres at +0.5), transparent outside.</summary>
    public Rgba Sample(double x, double y)
    {
        double fx = x - 0.5, fy = y - 0.5;
        int ix = (int)Math.Floor(fx), iy = (int)Math.Floor(fy);
        double tx = fx - ix, ty = fy - iy;
        double r = 0, g = 0, bl = 0, a = 0;
        for (int k = 0; k < 4; k++)
        {
            int px = ix + (k & 1), py = iy + (k >> 1);
            if (px < 0 || py < 0 || px >= Width || py >= Height)
            {
                continue;
            }

            double w = ((k & 1) == 1 ? tx : 1 - tx) * ((k >> 1) == 1 ? ty : 1 - ty);
            Rgba c = pixels[py * Width + px];
            double wa = w * c.A;
            r += c.R * wa;
            g += c.G * wa;
            bl += c.B * wa;
            a += wa;
        }

        return a <= 1e-9 ? Rgba.Transparent : new Rgba((float)(r / a), (float)(g / a), (float)(bl / a), (float)a);
    }

    /// <summary>Tightly packed 8-bit RGBA rows, top row first.</summary>
    public byte[] ToBytes()
    {
        byte[] bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            Rgba c = pixels[i];
            if (c.A <= 0f)
            {
                continue;
            }

            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }

        return bytes;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)Math.Round(value * 255f, MidpointRounding.AwayFromZero), 0, 255);
}
