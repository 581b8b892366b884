/*
 * Checks which parts of a view rectangle are left open by opaque sprites, and whether any part is.
 * Scene builds a wall of tiled rows that fills the view, then spoils it in one way chosen by
 * Change. The same scenes feed both theories: FindHoles must return the exact open rectangles, and
 * Covers must say true only where none remain. The renderers are handed over straight after
 * creation, without stepping the world.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Culling;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Culling;

public class OpaqueCoverTests
{
    // 64 pixels at 64 a metre: one metre square, pivot in the middle.
    private static readonly Sprite WALL = new("wall", 0, 0, 64, 64, new Vector2(0.5f), 64f, isOpaque: true);
    private static readonly Sprite WINDOW = new("window", 64, 0, 64, 64, new Vector2(0.5f), 64f);

    /// <summary>
    /// Ten metres wide and four high. Row n of the wall fills y from n to n + 1, and x from 5 - 6 =
    /// -1 to 11, so each row overshoots the view by a metre at both ends.
    /// </summary>
    private static readonly WorldRect VIEW = new(new Vector2(0f, 0f), new Vector2(10f, 4f));

    public enum Change
    {
        None,
        Gap,
        SeeThroughPicture,
        Faded,
        Turned,
        HalfTurned,
        Disabled,
    }

    private static SpriteRenderer[] Scene(SceneFixture world, Change change)
    {
        var rows = new List<SpriteRenderer>();
        // Four tiled rows of wall, each 12 m long, from y = -0.5 to 4.5, and a patch over part of the third.
        for (int row = 0; row < 4; row++) rows.Add(Row(world, new Vector2(5f, row + 0.5f), new Vector2(12f, 1f), WALL));
        SpriteRenderer patch = Row(world, new Vector2(3f, 2.5f), new Vector2(2f, 1f), WALL);
        switch (change)
        {
            case Change.Gap:
                // Around its centre at x = 5 the shortened row reaches from 2.5 to 7.5. The patch
                // spans x 2 to 4, so it has to go too, or the left hole would end at 2 instead of
                // 2.5.
                rows[2].Size = new Vector2(5f, 1f);
                patch.Enabled = false;
                break;
            case Change.SeeThroughPicture:
                rows[1].Sprite = WINDOW;
                break;
            case Change.Faded:
                // One hundredth of transparency is enough to disqualify a whole row.
                rows[3].Color = Color.White.WithAlpha(0.99f);
                break;
            case Change.Turned:
                // A slightly turned row still hides much of its strip, but it counts for nothing:
                // the expected hole is the full strip from y = 0 to 1.
                rows[0].Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
                break;
            case Change.HalfTurned:
                // Half a turn maps the rectangle onto itself, so this row must go on counting as
                // cover.
                rows[0].Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
                break;
            case Change.Disabled:
                rows[0].Enabled = false;
                break;
        }
        return [.. rows, patch];
    }

    /// <summary>
    /// Each hole is written as min x, min y, max x, max y, already clipped to the view.
    /// </summary>
    public static TheoryData<Change, float[][]> OpenParts => new()
    {
        { Change.None, [] },
        // The short third row leaves its two ends open.
        { Change.Gap, [[0f, 2f, 2.5f, 3f], [7.5f, 2f, 10f, 3f]] },
        // A see-through second row is open the whole way across, in one piece however the patch above cuts the sweep.
        { Change.SeeThroughPicture, [[0f, 1f, 10f, 2f]] },
        { Change.Faded, [[0f, 3f, 10f, 4f]] },
        { Change.Turned, [[0f, 0f, 10f, 1f]] },
        { Change.Disabled, [[0f, 0f, 10f, 1f]] },
    };

    [Theory]
    [MemberData(nameof(OpenParts))]
    public void TheOpenPartsAreWhatTheOpaquePicturesLeaveOfTheView(Change change, float[][] expected)
    {
        var world = SceneFixture.Start();
        SpriteRenderer[] renderers = Scene(world, change);
        var open = new List<WorldRect>();

        new OpaqueCover().FindHoles(VIEW, renderers, open);

        // Holes are compared by index and without tolerance, so their order matters too: the left
        // end of the gap comes before the right one.
        Assert.Equal(expected.Length, open.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            float[] box = expected[i];
            Assert.Equal(new Vector4(box[0], box[1], box[2], box[3]), new Vector4(open[i].Min.X, open[i].Min.Y, open[i].Max.X, open[i].Max.Y));
        }
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Gap, false)]
    [InlineData(Change.SeeThroughPicture, false)]
    [InlineData(Change.Faded, false)]
    [InlineData(Change.Turned, false)]
    [InlineData(Change.HalfTurned, true)]
    [InlineData(Change.Disabled, false)]
    public void TheViewIsHiddenOnlyWhenOpaqueUprightPicturesFillItWhole(Change change, bool hidden)
    {
        var world = SceneFixture.Start();
        SpriteRenderer[] renderers = Scene(world, change);

        Assert.Equal(hidden, new OpaqueCover().Covers(VIEW, renderers));
    }

    /// <summary>
    /// Tiled mode repeats the one metre picture over the given size, so the drawn rectangle is that
    /// size around the centre.
    /// </summary>
    private static SpriteRenderer Row(SceneFixture world, Vector2 centre, Vector2 size, Sprite sprite)
    {
        GameObject row = world.Create("Row");
        row.Transform.Position = new Vector3(centre, 0f);
        return row.AddComponent(new SpriteRenderer { Sprite = sprite, DrawMode = SpriteDrawMode.Tiled, Size = size });
    }
}
