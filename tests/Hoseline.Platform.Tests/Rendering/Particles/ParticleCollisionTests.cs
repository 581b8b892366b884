/*
 * Fires particle jets at box colliders and checks what the particles do and which components hear
 * of it. Wall and Hose build the usual scene: a wall whose near face is at x = 2.5 and far face at
 * 3.5, and a jet flying along +x at 10 metres a second. HitLog sits on the struck object, records
 * each report, and can then run an action that changes the scene in the middle of a step. The
 * tests run the host for up to a second and afterwards read the log and the surviving particles.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Particles;

public class ParticleCollisionTests
{
    private const int WALL_LAYER = 8;

    /// <summary>Writes down each particle hit with the physics step it came in.</summary>
    private sealed class HitLog : Component, IParticleHitHandler
    {
        public List<(double Step, GameObject Emitter)> Hits { get; } = new();

        public Action<HitLog>? WhenHit { get; init; }

        public void OnParticleHit(GameObject emitter)
        {
            // The hit is stored before the action runs, so an action can read its own hit as the
            // last entry.
            Hits.Add((Engine.Current.Clock.FixedTime, emitter));
            WhenHit?.Invoke(this);
        }
    }

    private static GameObject Wall(SceneFixture world, float x, string name = "Wall")
    {
        GameObject wall = world.Create(name);
        // The layer belongs to the object carrying the collider, and the hose's CollidesWith mask
        // is matched against it.
        wall.Layer = WALL_LAYER;
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 4f) });
        return wall;
    }

    /// <summary>A hose jet along +x: 4 particles every physics step, all flying at the wall together.</summary>
    private static ParticleSystem Hose(SceneFixture world, float bounce = 0f, float lifetimeLoss = 1f, int layer = WALL_LAYER) =>
        world.Create("Hose").AddComponent(new ParticleSystem
        {
            Direction = Vector2.UnitX,
            StartSpeed = 10f,
            RateOverTime = 200f,
            StartLifetime = 2f,
            MaxParticles = 500,
            CollisionEnabled = true,
            CollidesWith = LayerMask.Of(layer),
            Bounce = bounce,
            LifetimeLoss = lifetimeLoss,
        });

    [Fact]
    public void AJetHittingAWallReportsOncePerStepNotOncePerParticle()
    {
        var world = SceneFixture.Start();
        HitLog log = Wall(world, 3f).AddComponent(new HitLog());
        ParticleSystem hose = Hose(world);

        world.Host.StepSeconds(1f);

        // The jet needs 2.5 / 10 = 0.25 seconds to reach the wall, which leaves about 0.75 seconds
        // of hits. Ten is a loose lower bound that only proves a steady stream.
        Assert.True(log.Hits.Count > 10, $"Only {log.Hits.Count} hits reported.");
        // Several particles arrive in the same step, so a report per particle would repeat a step
        // time and make the distinct count smaller.
        Assert.Equal(log.Hits.Count, log.Hits.Select(h => h.Step).Distinct().Count());
        Assert.All(log.Hits, h => Assert.Same(hose.GameObject, h.Emitter));
        foreach (Particle p in hose.Particles) Assert.True(p.Position.X < 2.5f, $"A particle got through the wall to {p.Position}.");
    }

    [Fact]
    public void BouncingParticlesComeBackAndKeepLiving()
    {
        var world = SceneFixture.Start();
        Wall(world, 3f);
        // With no lifetime lost on impact the particles survive the wall, so the rebound can be
        // seen.
        ParticleSystem hose = Hose(world, bounce: 0.5f, lifetimeLoss: 0f);

        world.Host.StepSeconds(0.5f);

        bool anyReturning = false;
        foreach (Particle p in hose.Particles)
        {
            Assert.True(p.Position.X < 2.5f);
            if (p.Velocity.X < 0f)
            {
                anyReturning = true;
                // Half of the arriving 10 metres a second comes back, hence 5. Particles still on
                // their way out have positive x velocity and are skipped.
                Assert.Equal(5f, -p.Velocity.X, 2);
            }
        }
        Assert.True(anyReturning);
    }

    /// <summary>
    /// Only one hit may be logged, although more particles are in flight: once the handler has
    /// destroyed the wall, neither the same step nor a later one may call it again.
    /// </summary>
    [Fact]
    public void AHandlerMayDestroyTheObjectItIsOn()
    {
        var world = SceneFixture.Start();
        GameObject wall = Wall(world, 3f);
        HitLog log = wall.AddComponent(new HitLog { WhenHit = h => GameObject.Destroy(h.GameObject) });
        ParticleSystem hose = Hose(world);

        world.Host.StepSeconds(1f);

        Assert.True(wall.IsDestroyed);
        Assert.Single(log.Hits);
        float farthest = 0f;
        foreach (Particle p in hose.Particles) farthest = MathF.Max(farthest, p.Position.X);
        // Only particles that crossed the place where the wall stood can be beyond its far face at
        // 3.5.
        Assert.True(farthest > 3.5f, "With the wall gone the jet should fly on.");
    }

    [Fact]
    public void AHandlerMaySwitchOffTheEmitterMidStep()
    {
        var world = SceneFixture.Start();
        // Declared before the handler because the lambda captures it, and assigned below before
        // the first step, so it is set by the time a hit can arrive.
        ParticleSystem? hose = null;
        Wall(world, 3f).AddComponent(new HitLog
        {
            WhenHit = h =>
            {
                // Both hoses strike this wall, so the emitter is compared to switch off only the
                // first.
                if (h.Hits[^1].Emitter == hose!.GameObject) hose.GameObject.SetActive(false);
            },
        });
        hose = Hose(world);
        ParticleSystem spare = Hose(world);

        world.Host.StepSeconds(1f);

        Assert.False(hose.GameObject.ActiveInHierarchy);
        // Switching the emitter off also clears the particles it had in flight, while the spare
        // hose has to keep its own.
        Assert.Equal(0, hose.ParticleCount);
        Assert.True(spare.ParticleCount > 0);
    }

    [Fact]
    public void TheBodyOfAStruckColliderHearsOfItToo()
    {
        var world = SceneFixture.Start();
        GameObject crate = world.Create("Crate");
        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        crate.AddComponent(new Rigidbody2D { BodyType = BodyType.Kinematic });
        HitLog crateLog = crate.AddComponent(new HitLog());
        // Only the child is on the wall layer and has a collider. The crate has just the body, so
        // it can hear of a hit only through that body.
        var side = new GameObject("Side", crate.Transform) { Layer = WALL_LAYER };
        side.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 4f) });
        HitLog sideLog = side.AddComponent(new HitLog());
        Hose(world);

        world.Host.StepSeconds(1f);

        Assert.NotEmpty(sideLog.Hits);
        // Comparing the step times in order shows that both objects hear of the same hits, neither
        // missing one nor getting extra.
        Assert.Equal(sideLog.Hits.Select(h => h.Step), crateLog.Hits.Select(h => h.Step));
    }

    [Fact]
    public void CollidersOnOtherLayersAreFlownThrough()
    {
        var world = SceneFixture.Start();
        HitLog log = Wall(world, 3f).AddComponent(new HitLog());
        // The mask holds only the layer next to the wall's, so the wall is there but not among the
        // things this jet can strike.
        ParticleSystem hose = Hose(world, layer: WALL_LAYER + 1);

        world.Host.StepSeconds(1f);

        Assert.Empty(log.Hits);
        float farthest = 0f;
        foreach (Particle p in hose.Particles) farthest = MathF.Max(farthest, p.Position.X);
        Assert.True(farthest > 3.5f);
    }
}
