/*
 * Checks how StickFilter.Apply turns raw stick axes into a direction with a dead zone and y
 * pointing up.
 */
using System.Numerics;
using Hoseline.Desktop.Input;

namespace Hoseline.Desktop.Tests.Input;

public class StickFilterTests
{
    /// <summary>
    /// The rows fit a dead zone of 0.2 with the remainder rescaled: (0.6 - 0.2) / 0.8 = 0.5. The
    /// diagonal 1, 1 is cut to length 1, hence 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(0.19f, 0f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-0.6f, 0f, -0.5f, 0f)]
    [InlineData(1f, 1f, 0.70710677f, -0.70710677f)]
    public void AppliesTheDeadZoneAndTurnsYUp(float rawX, float rawY, float expectedX, float expectedY)
    {
        Vector2 stick = StickFilter.Apply(rawX, rawY);

        Assert.Equal(expectedX, stick.X, 4);
        Assert.Equal(expectedY, stick.Y, 4);
    }
}
