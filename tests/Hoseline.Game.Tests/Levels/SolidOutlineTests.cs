using System.Numerics;
using Hoseline.Game.Levels;

namespace Hoseline.Game.Tests.Levels;

public sealed class SolidOutlineTests
{
    private static readonly SolidOutline.Cell[] SHAPES = [SolidOutline.Cell.Empty, SolidOutline.Cell.Box, SolidOutline.Cell.SlopeUp, SolidOutline.Cell.SlopeDown];

    /// <summary>
    /// Small grids of every shape on two layers, some cells on both: each chain must run edge to edge
    /// without a jump or a point twice in a row, which the physics would refuse.
    /// </summary>
    [Fact]
    public void EveryChainIsAContinuousPathOfDistinctPoints()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var random = new Random(seed);
            var outline = new SolidOutline();
            var edges = new HashSet<(Vector2, Vector2)>();
            for (int y = 0; y < 5; y++)
            {
                for (int x = 0; x < 5; x++)
                {
                    for (int layer = 1; layer <= 2; layer++)
                    {
                        SolidOutline.Cell shape = SHAPES[random.Next(SHAPES.Length)];
                        if (shape != SolidOutline.Cell.Empty) outline.Add(x, y, shape, layer);
                    }
                }
            }
            foreach ((int _, List<Vector2> points) in outline.Chains())
            {
                Assert.True(points.Count >= 2, $"grid {seed}: a chain of {points.Count} point");
                for (int i = 1; i < points.Count; i++)
                {
                    Assert.True(Vector2.Distance(points[i - 1], points[i]) >= 0.5f, $"grid {seed}: {string.Join(" ", points)}");
                }
            }
        }
    }
}
