using Hoseline.Platform.Rendering;
using Raylib_cs;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The atlas picture's alpha, kept after it goes to the GPU, and from it how far each sprite's
/// faint edges can still be seen at a given tint (see <see cref="SpriteFade"/>), measured the first
/// time a sprite is asked for.
/// </summary>
internal sealed class SpriteFades
{
    private readonly byte[] alpha;
    private readonly int width;
    private readonly int height;
    private readonly Dictionary<Sprite, SpriteFade> bySprite = new();

    /// <param name="alpha">The picture's alpha, row by row from the top.</param>
    public SpriteFades(byte[] alpha, int width, int height)
    {
        if (width < 0 || height < 0 || alpha.Length != width * height) throw new ArgumentException("The alpha does not fill the picture.", nameof(alpha));
        this.alpha = alpha;
        this.width = width;
        this.height = height;
    }

    /// <summary>The alpha of a decoded picture of 8-bit channels, or null for any other kind.</summary>
    public static unsafe SpriteFades? Of(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data is null || image.Width <= 0 || image.Height <= 0) return null;
        var alpha = new byte[image.Width * image.Height];
        byte* rgba = (byte*)image.Data;
        for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[4 * i + 3];
        return new SpriteFades(alpha, image.Width, image.Height);
    }

    public SpriteFade For(Sprite sprite)
    {
        if (bySprite.TryGetValue(sprite, out SpriteFade? fade)) return fade;
        fade = Measure(sprite);
        bySprite.Add(sprite, fade);
        return fade;
    }

    private SpriteFade Measure(Sprite sprite)
    {
        // A rectangle beyond the picture (a damaged atlas description) is drawn whole, as before.
        if (sprite.X < 0 || sprite.Y < 0 || sprite.Width <= 0 || sprite.Height <= 0
            || sprite.X > width - sprite.Width || sprite.Y > height - sprite.Height)
        {
            return SpriteFade.Whole(sprite);
        }
        var columns = new byte[sprite.Width];
        var rows = new byte[sprite.Height];
        for (int y = 0; y < sprite.Height; y++)
        {
            ReadOnlySpan<byte> row = alpha.AsSpan((sprite.Y + y) * width + sprite.X, sprite.Width);
            for (int x = 0; x < row.Length; x++)
            {
                byte a = row[x];
                if (a > columns[x]) columns[x] = a;
                if (a > rows[y]) rows[y] = a;
            }
        }
        return SpriteFade.Measure(sprite, columns, rows);
    }
}
