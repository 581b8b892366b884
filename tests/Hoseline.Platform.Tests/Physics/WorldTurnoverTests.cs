using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

/// <summary>
/// When most bodies leave at once the library's world is replaced; nothing of what left shows, the
/// new one behaves the same, and the scenery colliders that stay (which share still bodies) stay in it.
/// </summary>
public class WorldTurnoverTests
{
    [Fact]
    public void AfterEveryBodyLeftNewBodiesFallHitAndAreHitInTheWorldThatFollows()
    {
        var physics = new PhysicsFixture();
        physics.Engine.Physics.Gravity = new Vector2(0f, -20f);
        var leaving = new List<GameObject>();
        for (int i = 0; i < 20; i++) leaving.Add(StillBody(physics, $"old{i}", new Vector2(i, 5f)));
        GameObject oldGround = physics.Ground().GameObject;
        oldGround.AddComponent(new Rigidbody2D { BodyType = BodyType.Static });
        leaving.Add(oldGround);
        physics.Step();
        foreach (GameObject gone in leaving) GameObject.Destroy(gone);
        physics.Step();

        Assert.Null(Physics2D.Raycast(new Vector2(3f, 10f), -Vector2.UnitY, 20f, LayerMask.Everything).Collider);
        physics.Ground();
        Rigidbody2D faller = physics.DynamicBox("faller", new Vector2(0f, 3f), Vector2.One);
        var log = faller.GameObject.AddComponent(new ContactLog());
        physics.StepSeconds(0.1f);

        Assert.Equal(new Vector2(0f, -20f), physics.Engine.Physics.Gravity);
        Assert.True(faller.Velocity.Y < -1.5f, $"fell at {faller.Velocity.Y} m/s after 0.1 s under -20");
        physics.StepSeconds(1.5f);
        Assert.Equal(0.5f, faller.Transform.Position.Y, 1);
        Assert.Contains("collision enter Ground", log.Entries);
        Assert.Equal("Ground", Physics2D.Raycast(new Vector2(3f, 10f), -Vector2.UnitY, 20f, LayerMask.Everything).Collider?.GameObject.Name);
    }

    /// <summary>Few leaving: one by one; many: the stayers move to a new world. Either way a stayer hears only of what it really stopped touching.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(40)]
    public void BodiesThatStayKeepTheirContactsWhenOthersLeave(int leavers)
    {
        var physics = new PhysicsFixture();
        physics.Ground();
        physics.StaticBox("zone", new Vector2(0f, 1f), new Vector2(3f, 3f), trigger: true);
        Rigidbody2D resting = physics.DynamicBox("resting", new Vector2(0f, 0.5f), Vector2.One);
        var log = resting.GameObject.AddComponent(new ContactLog());
        GameObject touched = physics.StaticBox("touched", new Vector2(1f, 0.5f), Vector2.One, trigger: true).GameObject;
        var others = Enumerable.Range(0, leavers).Select(i => StillBody(physics, $"other{i}", new Vector2(5f + i, 5f))).Append(touched).ToList();
        physics.StepSeconds(0.5f);
        Assert.Equal(["collision enter Ground", "trigger enter touched", "trigger enter zone"], log.Entries.Order());
        log.Entries.Clear();

        foreach (GameObject gone in others) GameObject.Destroy(gone);
        physics.StepSeconds(0.5f);

        Assert.Equal(["trigger exit touched"], log.Entries);
        Assert.Equal(0.5f, resting.Transform.Position.Y, 1);
        Rigidbody2D newcomer = physics.DynamicBox("newcomer", new Vector2(0f, 3f), Vector2.One);
        physics.StepSeconds(1f);
        Assert.Equal(1.5f, newcomer.Transform.Position.Y, 1);
        Assert.Equal("Ground", Physics2D.Raycast(new Vector2(10f, 10f), -Vector2.UnitY, 20f, LayerMask.Everything).Collider?.GameObject.Name);
    }

    [Fact]
    public void SceneryMadeAfterTheWorldWasReplacedIsInTheNewWorld()
    {
        var physics = new PhysicsFixture();
        physics.Ground();
        var leaving = Enumerable.Range(0, 20).Select(i => StillBody(physics, $"old{i}", new Vector2(i, 5f))).ToList();
        physics.Step();
        foreach (GameObject gone in leaving) GameObject.Destroy(gone);
        physics.Step();

        // Enough new scenery to need still bodies the old world never had.
        for (int i = 0; i < 100; i++) physics.StaticBox($"ledge{i}", new Vector2(i * 0.3f - 15f, 3f), new Vector2(0.2f, 0.2f));
        Rigidbody2D faller = physics.DynamicBox("faller", new Vector2(0f, 6f), new Vector2(0.5f, 0.5f));
        physics.StepSeconds(1.5f);

        Assert.InRange(faller.Transform.Position.Y, 3.3f, 3.4f);
        Assert.Equal("ledge0", Physics2D.Raycast(new Vector2(-15f, 10f), -Vector2.UnitY, 20f, LayerMask.Everything).Collider?.GameObject.Name);
    }

    /// <summary>A box with a rigidbody that never moves: a body of its own, unlike a box of scenery.</summary>
    private static GameObject StillBody(PhysicsFixture physics, string name, Vector2 position)
    {
        GameObject box = physics.StaticBox(name, position, Vector2.One).GameObject;
        box.AddComponent(new Rigidbody2D { BodyType = BodyType.Static });
        return box;
    }
}
