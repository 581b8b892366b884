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
        var others = Enumerable.Range(0, leavers).Select(i => physics.StaticBox($"other{i}", new Vector2(5f + i, 5f), Vector2.One).GameObject).Append(touched).ToList();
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
    }
}
