using Raylib_cs;

namespace Hoseline.AssetGen.Drawing;

/// <summary>Writes 8-bit RGBA pixel data as PNG through raylib's image exporter (no window needed).</summary>
public static class PngExporter
{
    public static unsafe void Write(string path, byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        fixed (byte* data = rgba)
        {
            // The image borrows managed memory, so it must never be passed to UnloadImage.
            Image image = new()
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"raylib could not write {path}.");
            }
        }
    }

    public static void Write(string path, RgbaCanvas canvas) => Write(path, canvas.ToBytes(), canvas.Width, canvas.Height);
}
