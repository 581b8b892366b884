/*
 * Checks how local position, rotation and scale combine into world values along a chain of
 * parents, and how world values are turned back into local ones. Most tests take a parent and
 * child from Pair, set local values, and compare the world results with figures worked out by
 * hand. Others cover writing world values, changing parents, and the range in which angles read
 * back. Angles are in degrees, and comparisons allow a small tolerance for float rounding.
 */
using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class TransformTests
{
    private const float TOLERANCE = 1e-4f;

    /// <summary>
    /// Compares by distance, with no wrapping of angles: for Euler angles, 359.9999 and 0 count as
    /// far apart, so the expected value must be the one actually read back.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < TOLERANCE, $"Expected {expected}, got {actual}.");
    }

    private static (Transform Parent, Transform Child) Pair(SceneFixture world)
    {
        GameObject parent = world.Create("parent");
        var child = new GameObject("child", parent.Transform);
        return (parent.Transform, child.Transform);
    }

    /// <summary>
    /// The child's local point is scaled, then rotated, then moved by the parent. In the fifth case
    /// (1, 0) doubles to (2, 0), a roll of 90 turns it to (0, 2), and the parent's x of 10 makes it
    /// (10, 2). A yaw of 180 flips x, and a scale of -1 flips both axes.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 0f, 0f, 1f, 1f, 2f, 11f, 7f)]
    [InlineData(0f, 0f, 0f, 90f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 2f, 1f, 2f, 2f, 4f)]
    [InlineData(0f, 0f, 180f, 0f, 1f, 1f, 0f, -1f, 0f)]
    [InlineData(10f, 0f, 0f, 90f, 2f, 1f, 0f, 10f, 2f)]
    [InlineData(0f, 0f, 0f, 0f, -1f, 3f, 1f, -3f, -1f)]
    public void AChildSitsWhereItsParentPutsIt(float px, float py, float parentYaw, float parentRoll, float parentScale, float cx, float cy, float wx, float wy)
    {
        var world = SceneFixture.Start();
        (Transform parent, Transform child) = Pair(world);
        parent.LocalPosition = new Vector3(px, py, 0f);
        parent.LocalEulerAngles = new Vector3(0f, parentYaw, parentRoll);
        parent.LocalScale = new Vector3(parentScale, parentScale, 1f);
        child.LocalPosition = new Vector3(cx, cy, 0f);

        AssertNear(new Vector3(wx, wy, 0f), child.Position);
        AssertNear(new Vector3(wx, wy, 0f), child.TransformPoint(Vector3.Zero));
        // The way back: the world position taken through the parent's inverse must give the local
        // position again.
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void WorldRotationAndScaleCombineDownTheChain()
    {
        var world = SceneFixture.Start();
        (Transform parent, Transform child) = Pair(world);
        var grandchild = new GameObject("grandchild", child).Transform;
        parent.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        parent.LocalScale = new Vector3(2f, 3f, 1f);
        child.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        child.LocalScale = new Vector3(0.5f, 2f, 1f);
        grandchild.LocalScale = new Vector3(-1f, 1f, 1f);

        // Rolls add up, 30 + 45 = 75, whatever the scales are. The grandchild has no rotation of
        // its own and reads the same.
        Assert.Equal(75f, child.EulerAngles.Z, 3);
        Assert.Equal(75f, grandchild.EulerAngles.Z, 3);
        // Right follows rotation only: the grandchild's x scale of -1 does not turn it round.
        AssertNear(new Vector3(MathF.Cos(75f * MathF.PI / 180f), MathF.Sin(75f * MathF.PI / 180f), 0f), grandchild.Right);
        // Scales multiply axis by axis, 2 × 0.5 = 1 and 3 × 2 = 6, without regard to the rotations
        // between them; the grandchild then turns the x sign.
        AssertNear(new Vector3(1f, 6f, 1f), child.LossyScale);
        AssertNear(new Vector3(-1f, 6f, 1f), grandchild.LossyScale);
    }

    [Fact]
    public void MovingAnAncestorMovesDescendantsAlreadyRead()
    {
        var world = SceneFixture.Start();
        (Transform parent, Transform child) = Pair(world);
        var grandchild = new GameObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(1f, 0f, 0f);
        // This read matters: it gives the grandchild a world position before its ancestors change,
        // so a value remembered from here would show up as stale below.
        AssertNear(new Vector3(1f, 0f, 0f), grandchild.Position);

        parent.LocalPosition = new Vector3(0f, 5f, 0f);
        AssertNear(new Vector3(1f, 5f, 0f), grandchild.Position);

        child.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        // The child's roll turns (1, 0) into (0, 1), the parent's scale makes it (0, 2), and the
        // parent's y of 5 lifts it to (0, 7).
        AssertNear(new Vector3(0f, 7f, 0f), grandchild.Position);
        AssertNear(new Vector3(0f, 1f, 0f), grandchild.Right);
    }

    [Fact]
    public void AHalfTurnAboutTheVerticalMirrorsTheXAxis()
    {
        var world = SceneFixture.Start();
        (Transform parent, Transform child) = Pair(world);

        parent.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        AssertNear(new Vector3(-1f, 0f, 0f), parent.Right);
        AssertNear(Vector3.UnitY, parent.Up);
        // The yaw must read back as written, not as another triple of angles that describes the
        // same turn.
        AssertNear(new Vector3(0f, 180f, 0f), parent.LocalEulerAngles);

        child.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        AssertNear(Vector3.UnitX, child.Right);
        // Two half turns make 360 degrees, which must read as 0.
        AssertNear(Vector3.Zero, child.EulerAngles);
    }

    /// <summary>
    /// Written angles wrap into a range that includes 0 but not 360. The tiny negative is the hard
    /// case: -0.00001 + 360 rounds to exactly 360 in a float, yet it must read as 0.
    /// </summary>
    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(370f, 10f)]
    [InlineData(360f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(720.5f, 0.5f)]
    [InlineData(-0.00001f, 0f)]
    [InlineData(179.5f, 179.5f)]
    public void EulerAnglesReadBackInTheRangeZeroTo360(float written, float read)
    {
        var world = SceneFixture.Start();
        Transform t = world.Create("t").Transform;

        t.LocalEulerAngles = new Vector3(0f, 0f, written);

        Assert.Equal(read, t.LocalEulerAngles.Z, 3);
        // Exact comparison: wrapping the roll must leave the other two angles at a true zero.
        Assert.Equal(0f, t.LocalEulerAngles.X);
        Assert.Equal(0f, t.LocalEulerAngles.Y);
        Assert.Equal(read, t.EulerAngles.Z, 3);
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseUnlessAskedNotTo()
    {
        var world = SceneFixture.Start();
        Transform parent = world.Create("parent").Transform;
        parent.LocalPosition = new Vector3(4f, -2f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 180f, 30f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        Transform kept = world.Create("kept").Transform;
        kept.LocalPosition = new Vector3(3f, 4f, 0f);
        kept.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        Transform moved = world.Create("moved").Transform;
        moved.LocalPosition = new Vector3(3f, 4f, 0f);

        // By default the world pose stays, so the local values must be recomputed against the
        // turned and scaled parent. With worldPositionStays false the local values stay, and the
        // object jumps in the world.
        kept.SetParent(parent);
        moved.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(3f, 4f, 0f), kept.Position);
        AssertNear(new Vector3(0f, 0f, 20f), kept.EulerAngles);
        Assert.NotEqual(new Vector3(3f, 4f, 0f), kept.LocalPosition);
        AssertNear(new Vector3(3f, 4f, 0f), moved.LocalPosition);
        AssertNear(parent.TransformPoint(new Vector3(3f, 4f, 0f)), moved.Position);

        kept.SetParent(null);
        // Without a parent, local and world values coincide, so the pose kept through both moves
        // now shows up in the local values.
        AssertNear(new Vector3(3f, 4f, 0f), kept.LocalPosition);
        AssertNear(new Vector3(0f, 0f, 20f), kept.LocalEulerAngles);
        Assert.Contains(kept.GameObject, world.Scene.RootObjects);
        Assert.DoesNotContain(moved.GameObject, world.Scene.RootObjects);
    }

    [Fact]
    public void WorldPositionAndRotationCanBeWrittenUnderATransformedParent()
    {
        var world = SceneFixture.Start();
        (Transform parent, Transform child) = Pair(world);
        parent.LocalPosition = new Vector3(1f, 2f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 180f, 45f);
        parent.LocalScale = new Vector3(3f, 3f, 1f);

        child.Position = new Vector3(-5f, 7f, 0f);
        // Written after the position, so the checks also show that turning the child leaves its
        // world position alone.
        child.EulerAngles = new Vector3(0f, 0f, 10f);

        AssertNear(new Vector3(-5f, 7f, 0f), child.Position);
        AssertNear(new Vector3(0f, 0f, 10f), child.EulerAngles);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        var world = SceneFixture.Start();
        (Transform parent, Transform child) = Pair(world);

        // Both a descendant and the object itself are refused as parent, and the failed calls must
        // leave the existing links as they were.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        Assert.Same(parent, child.Parent);
        Assert.Null(parent.Parent);
    }
}
