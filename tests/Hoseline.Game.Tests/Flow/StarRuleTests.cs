/*
 * Checks that GameController.ComputeStars gives three times the share of tasks done, rounded with
 * halves to even: 3 of 6 is 1.5 and gives 2, 5 of 6 is 2.5 and also gives 2.
 */
using Hoseline.Game.Flow;

namespace Hoseline.Game.Tests.Flow;

public sealed class StarRuleTests
{
    // Each row: the tasks of a level, then the stars for 0, 1, 2 … all of them done.
    [Theory]
    [InlineData(6, new[] { 0, 0, 1, 2, 2, 2, 3 })]
    [InlineData(4, new[] { 0, 1, 2, 2, 3 })]
    [InlineData(2, new[] { 0, 2, 3 })]
    [InlineData(0, new[] { 0 })]
    public void StarsFollowTheShareOfTasksDoneWithHalvesToEven(int tasks, int[] stars)
    {
        for (int done = 0; done <= tasks; done++)
        {
            // Victims are filled first: 4 done of 6 means 3 of 3 saved and 1 of the other 3.
            int victims = tasks / 2;
            int saved = Math.Min(done, victims);
            Assert.Equal(stars[done], GameController.ComputeStars(saved, victims, done - saved, tasks - victims));
        }
    }

    [Fact]
    public void CountsBeyondTheTotalsGiveMoreThanThreeStars() =>
        Assert.Equal(6, GameController.ComputeStars(4, 2, 0, 0));
}
