using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

/// <summary>When every body leaves at once the library's world is replaced; nothing of the old one shows, and the new one behaves the same.</summary>
public class WorldTurnoverTests
{
    [Fact]
    public void AfterEveryBodyLeftNewBodiesFallHitAndAreHitInTheWorldThatFollows()
    {
        var physics = new PhysicsFixture();
        physics.Engine.Physics.Gravity = new Vector2(0f, -20f);
        var leaving = new List<GameObject>();
        for (int i = 0; i < 20; i++) leaving.Add(physics.StaticBox($"old{i}", new Vector2(i, 5f), Vector2.One).GameObject);
        leaving.Add(physics.Ground().GameObject);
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

    [Fact]
    public void BodiesThatStayKeepTheirContactsWhenOthersLeave()
    {
        var physics = new PhysicsFixture();
        physics.Ground();
        Rigidbody2D resting = physics.DynamicBox("resting", new Vector2(0f, 0.5f), Vector2.One);
        var log = resting.GameObject.AddComponent(new ContactLog());
        var others = Enumerable.Range(0, 10).Select(i => physics.StaticBox($"other{i}", new Vector2(5f + i, 5f), Vector2.One).GameObject).ToList();
        physics.StepSeconds(0.5f);
        log.Entries.Clear();

        foreach (GameObject gone in others) GameObject.Destroy(gone);
        physics.StepSeconds(0.5f);

        Assert.Empty(log.Entries);
        Assert.Equal(0.5f, resting.Transform.Position.Y, 1);
    }
}
