using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Rendering;

namespace Hoseline.Desktop.Tests.Rendering;

public class SpriteFadesTests
{
    private const int WIDTH = 12;
    private const int HEIGHT = 6;

    // A soft puff, 6 × 4 at (2, 1) of a 12 × 6 picture: a core of 200 over 100, a ring of 40, a wisp of
    // 3 above and of 1 to the right. Everything around it is opaque, as the neighbouring sprites of an atlas may be.
    private static readonly byte[,] PUFF =
    {
        { 0, 0, 3, 0, 0, 0 },
        { 0, 40, 200, 40, 0, 0 },
        { 0, 40, 100, 40, 1, 0 },
        { 0, 0, 0, 0, 0, 0 },
    };

    private static readonly Sprite SOFT = new("puff", 2, 1, 6, 4, new Vector2(0.5f), 16f);

    /// <summary>The puff's lower row alone: nothing in it is above 100.</summary>
    private static readonly Sprite FAINT = new("faint", 2, 3, 6, 1, new Vector2(0.5f), 16f);

    private static SpriteFades Fades()
    {
        var alpha = new byte[WIDTH * HEIGHT];
        Array.Fill(alpha, (byte)255);
        for (int y = 0; y < PUFF.GetLength(0); y++)
        {
            for (int x = 0; x < PUFF.GetLength(1); x++) alpha[(1 + y) * WIDTH + 2 + x] = PUFF[y, x];
        }
        return new SpriteFades(alpha, WIDTH, HEIGHT);
    }

    public static TheoryData<byte, Vector2, Vector2> Boxes => new()
    {
        // Opaque, a texel needs 2: the wisp of 1 goes. Half a texel more each way is read by
        // filtering, but never beyond the sprite.
        { 255, new Vector2(2.5f, 1f), new Vector2(6.5f, 4.5f) },
        // At 128 it needs 3: the wisp of 3 stays.
        { 128, new Vector2(2.5f, 1f), new Vector2(6.5f, 4.5f) },
        // At 64 it needs 6: the wisp of 3 goes too.
        { 64, new Vector2(2.5f, 1.5f), new Vector2(6.5f, 4.5f) },
        // At 8 it needs 48: the ring goes, the core stays.
        { 8, new Vector2(3.5f, 1.5f), new Vector2(5.5f, 4.5f) },
        // At 2 it needs 192: only the core's upper texel.
        { 2, new Vector2(3.5f, 1.5f), new Vector2(5.5f, 3.5f) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void AFadingSpriteShowsOnlyTheTexelsItsAlphaCanStillMakeSeen(byte tintAlpha, Vector2 min, Vector2 max)
    {
        Assert.True(Fades().For(SOFT).Visible(tintAlpha, out Vector2 shownMin, out Vector2 shownMax));

        Approx.Equal(min, shownMin, "top-left");
        Approx.Equal(max, shownMax, "bottom-right");
    }

    [Fact]
    public void ASpriteTooFaintForItsAlphaShowsNothingAndNoSpriteShowsAtTheFaintestAlphas()
    {
        SpriteFades fades = Fades();

        Assert.False(fades.For(FAINT).Visible(3, out _, out _));
        Assert.True(fades.For(FAINT).Visible(4, out _, out _));
        Assert.False(fades.For(SOFT).Visible(1, out _, out _));
        Assert.False(fades.For(SOFT).Visible(0, out _, out _));
    }

    [Fact]
    public void ASpriteReachingBeyondThePictureIsDrawnWhole()
    {
        var beyond = new Sprite("beyond", 8, 1, 6, 4, new Vector2(0.5f), 16f);

        Assert.True(Fades().For(beyond).Visible(2, out Vector2 min, out Vector2 max));

        Assert.Equal((new Vector2(8f, 1f), new Vector2(14f, 5f)), (min, max));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(255)]
    public void ATexelIsLeftOutJustWhenItsShareOfAPixelIsUnderAStepAndAHalf(int tintAlpha)
    {
        // One texel a sprite, its alpha its column.
        byte[] alpha = Enumerable.Range(0, 256).Select(a => (byte)a).ToArray();
        var fades = new SpriteFades(alpha, 256, 1);

        for (int texel = 0; texel < 256; texel++)
        {
            // Left out, it moves a pixel by its share rounded: one step at most.
            bool changesAPixel = texel * tintAlpha / 255.0 >= 1.5;
            var sprite = new Sprite("texel", texel, 0, 1, 1, new Vector2(0.5f), 16f);

            Assert.True(changesAPixel == fades.For(sprite).Visible((byte)tintAlpha, out _, out _), $"a texel of {texel} at {tintAlpha}");
        }
    }
}
