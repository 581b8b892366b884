/*
 * Tests the conversion between Euler angles in degrees and quaternions in both directions. Away
 * from X = ±90 the angles themselves must come back, wrapped into 0 to 360; elsewhere only the
 * rotation has to match, since several triples describe it. A last test fixes the order in which
 * the three turns apply.
 */
using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class EulerMathTests
{
    /// <summary>
    /// Compares where the axes end up, not the components, because q and -q are the same rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        foreach (Vector3 axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Vector3 a = Vector3.Transform(axis, expected);
            Vector3 b = Vector3.Transform(axis, actual);
            Assert.True(Vector3.Distance(a, b) < 1e-3f, $"{axis} goes to {a} and to {b}.");
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f, 0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f, 0f, 0f, 60f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(350f, 180f, 90f, 350f, 180f, 90f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    [InlineData(85f, 10f, 20f, 85f, 10f, 20f)]
    [InlineData(-85f, 200f, 300f, 275f, 200f, 300f)]
    [InlineData(0f, 359.9f, 0.1f, 0f, 359.9f, 0.1f)]
    public void AnglesAwayFromTheLockReadBackAsWritten(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 read = EulerMath.ToEuler(EulerMath.FromEuler(new Vector3(x, y, z)));

        Assert.Equal(ex, read.X, 2);
        Assert.Equal(ey, read.Y, 2);
        Assert.Equal(ez, read.Z, 2);
    }

    /// <summary>
    /// At X = ±90 the Y and Z turns share an axis, so the triple is not unique. Past 90 there is a
    /// second form too: (120, 10, 10) is the same rotation as (60, 190, 190).
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 0f, 50f)]
    [InlineData(120f, 10f, 10f)]
    [InlineData(180f, 0f, 0f)]
    public void EveryAngleTripleRoundTripsToTheSameRotation(float x, float y, float z)
    {
        Quaternion q = EulerMath.FromEuler(new Vector3(x, y, z));

        Vector3 read = EulerMath.ToEuler(q);

        AssertSameRotation(q, EulerMath.FromEuler(read));
        foreach (float angle in new[] { read.X, read.Y, read.Z })
        {
            Assert.InRange(angle, 0f, 359.9999f);
        }
    }

    [Fact]
    public void RotationsApplyAboutZThenXThenY()
    {
        // Z takes the X axis to Y, then X takes Y to Z. With X first, the result would be Y.
        Vector3 xAfterZ = Vector3.Transform(Vector3.UnitX, EulerMath.FromEuler(new Vector3(90f, 0f, 90f)));
        // Z takes the X axis to Y, which the Y turn leaves alone. With Y first, the result would
        // be -Z.
        Vector3 xAfterZThenY = Vector3.Transform(Vector3.UnitX, EulerMath.FromEuler(new Vector3(0f, 90f, 90f)));

        Assert.True(Vector3.Distance(Vector3.UnitZ, xAfterZ) < 1e-5f, $"got {xAfterZ}");
        Assert.True(Vector3.Distance(Vector3.UnitY, xAfterZThenY) < 1e-5f, $"got {xAfterZThenY}");
    }
}
