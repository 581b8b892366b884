/*
 * Compares vectors by the distance between them, so the tolerance bounds both axes together,
 * inclusively.
 */
using System.Numerics;

namespace Hoseline.Desktop.Tests.Support;

internal static class Approx
{
    public static void Equal(Vector2 expected, Vector2 actual, string what, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }
}
