/*
 * Checks that a rider stays put relative to a moving kinematic platform, for one sideways and two
 * vertical rides. Each ride builds its own level, stands the player on the deck, runs it for a
 * while and compares the two positions.
 */
using System.Numerics;
using Hoseline.Game.Scenery;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Tests.Scenery;

public sealed class MovingPlatformTests
{
    public static TheoryData<string, float, float, float, float> Rides() => new()
    {
        // Path from, path to, both at the platform's top edge.
        { "across", 5f, 3f, 12f, 3f },
        { "up", 18f, 1.5f, 18f, 6.5f },
        { "down", 22f, 6.5f, 22f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void TheFirefighterStandingOnAPlatformTravelsWithIt(string ride, float fromX, float fromY, float toX, float toY)
    {
        var map = new TinyMap(width: 30, height: 12).WithStartAndExit();
        map.Path("Mover", [(fromX, fromY), (toX, toY)], false, ("speed", 2f));
        using var level = new LevelFixture(map);
        MoveBetweenPoints platform = level.Game.Find<MoveBetweenPoints>();
        Assert.Equal(BodyType.Kinematic, platform.RequireComponent<Rigidbody2D>().BodyType);
        level.PlacePlayer(new Vector2(fromX, fromY + 0.82f));
        level.Host.Step();

        // At speed 2 this covers about 3 units, past the 2.5 asserted below yet short of the
        // shortest path, 5 units, so the platform hasn't turned back.
        level.Host.StepSeconds(1.5f);

        Vector3 deck = platform.Transform.Position;
        Vector3 rider = level.Player.Transform.Position;
        Assert.True(Vector2.Distance(new(deck.X, deck.Y), new(fromX, fromY)) > 2.5f, $"the platform going {ride} hardly moved");
        Assert.InRange(rider.X - deck.X, -0.1f, 0.1f);
        // The player was placed 0.82 above the deck, so this allows 0.04 of sinking or lifting.
        Assert.InRange(rider.Y - deck.Y, 0.78f, 0.86f);
    }
}
