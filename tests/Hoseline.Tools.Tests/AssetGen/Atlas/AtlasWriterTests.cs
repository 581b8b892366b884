using Hoseline.AssetGen.Atlas;
using Hoseline.AssetGen.Drawing;

namespace Hoseline.Tools.Tests.AssetGen.Atlas;

public class AtlasWriterTests
{
    /// <summary>A 10 × 8 canvas, transparent but for a block from (left, top) to (right, bottom), both inclusive, of the given alpha.</summary>
    private static RgbaCanvas Block(int left, int top, int right, int bottom, float alpha = 1f)
    {
        var canvas = new RgbaCanvas(10, 8);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++) canvas[x, y] = new Rgba(0.5f, 0.2f, 0.1f, alpha);
        }
        return canvas;
    }

    // Opacity is of the written bytes: 0.999 rounds to 255.
    [Theory]
    [InlineData(0, 0, 9, 7, 1f, true)]
    [InlineData(0, 0, 9, 7, 0.999f, true)]
    [InlineData(0, 0, 9, 7, 0.99f, false)]
    [InlineData(0, 0, 9, 6, 1f, false)]
    [InlineData(3, 2, 5, 4, 1f, false)]
    public void OnlyAPictureWithEveryPixelFullyOpaqueIsOpaque(int left, int top, int right, int bottom, float alpha, bool opaque)
    {
        Assert.Equal(opaque, AtlasWriter.IsOpaque(Block(left, top, right, bottom, alpha)));
    }

    [Theory]
    // The empty margin on each side, less the one pixel filtering reads around the picture.
    [InlineData(3, 2, 5, 4, new[] { 2, 1, 3, 2 })]
    [InlineData(0, 0, 9, 7, new[] { 0, 0, 0, 0 })]
    [InlineData(1, 1, 8, 6, new[] { 0, 0, 0, 0 })]
    [InlineData(0, 5, 2, 7, new[] { 0, 4, 6, 0 })]
    public void TheTrimIsTheTransparentMarginLessOnePixel(int left, int top, int right, int bottom, int[] trim)
    {
        Assert.Equal(trim, AtlasWriter.Trim(Block(left, top, right, bottom)));
    }

    [Fact]
    public void AFaintPixelCountsAsPictureAndAnEmptyPictureIsNotTrimmed()
    {
        RgbaCanvas faint = Block(4, 3, 4, 3);
        faint[9, 7] = new Rgba(1f, 1f, 1f, 0.004f);

        Assert.Equal([3, 2, 0, 0], AtlasWriter.Trim(faint));
        Assert.Equal([0, 0, 0, 0], AtlasWriter.Trim(new RgbaCanvas(10, 8)));
    }
}
