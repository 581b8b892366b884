/*
 * Checks how ClippedSink cuts quads down to a list of open rectangles before handing them to
 * another sink. Each test sends one quad through Clip, which records what comes out, and compares
 * opposite corners and their texture coordinates with values worked out by hand. Upright quads are
 * cut, mirrored ones included, while a turned quad passes through uncut.
 */
using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Ui;
using RayColor = Raylib_cs.Color;

namespace Hoseline.Desktop.Tests.Rendering;

public class ClippedSinkTests
{
    // A 100 × 50 picture on screen showing texture coordinates 0.2 to 0.6 across and 0.1 to 0.3 down.
    private static readonly Quad PICTURE = Quad.Upright(new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(0.2f, 0.1f), new Vector2(0.6f, 0.3f), RayColor.Beige);

    /// <summary>
    /// The first rectangle cuts a strip from the picture, the second hangs over its bottom-right
    /// corner, and the third lies wholly to its right and so must yield no quad.
    /// </summary>
    private static readonly Rect[] OPEN = [new(10f, 0f, 20f, 50f), new(90f, 40f, 100f, 30f), new(300f, 0f, 10f, 10f)];

    private static List<Quad> Clip(in Quad quad, IReadOnlyList<Rect> open)
    {
        var sink = new RecordingSink();
        new ClippedSink().Over(sink, open).Add(3, quad);
        return sink.Quads.Select(q => q.Quad).ToList();
    }

    [Fact]
    public void OnlyThePartsInsideTheOpenRectanglesAreDrawnEachShowingItsOwnPieceOfThePicture()
    {
        List<Quad> parts = Clip(PICTURE, OPEN);

        Assert.Equal(2, parts.Count);
        Assert.Equal((new Vector2(10f, 0f), new Vector2(30f, 50f)), (parts[0].P0, parts[0].P2));
        // The picture covers 0.4 of the texture in 100 pixels, or 0.004 a pixel, so x 10 reads 0.2
        // + 0.04 = 0.24 and x 30 reads 0.32.
        Assert.Equal((new Vector2(0.24f, 0.1f), new Vector2(0.32f, 0.3f)), Rounded(parts[0].Uv0, parts[0].Uv2));
        Assert.Equal((new Vector2(90f, 40f), new Vector2(100f, 50f)), (parts[1].P0, parts[1].P2));
        Assert.Equal((new Vector2(0.56f, 0.26f), new Vector2(0.6f, 0.3f)), Rounded(parts[1].Uv0, parts[1].Uv2));
        Assert.All(parts, part => Assert.Equal(PICTURE.Tint, part.Tint));
    }

    [Fact]
    public void AMirroredPictureStaysMirroredInItsParts()
    {
        // The same picture flipped left to right: its top-left texture corner is on the right.
        var mirrored = new Quad
        {
            P0 = new Vector2(100f, 0f),
            P1 = new Vector2(100f, 50f),
            P2 = new Vector2(0f, 50f),
            P3 = new Vector2(0f, 0f),
            Uv0 = new Vector2(0.2f, 0.1f),
            Uv1 = new Vector2(0.2f, 0.3f),
            Uv2 = new Vector2(0.6f, 0.3f),
            Uv3 = new Vector2(0.6f, 0.1f),
            Tint = RayColor.White,
        };

        // P0 is still the right-hand corner after the cut. At x 30 the texture coordinate is 0.6 −
        // 30 × 0.004 = 0.48.
        Quad part = Assert.Single(Clip(mirrored, [new Rect(10f, 0f, 20f, 50f)]));

        // Each corner keeps the texture coordinate the whole quad had at that point.
        Assert.Equal((new Vector2(30f, 0f), new Vector2(10f, 50f)), (part.P0, part.P2));
        Assert.Equal((new Vector2(0.48f, 0.1f), new Vector2(0.56f, 0.3f)), Rounded(part.Uv0, part.Uv2));
    }

    [Fact]
    public void ATurnedPictureGoesOnWholeAndNothingOpenDrawsNothing()
    {
        var rotation = new ScreenRotation(new Vector2(50f, 25f), 30f);
        Quad turned = PICTURE;
        turned.Rotate(rotation);

        // Two open rectangles overlap the picture, yet a single quad comes out with its corner
        // unmoved: it is neither cut nor repeated for each rectangle.
        Assert.Equal(turned.P0, Assert.Single(Clip(turned, OPEN)).P0);
        Assert.Empty(Clip(PICTURE, []));
    }

    /// <summary>
    /// Interpolated coordinates carry float error, so they are rounded to four decimals before the
    /// exact tuple comparison.
    /// </summary>
    private static (Vector2, Vector2) Rounded(Vector2 a, Vector2 b) =>
        (new Vector2(MathF.Round(a.X, 4), MathF.Round(a.Y, 4)), new Vector2(MathF.Round(b.X, 4), MathF.Round(b.Y, 4)));
}
