namespace Hoseline.Desktop.Tests.Support;

/// <summary>What the window tests look for in a screenshot.</summary>
internal static class Screenshots
{
    private const int GRID_STEP = 4;
    private const int MIN_DISTINCT_COLOURS = 50;
    private const double MAX_SHARE_OF_ONE_COLOUR = 0.9;

    /// <summary>Pixels in a rectangle, sampled every other pixel, whose red clearly outweighs green and blue.</summary>
    public static int CountReddish(PngPixels png, int left, int top, int right, int bottom) =>
        Count(png, left, top, right, bottom, (r, g, b) => r > 70 && r > 2 * g && r > 2 * b);

    /// <summary>Pixels in a rectangle, sampled every other pixel, whose green clearly outweighs red and blue.</summary>
    public static int CountGreenish(PngPixels png, int left, int top, int right, int bottom) =>
        Count(png, left, top, right, bottom, (r, g, b) => g > 70 && g > 1.4 * r && g > 1.4 * b);

    /// <summary>Pixels in a rectangle, sampled every other pixel, of a colour within <paramref name="tolerance"/> on each channel.</summary>
    public static int CountNear(PngPixels png, int left, int top, int right, int bottom, int rgb, int tolerance) =>
        Count(png, left, top, right, bottom, (r, g, b) =>
            Math.Abs(r - ((rgb >> 16) & 0xFF)) <= tolerance && Math.Abs(g - ((rgb >> 8) & 0xFF)) <= tolerance && Math.Abs(b - (rgb & 0xFF)) <= tolerance);

    /// <summary>A real picture of the window's size: many colours, none covering nearly all of it.</summary>
    public static void AssertShowsAPicture(PngPixels png, int width, int height)
    {
        Assert.Equal(width, png.Width);
        Assert.Equal(height, png.Height);
        var counts = new Dictionary<int, int>();
        int samples = 0;
        for (int y = 0; y < png.Height; y += GRID_STEP)
        {
            for (int x = 0; x < png.Width; x += GRID_STEP)
            {
                int rgb = png.Rgb(x, y);
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
                samples++;
            }
        }
        (int commonest, int commonestCount) = counts.MaxBy(pair => pair.Value);
        Assert.True(counts.Count >= MIN_DISTINCT_COLOURS, $"only {counts.Count} distinct colours");
        Assert.True(commonestCount <= samples * MAX_SHARE_OF_ONE_COLOUR, $"#{commonest:X6} covers {commonestCount} of {samples} samples");
    }

    private static int Count(PngPixels png, int left, int top, int right, int bottom, Func<int, int, int, bool> matches)
    {
        int count = 0;
        for (int y = top; y < bottom; y += 2)
        {
            for (int x = left; x < right; x += 2)
            {
                int rgb = png.Rgb(x, y);
                if (matches((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF)) count++;
            }
        }
        return count;
    }
}
