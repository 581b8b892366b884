/*
 * Checks that a transform tells its watchers when its pose changes, whether through its own
 * setters or through an ancestor. A notice is given once and not repeated until the watched pose
 * has been read, so the tests alternate moves with reads. Tally only counts the notices it
 * receives.
 */
using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class TransformWatchTests
{
    private sealed class Tally : ITransformWatcher
    {
        public int Moves { get; private set; }

        public void TransformMoved(Transform transform) => Moves++;
    }

    private readonly SceneFixture world = SceneFixture.Start();

    [Fact]
    public void AWatcherHearsOfEachMoveOnceUntilThePoseIsReadAgain()
    {
        GameObject crate = world.Create("Crate");
        var tally = new Tally();
        crate.Transform.Watch(tally);

        crate.Transform.Position = new Vector3(1f, 0f, 0f);
        // Nothing has read the pose since the position changed, so this second change adds no
        // notice.
        crate.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(1, tally.Moves);

        _ = crate.Transform.Position;
        crate.Transform.Position = new Vector3(2f, 0f, 0f);
        Assert.Equal(2, tally.Moves);

        // Reading first rearms the notice, so the silence that follows can only come from Unwatch.
        _ = crate.Transform.WorldMatrix;
        crate.Transform.Unwatch(tally);
        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.Equal(2, tally.Moves);
    }

    [Fact]
    public void MovingOrTurningAParentTellsTheWatchersBelowIt()
    {
        GameObject truck = world.Create("Truck");
        var ladder = new GameObject("Ladder", truck.Transform);
        var tip = new GameObject("Tip", ladder.Transform);
        var tally = new Tally();
        tip.Transform.Watch(tally);

        truck.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(1, tally.Moves);

        _ = tip.Transform.Position;
        ladder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Assert.Equal(2, tally.Moves);

        _ = tip.Transform.Position;
        // Detaching from the ladder counts as a move too, just like moving or turning an ancestor.
        tip.Transform.SetParent(null);
        Assert.Equal(3, tally.Moves);
    }
}
