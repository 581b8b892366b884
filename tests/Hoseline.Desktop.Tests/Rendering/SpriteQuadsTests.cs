/*
 * Checks how SpriteQuads turns a sprite, a draw mode and a matrix into textured screen quads,
 * comparing corners and texture coordinates with figures worked out by hand. Tests that expect one
 * plain crate go through Single, which puts a world matrix before the shared VIEW, emits into a
 * RecordingSink and hands back the only quad. The tiled, trimmed and empty cases call
 * SpriteQuads.Emit themselves, because they need another sprite, view or count. The last test runs
 * a headless engine and draws a SpriteRenderer, to tie drawing to physics between two steps. Each
 * test makes its own sink, so none depends on another having run.
 */
using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using RayColor = Raylib_cs.Color;

namespace Hoseline.Desktop.Tests.Rendering;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps this
/// class's engine test apart from the other classes in the collection.
/// </summary>
[Collection(EngineCollection.NAME)]
public class SpriteQuadsTests
{
    // 32×16 pixels at 16 per metre: 2 m wide, 1 m tall, pivot a quarter in from the left on the bottom edge.
    private static readonly Sprite SPRITE = new("crate", 64, 0, 32, 16, new Vector2(0.25f, 0f), 16f);
    private static readonly TexturePage PAGE = new(7, 256, 128);

    // 10 pixels per metre, world origin at screen (100, 50).
    private static readonly Matrix4x4 VIEW = WorldView.Of(Vector3.Zero, 5f, 200, 100);

    [Fact]
    public void LaysThePictureAroundItsPivot()
    {
        // The pivot lands on the world origin, screen (100, 50). A quarter of the 2 m lies to its
        // left, so the picture runs from -0.5 to 1.5 m across and 0 to 1 m up: x 95 to 115, and y
        // 50 up to 40 because screen y grows downwards.
        Quad quad = Single(SpriteDrawMode.Simple, Vector2.One, false, false, Matrix4x4.Identity);

        Approx.Equal(new Vector2(95, 40), quad.P0, "top-left");
        Approx.Equal(new Vector2(95, 50), quad.P1, "bottom-left");
        Approx.Equal(new Vector2(115, 50), quad.P2, "bottom-right");
        Approx.Equal(new Vector2(115, 40), quad.P3, "top-right");
        // Texture coordinates are page pixels over page size: 64 / 256 = 0.25 at the left, (64 +
        // 32) / 256 = 0.375 at the right and 16 / 128 = 0.125 at the bottom.
        Approx.Equal(new Vector2(0.25f, 0f), quad.Uv0, "top-left texture");
        Approx.Equal(new Vector2(0.375f, 0.125f), quad.Uv2, "bottom-right texture");
    }

    [Fact]
    public void FlipsMirrorAboutThePivotNotTheCentre()
    {
        // Mirrored about the pivot, the span -0.5 to 1.5 becomes 0.5 to -1.5, so the picture's
        // left edge lands at x 105 and its right at 85. Mirrored about its centre it would have
        // stayed within 95 to 115.
        Quad flipX = Single(SpriteDrawMode.Simple, Vector2.One, true, false, Matrix4x4.Identity);
        Quad flipY = Single(SpriteDrawMode.Simple, Vector2.One, false, true, Matrix4x4.Identity);

        Approx.Equal(new Vector2(105, 40), flipX.P0, "flipped x: picture's top-left");
        Approx.Equal(new Vector2(85, 50), flipX.P2, "flipped x: picture's bottom-right");
        // A flip moves corners and leaves texture coordinates alone: P0 stays the picture's own
        // top-left even when it ends up on the right of the screen.
        Approx.Equal(new Vector2(0.25f, 0f), flipX.Uv0, "flipped x keeps the texture corner");
        Approx.Equal(new Vector2(95, 60), flipY.P0, "flipped y: the top hangs below the pivot");
    }

    [Fact]
    public void AHalfTurnAboutTheVerticalAxisLooksLikeAFlip()
    {
        // A half turn about y negates x and keeps y, which is what flipX does to the corners. In
        // floats the sine of pi is not quite zero, so the corners are compared approximately.
        Quad turned = Single(SpriteDrawMode.Simple, Vector2.One, false, false, Matrix4x4.CreateRotationY(MathF.PI));
        Quad flipped = Single(SpriteDrawMode.Simple, Vector2.One, true, false, Matrix4x4.Identity);

        Approx.Equal(flipped.P0, turned.P0, "top-left");
        Approx.Equal(flipped.P2, turned.P2, "bottom-right");
    }

    [Fact]
    public void ParentScaleRotationAndPositionAllApply()
    {
        // Matrices act on row vectors here, so the product applies from left to right: scale, then
        // turn, then move. With the move first, the 3 m would be scaled and turned as well.
        Matrix4x4 world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);

        Quad quad = Single(SpriteDrawMode.Simple, Vector2.One, false, false, world);

        // Local top-left (-0.5, 1) scaled to (-1, 2), turned a quarter counter-clockwise to (-2, -1), moved to (1, -1).
        Approx.Equal(new Vector2(110, 60), quad.P0, "top-left");
        // Local bottom-right (1.5, 0) becomes (3, 0), then (0, 3), then (3, 3).
        Approx.Equal(new Vector2(130, 20), quad.P2, "bottom-right");
    }

    [Fact]
    public void StretchedFillsItsSizeAroundThePivot()
    {
        // The pivot is a fraction of the drawn size, not of the sprite's own: a quarter of 4 m
        // puts the left edge 1 m left of the origin (x 90), the right edge 3 m right (x 130) and
        // the top 3 m up (y 20).
        Quad quad = Single(SpriteDrawMode.Stretched, new Vector2(4f, 3f), false, false, Matrix4x4.Identity);

        Approx.Equal(new Vector2(90, 20), quad.P0, "top-left");
        Approx.Equal(new Vector2(130, 50), quad.P2, "bottom-right");
        Approx.Equal(new Vector2(0.375f, 0.125f), quad.Uv2, "the whole picture, stretched");
    }

    [Fact]
    public void TiledRepeatsAndCutsTheLastTiles()
    {
        var sink = new RecordingSink();

        // 5 × 1.5 m of 2 × 1 m tiles: two whole and one half column, one whole and one half row.
        SpriteQuads.Emit(SPRITE, SpriteDrawMode.Tiled, new Vector2(5f, 1.5f), false, false, VIEW, RayColor.White, PAGE, sink);

        // Three columns by two rows. They come out from the bottom-left tile to the top-right one,
        // which is why the first and last quads are the ones examined.
        Assert.Equal(6, sink.Quads.Count);
        Quad first = sink.Quads[0].Quad;
        // The pivot applies to the whole area and not to each tile: a quarter of 5 m is 1.25 m, so
        // the area starts at x 87.5.
        Approx.Equal(new Vector2(87.5f, 50f), first.P1, "first tile starts at the area's bottom-left");
        Approx.Equal(new Vector2(107.5f, 40f), first.P3, "first tile is whole");
        Quad corner = sink.Quads[^1].Quad;
        // Two whole columns of 20 pixels end at x 127.5 and the half column adds 10. The upper row
        // starts at y 40 and its half tile reaches 35.
        Approx.Equal(new Vector2(127.5f, 35f), corner.P0, "top-right tile's top-left");
        Approx.Equal(new Vector2(137.5f, 40f), corner.P2, "top-right tile's bottom-right");
        // Half the width from the picture's left, half the height from its bottom.
        Approx.Equal(new Vector2(0.25f, 0.0625f), corner.Uv0, "cut texture top-left");
        Approx.Equal(new Vector2(0.3125f, 0.125f), corner.Uv2, "cut texture bottom-right");
    }

    /// <summary>
    /// The view shows 20 m of the run when it lies across and 10 m when it stands upright. It is
    /// centred on the middle of a tile, so both ends cut one: 3990.5 to 4010.5 touches tiles 3990
    /// to 4010, which is 21, and upright 3995.5 to 4005.5 touches 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 21)]
    [InlineData(90f, 11)]
    [InlineData(180f, 21)]
    public void ATiledRunOfThousandsOfTilesIsDrawnWhereverTheViewIsAndOnlyThere(float degrees, int inView)
    {
        // 1 m tiles from the run's start along its own x axis, 5,000 of them; the view is 20 m by 10 m.
        var tile = new Sprite("floor", 0, 0, 16, 16, new Vector2(0f, 0f), 16f);
        Matrix4x4 run = Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f);
        // The view's centre is turned along with the run, so the same stretch near tile 4000 is in
        // sight at each angle.
        Vector2 along = Vector2.Transform(new Vector2(4000.5f, 0.5f), run);
        Matrix4x4 view = WorldView.Of(new Vector3(along, 0f), 5f, 200, 100);
        // The surface matches the 200 by 100 view given to WorldView.Of, so what falls outside the
        // view also falls outside the surface.
        var sink = new RecordingSink { Surface = new Vector2(200f, 100f) };

        SpriteQuads.Emit(tile, SpriteDrawMode.Tiled, new Vector2(5000f, 1f), false, false, run * view, RayColor.White, PAGE, sink);

        // One tile fewer or two more are accepted, so rounding at the cut edges does not fail the
        // test, while drawing all 5,000 would.
        Assert.InRange(sink.Quads.Count, inView - 1, inView + 2);
        // Turned by 180 degrees, P0 is no longer on the left, so the extent is taken over the
        // corners instead of from a fixed one.
        float left = sink.Quads.Min(q => MathF.Min(MathF.Min(q.Quad.P0.X, q.Quad.P1.X), MathF.Min(q.Quad.P2.X, q.Quad.P3.X)));
        float right = sink.Quads.Max(q => MathF.Max(MathF.Max(q.Quad.P0.X, q.Quad.P1.X), MathF.Max(q.Quad.P2.X, q.Quad.P3.X)));
        // P0 and P2 are opposite corners, and at these angles the tiles stay square to the screen,
        // so the two give the whole vertical extent.
        float top = sink.Quads.Min(q => MathF.Min(q.Quad.P0.Y, q.Quad.P2.Y));
        float bottom = sink.Quads.Max(q => MathF.Max(q.Quad.P0.Y, q.Quad.P2.Y));
        // Turned a quarter, the run crosses the view from top to bottom instead.
        float length = 200f, thickness = 100f;
        // Swapping the axes lets the two checks below serve both directions: the first is along
        // the run, the second across it.
        if (degrees == 90f) (left, right, top, bottom, length, thickness) = (top, bottom, left, right, 100f, 200f);
        Assert.True(left <= 0f && right >= length, $"the tiles reach from {left} to {right}");
        Assert.True(top > 0f && bottom < thickness, $"the run is one tile thick, from {top} to {bottom}");
    }

    [Fact]
    public void AnEmptyMarginIsLeftOutWithoutMovingThePicture()
    {
        // The crate's left and right 8 pixels and top 4 are empty; with filtering's texel kept, 7 and 3.
        var trimmed = new Sprite("crate", 64, 0, 32, 16, new Vector2(0.25f, 0f), 16f, trim: new Vector4(7f, 3f, 7f, 0f));
        var sink = new RecordingSink();

        SpriteQuads.Emit(trimmed, SpriteDrawMode.Simple, Vector2.One, false, false, VIEW, RayColor.White, PAGE, sink);

        Quad quad = Assert.Single(sink.Quads).Quad;
        Quad whole = Single(SpriteDrawMode.Simple, Vector2.One, false, false, Matrix4x4.Identity);
        // 16 pixels a metre, 10 screen pixels a metre: 7 texels are 4.375 screen pixels.
        Approx.Equal(whole.P0 + new Vector2(4.375f, 1.875f), quad.P0, "top-left moves in by the margin");
        // The trim is read as left, top, right, bottom. Its last number is 0, so the bottom edge
        // stays where it was and only x changes.
        Approx.Equal(whole.P2 - new Vector2(4.375f, 0f), quad.P2, "bottom-right moves in by the margin");
        Approx.Equal(new Vector2((64f + 7f) / 256f, 3f / 128f), quad.Uv0, "texture top-left follows");
        Approx.Equal(new Vector2((96f - 7f) / 256f, 16f / 128f), quad.Uv2, "texture bottom-right follows");
    }

    /// <summary>
    /// No width, no height and a negative width each have to be skipped, whichever of the two modes
    /// that use the size is drawing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0f)]
    [InlineData(-2f, 1f)]
    public void AnEmptyAreaDrawsNothing(float width, float height)
    {
        var sink = new RecordingSink();

        SpriteQuads.Emit(SPRITE, SpriteDrawMode.Tiled, new Vector2(width, height), false, false, VIEW, RayColor.White, PAGE, sink);
        SpriteQuads.Emit(SPRITE, SpriteDrawMode.Stretched, new Vector2(width, height), false, false, VIEW, RayColor.White, PAGE, sink);

        Assert.Empty(sink.Quads);
    }

    [Fact]
    public void ASpriteUnderAMovingBodyIsDrawnWhereTheBodyIsDrawnBetweenItsSteps()
    {
        var engine = new Engine(1);
        engine.Scenes.SetBuildList([new SceneDefinition("Street", (_, _) => { })]);
        engine.Scenes.LoadScene(0);
        var host = new HeadlessHost(engine, 1f / 144f);
        // The scene is loaded and stepped once before ActiveScene is read, as the objects below
        // are created in it.
        host.Step();
        GameObject runner = engine.Scenes.ActiveScene!.CreateObject("Runner");
        runner.AddComponent<BoxCollider2D>();
        Rigidbody2D body = runner.AddComponent<Rigidbody2D>();
        // Without gravity the body moves along x alone, so the drawn offset to look for is in X.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(5f, 0f);
        // The arm has no body of its own. Its drawn offset can only come from the runner above it,
        // which is the case under test.
        var arm = new GameObject("Arm", runner.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        SpriteRenderer sprite = arm.AddComponent(new SpriteRenderer { Sprite = SPRITE });
        host.Step(8);
        // Guards the setup: if a frame fell exactly on a physics step, the offset would be zero
        // and the comparison below would pass without proving anything.
        Assert.True(arm.Transform.DrawnOffset.X < 0f, "this frame should fall between two steps");

        var sink = new RecordingSink();
        SpriteQuads.Emit(sprite, VIEW, PAGE, sink);

        Quad drawn = Assert.Single(sink.Quads).Quad;
        // The expected quad is built from DrawnWorldMatrix, so this checks which matrix the
        // renderer overload uses; the corner arithmetic is covered by the tests above.
        Quad expected = Single(SpriteDrawMode.Simple, Vector2.One, false, false, arm.Transform.DrawnWorldMatrix);
        Approx.Equal(expected.P0, drawn.P0, "top-left");
        Approx.Equal(expected.P2, drawn.P2, "bottom-right");
    }

    /// <summary>
    /// Draws the crate with the given world matrix and returns its quad, failing if there is not
    /// exactly one or if it uses another texture than PAGE.
    /// </summary>
    private static Quad Single(SpriteDrawMode mode, Vector2 size, bool flipX, bool flipY, Matrix4x4 world)
    {
        var sink = new RecordingSink();
        SpriteQuads.Emit(SPRITE, mode, size, flipX, flipY, world * VIEW, RayColor.White, PAGE, sink);
        (uint texture, Quad quad) = Assert.Single(sink.Quads);
        Assert.Equal(PAGE.Id, texture);
        return quad;
    }
}
