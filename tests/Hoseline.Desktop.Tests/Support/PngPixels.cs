/*
 * Decodes a PNG file into one flat byte array in which tests look up pixel colours. Read walks the
 * chunks, takes size and channel count from IHDR, joins the IDAT data, inflates it and hands it to
 * Unfilter. Unfilter undoes each row's prediction and drops the filter bytes, leaving the layout
 * that Rgb indexes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>Just enough PNG reading for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngPixels
{
    private static readonly byte[] SIGNATURE = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] pixels;
    private readonly int channels;

    private PngPixels(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel's colour as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        // In an RGB image 10 wide, pixel (2, 1) starts at byte (10 + 2) * 3 = 36.
        int at = (y * Width + x) * channels;
        return (pixels[at] << 16) | (pixels[at + 1] << 8) | pixels[at + 2];
    }

    public static PngPixels Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(SIGNATURE)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced images are read.");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            // The length counts only the data; the other 12 bytes are length, type and checksum, 4
            // each.
            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // A filter byte precedes each row: a 2 by 2 RGB image has stride 6 and 14 raw bytes.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return new PngPixels(width, height, channels, Unfilter(raw, stride, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int source = y * (stride + 1) + 1;
            int row = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours are read from output, already unfiltered, so rows must go top down
                // and bytes left to right; those outside the image count as 0.
                int left = x >= bpp ? output[row + x - bpp] : 0;
                int up = y > 0 ? output[row - stride + x] : 0;
                int upLeft = x >= bpp && y > 0 ? output[row - stride + x - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast wraps the sum modulo 256, as PNG filtering requires: 250 + 10 becomes
                // 4.
                output[row + x] = (byte)(raw[source + x] + predicted);
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: 50, 60, 50 gives p = 60,
    /// so b.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
