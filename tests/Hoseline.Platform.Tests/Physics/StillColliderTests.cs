/*
 * Checks colliders that have no rigidbody through three changes: moving them, disabling some of
 * many, and building them while their layer pair is ignored. Results are read either from point
 * queries or from where dynamic crates come to rest. Floor tops lie at y 0 in the crate tests, so
 * a supported crate of height 0.5 ends with its centre at 0.25.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

/// <summary>Colliders without a rigidbody share still bodies and are found through their transforms when they move.</summary>
public sealed class StillColliderTests
{
    private readonly PhysicsFixture physics = new();

    [Fact]
    public void AStillColliderMovedByCodeOrWithItsParentIsWhereQueriesLookAtOnce()
    {
        BoxCollider2D post = physics.StaticBox("Post", new Vector2(5f, 0f), Vector2.One);
        GameObject shelf = physics.Create("Shelf", new Vector2(0f, 10f));
        var board = new GameObject("Board", shelf.Transform);
        board.AddComponent(new BoxCollider2D { Size = Vector2.One });
        physics.Step();

        post.Transform.Position = new Vector3(-5f, 0f, 0f);
        // Only the parent moves; the board must follow it from y 10 to 20. No step comes between
        // these moves and the queries, so the queries themselves have to see the new transforms.
        shelf.Transform.Position = new Vector3(0f, 20f, 0f);

        Assert.Same(post, Physics2D.OverlapPoint(new Vector2(-5f, 0f), LayerMask.Everything));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5f, 0f), LayerMask.Everything));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 20f), LayerMask.Everything));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 10f), LayerMask.Everything));
    }

    [Fact]
    public void OfManyStillFloorsRemovingSomeLeavesTheOthersSolid()
    {
        // More than one still body's worth, each floor with a crate resting on it.
        const int floors = 150;
        (List<BoxCollider2D> boxes, List<Rigidbody2D> crates) = FloorsWithCrates(floors);
        physics.StepSeconds(0.5f);
        // Disables floors 0, 7, 14 and so on, after the crates have settled. Removal must
        // therefore drop a crate already at rest and leave its neighbours' floors in place.
        for (int i = 0; i < floors; i += 7) boxes[i].Enabled = false;
        physics.StepSeconds(1f);

        for (int i = 0; i < floors; i++)
        {
            if (i % 7 == 0) Assert.True(crates[i].Position.Y < -1f, $"crate {i} should have fallen through its removed floor");
            else Assert.InRange(crates[i].Position.Y, 0.2f, 0.3f);
        }
    }

    [Fact]
    public void ALayerPairAllowedAgainReachesStillFloorsBuiltWhileItWasIgnored()
    {
        Physics2D.IgnoreLayerCollision(0, 4);
        try
        {
            physics.StaticBox("Floor", new Vector2(0f, -0.5f), new Vector2(400f, 1f), layer: 4);
            for (int i = 0; i < 100; i++) physics.StaticBox("Step", new Vector2(i * 3f, -0.5f), new Vector2(2f, 1f), layer: 4);
            physics.Step();
        }
        finally
        {
            // This both restores the static layer setting if the setup throws and performs the
            // change under test: floors built and stepped while ignored must now stop a crate.
            Physics2D.IgnoreLayerCollision(0, 4, ignore: false);
        }
        Rigidbody2D crate = physics.DynamicBox("Crate", new Vector2(150f, 0.5f), new Vector2(0.5f, 0.5f));

        physics.StepSeconds(1f);

        Assert.InRange(crate.Position.Y, 0.2f, 0.3f);
    }

    private (List<BoxCollider2D> Floors, List<Rigidbody2D> Crates) FloorsWithCrates(int count)
    {
        var boxes = new List<BoxCollider2D>();
        var crates = new List<Rigidbody2D>();
        for (int i = 0; i < count; i++)
        {
            // Floors are 2 wide at a spacing of 3, which leaves a gap of 1, so each crate depends
            // on its own floor alone.
            boxes.Add(physics.StaticBox("Floor", new Vector2(i * 3f, -0.5f), new Vector2(2f, 1f), layer: 4));
            crates.Add(physics.DynamicBox("Crate", new Vector2(i * 3f, 0.5f), new Vector2(0.5f, 0.5f)));
        }
        return (boxes, crates);
    }
}
