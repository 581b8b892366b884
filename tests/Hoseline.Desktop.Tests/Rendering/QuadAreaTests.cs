/*
 * Checks that QuadArea.OnScreen counts just the part of a quad that lies on the screen, for
 * upright quads and for ones turned by 45 degrees. The quads are kept by name in QUADS, and each
 * theory row looks one up and gives its expected area, so a name must match its key exactly.
 */
using System.Numerics;
using Hoseline.Desktop.Rendering;
using RayColor = Raylib_cs.Color;

namespace Hoseline.Desktop.Tests.Rendering;

public class QuadAreaTests
{
    private static Quad Rect(float x0, float y0, float x1, float y1) =>
        Quad.Upright(new Vector2(x0, y0), new Vector2(x1, y1), Vector2.Zero, Vector2.One, RayColor.White);

    /// <summary>
    /// A square standing on its corner, with its corners in the same turning order as an upright
    /// quad's. Its area is 2 × radius², so a radius of 10 gives 200.
    /// </summary>
    private static Quad Diamond(Vector2 centre, float radius) => new()
    {
        P0 = centre + new Vector2(0f, -radius),
        P1 = centre + new Vector2(-radius, 0f),
        P2 = centre + new Vector2(0f, radius),
        P3 = centre + new Vector2(radius, 0f),
    };

    // On a 100 × 50 screen.
    private static readonly Dictionary<string, Quad> QUADS = new()
    {
        ["inside"] = Rect(10f, 10f, 30f, 20f),
        ["over the top-left corner"] = Rect(-10f, -10f, 10f, 10f),
        ["over the bottom-right corner"] = Rect(90f, 40f, 130f, 80f),
        ["larger than the screen"] = Rect(-50f, -50f, 200f, 200f),
        ["touching the right edge from outside"] = Rect(100f, 0f, 120f, 50f),
        ["below"] = Rect(-30f, 60f, 20f, 90f),
        ["turned, inside"] = Diamond(new Vector2(50f, 25f), 10f),
        ["turned, halved by the left edge"] = Diamond(new Vector2(0f, 25f), 10f),
        ["turned, quartered by a corner"] = Diamond(new Vector2(0f, 0f), 10f),
    };

    /// <summary>
    /// The top-left case keeps 10 × 10 of its 20 × 20 pixels. The diamond centred on the corner
    /// keeps a quarter of 200, a triangle of 50 that a count from its bounding box would make 100.
    /// </summary>
    [Theory]
    [InlineData("inside", 200f)]
    [InlineData("over the top-left corner", 100f)]
    [InlineData("over the bottom-right corner", 100f)]
    [InlineData("larger than the screen", 5000f)]
    [InlineData("touching the right edge from outside", 0f)]
    [InlineData("below", 0f)]
    [InlineData("turned, inside", 200f)]
    [InlineData("turned, halved by the left edge", 100f)]
    [InlineData("turned, quartered by a corner", 50f)]
    public void CountsOnlyThePixelsOnTheScreen(string quad, float pixels)
    {
        Assert.Equal(pixels, QuadArea.OnScreen(QUADS[quad], 100f, 50f), 2);
    }
}
