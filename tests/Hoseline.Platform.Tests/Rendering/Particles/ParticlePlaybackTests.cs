/*
 * Drives ParticleSystem through its playing life and reads back its counts, flags and particles:
 * stopping, playing with or without descendants, prewarming, pausing, a single cycle,
 * deactivation, drawing order and repeatability. A test starts a world of its own from
 * SceneFixture, attaches systems to objects, and moves time with StepSeconds or Step. The two
 * prewarm tests that call Play themselves take no step at all, so what they read was made inside
 * that call. Expected counts come from rate times lifetime, with a margin of one for the particle
 * on the boundary.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Particles;

public class ParticlePlaybackTests
{
    [Fact]
    public void StoppedSystemsLetTheirParticlesLiveOut()
    {
        // The lifetime of 1 s sets the times: at 0.75 s no particle can have died, so an unchanged
        // count shows that emission ended. At 1.75 s even one born just before the stop would be
        // 1.25 s old, so the system is empty and no longer playing.
        var world = SceneFixture.Start();
        ParticleSystem system = world.Create("fx").AddComponent(new ParticleSystem { RateOverTime = 20f, StartLifetime = 1f });
        world.Host.StepSeconds(0.5f);
        int alive = system.ParticleCount;

        system.Stop();
        world.Host.StepSeconds(0.25f);

        Assert.Equal(alive, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        world.Host.StepSeconds(1f);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayReachesSystemsOnDescendantsOnlyWhenAsked(bool withChildren, bool childPlays)
    {
        var world = SceneFixture.Start();
        GameObject root = world.Create("fire");
        ParticleSystem flames = root.AddComponent(new ParticleSystem { PlayOnAwake = false });
        // The smoke hangs two levels below the flames, under a "stack" object without a system, so
        // the call must pass through an object that has nothing to play.
        var smokeObject = new GameObject("smoke", new GameObject("stack", root.Transform).Transform);
        ParticleSystem smoke = smokeObject.AddComponent(new ParticleSystem { PlayOnAwake = false });

        flames.Play(withChildren);
        world.Host.StepSeconds(0.5f);

        Assert.True(flames.IsPlaying);
        Assert.True(flames.ParticleCount > 0);
        Assert.Equal(childPlays, smoke.IsPlaying);
        Assert.Equal(childPlays, smoke.ParticleCount > 0);

        flames.Stop(withChildren);

        Assert.False(flames.IsEmitting);
        Assert.False(smoke.IsEmitting);
    }

    [Fact]
    public void APrewarmedFireIsFullyGrownOnItsFirstFrame()
    {
        // Both objects are made in the start callback and read before the test takes a step. The
        // cold twin differs only in Prewarm, so its zero shows that the warm count comes from the
        // prewarm.
        GameObject? fire = null;
        GameObject? cold = null;
        var world = SceneFixture.Start(scene =>
        {
            fire = scene.CreateObject("fire");
            fire.AddComponent(new ParticleSystem { Prewarm = true, RateOverTime = 10f, StartLifetime = 1f, Duration = 2f });
            cold = scene.CreateObject("cold");
            cold.AddComponent(new ParticleSystem { RateOverTime = 10f, StartLifetime = 1f, Duration = 2f });
        });

        ParticleSystem warm = fire!.RequireComponent<ParticleSystem>();
        Assert.InRange(warm.ParticleCount, 9, 11);
        Assert.Equal(0, cold!.RequireComponent<ParticleSystem>().ParticleCount);
        float oldest = 0f;
        foreach (Particle p in warm.Particles) oldest = MathF.Max(oldest, p.Age);
        // At 10 births a second particles are 0.1 s apart, so the oldest one living must be within
        // about that much of its 1 s lifetime.
        Assert.InRange(oldest, 0.85f, 1f);
        Assert.True(warm.IsEmitting);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(600f)]
    public void APrewarmOfAnyCycleLeavesItsLastLifetimeOfParticlesEvenlyAgedAndOnTheirCourse(float duration)
    {
        var world = SceneFixture.Start();
        var fire = new ParticleSystem { Prewarm = true, PlayOnAwake = false, RateOverTime = 40f, StartLifetime = 1f, StartSpeed = 2f, Duration = duration };
        // A burst in the cycle's last lifetime is alive after the prewarm; one earlier has died.
        fire.Bursts.Add(new ParticleBurst(duration - 0.5f, 5));
        fire.Bursts.Add(new ParticleBurst(duration - 1.5f, 7));
        world.Create("fire").AddComponent(fire);

        fire.Play();

        float[] ages = fire.Particles.ToArray().Select(p => p.Age).Order().ToArray();
        // One lifetime at 40 a second leaves 40, and the late burst adds 5. The burst of 7 would
        // be 1.5 s old by now and must not be counted.
        Assert.InRange(ages.Length, 40 + 5 - 1, 40 + 5 + 1);
        Assert.Equal(5, ages.Count(age => MathF.Abs(age - 0.5f) < 1e-3f));
        // Births spread over the prewarm's steps: no bunch of equal ages, no hole in the spread.
        float[] rated = ages.Where(age => MathF.Abs(age - 0.5f) >= 1e-3f).ToArray();
        Assert.Equal(rated.Length, rated.Distinct().Count());
        // Rated births lie 1/40 = 0.025 s apart, so a gap of 0.05 s would mean that one is
        // missing. The ages are sorted, which lets each be compared with its neighbour; the list
        // is printed on failure.
        Assert.True(rated.Zip(rated.Skip(1)).All(pair => pair.Second - pair.First < 0.05f), string.Join(" ", rated));
        // A particle at speed 2 and age 0.5 must be at height 1: prewarmed particles have
        // travelled as far as their age says, not merely been given an age.
        foreach (Particle p in fire.Particles) Assert.Equal(2f * p.Age, p.Position.Y, 2);
    }

    [Fact]
    public void APrewarmedJetFliesStraightForItsDelayBeforeItFalls()
    {
        var world = SceneFixture.Start();
        var jet = new ParticleSystem
        {
            Prewarm = true,
            PlayOnAwake = false,
            RateOverTime = 40f,
            StartLifetime = 1f,
            StartSpeed = 2f,
            Direction = Vector2.UnitX,
            GravityModifier = 1f,
            GravityDelay = 0.5f,
        };
        world.Create("jet").AddComponent(jet);

        jet.Play();

        // These two make sure that particles exist on both sides of the 0.5 s delay; without them
        // the loop below could pass on an empty or one-sided set.
        Assert.Contains(jet.Particles.ToArray(), p => p.Age < 0.4f);
        Assert.Contains(jet.Particles.ToArray(), p => p.Age > 0.6f);
        foreach (Particle p in jet.Particles)
        {
            Assert.Equal(2f * p.Age, p.Position.X, 2);
            // At age 0.3 the fall speed is still 0; at age 0.8 it is -9.81 × 0.3 = -2.943. Gravity
            // counts from the end of the delay, not from birth.
            Assert.Equal(-9.81f * MathF.Max(0f, p.Age - 0.5f), p.Velocity.Y, 2);
        }
    }

    [Fact]
    public void NothingMovesWhileTheGameIsPaused()
    {
        var world = SceneFixture.Start();
        ParticleSystem system = world.Create("fx").AddComponent(new ParticleSystem { RateOverTime = 10f, StartLifetime = 5f });
        world.Host.StepSeconds(0.5f);
        Particle[] before = system.Particles.ToArray();

        // TimeScale is static and not part of this world, so it is put back to 1 before the next
        // step; left at 0, that step would move nothing.
        Time.TimeScale = 0f;
        world.Host.StepSeconds(2f);

        // The 5 s lifetime keeps the particles alive throughout, and 2 s of running time would
        // have added about 20 more, so equal arrays rule out both movement and births.
        Assert.Equal(before, system.Particles.ToArray());
        Time.TimeScale = 1f;
        world.Step();
        Assert.NotEqual(before[0].Position, system.Particles[0].Position);
    }

    [Fact]
    public void ANonLoopingSystemEmitsForOneCycleThenStops()
    {
        var world = SceneFixture.Start();
        ParticleSystem system = world.Create("puff").AddComponent(new ParticleSystem { Looping = false, Duration = 0.5f, RateOverTime = 10f, StartLifetime = 0.25f });

        // At 0.6 s the 0.5 s cycle is over, but particles born after 0.35 s are still alive, so
        // the system plays without emitting. By 0.9 s the last of them has died.
        world.Host.StepSeconds(0.6f);

        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        world.Host.StepSeconds(0.3f);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        // Play after the end begins a new cycle: 0.2 s at 10 a second gives exactly 2.
        system.Play();
        world.Host.StepSeconds(0.2f);
        Assert.True(system.IsEmitting);
        Assert.Equal(2, system.ParticleCount);
    }

    [Fact]
    public void DeactivatingTheObjectStopsAndClearsAndReactivatingDoesNotRestart()
    {
        var world = SceneFixture.Start();
        GameObject holder = world.Create("fx");
        ParticleSystem system = holder.AddComponent(new ParticleSystem { StartLifetime = 5f });
        world.Host.StepSeconds(0.5f);
        Assert.True(system.ParticleCount > 0);

        // With a 5 s lifetime nothing could have died of age, so the zero is due to the
        // deactivation alone.
        holder.SetActive(false);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.DoesNotContain(system, world.Engine.Rendering.ParticleSystems);

        holder.SetActive(true);
        world.Host.StepSeconds(0.5f);

        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
        // Being listed depends on the object being active, not on playing: the system is back in
        // the list though idle and empty.
        Assert.Contains(system, world.Engine.Rendering.ParticleSystems);
    }

    [Fact]
    public void SystemsAreDrawnBySortingOrderThenCreation()
    {
        var world = SceneFixture.Start();
        ParticleSystem late = world.Create("a").AddComponent(new ParticleSystem { SortingOrder = 5 });
        ParticleSystem firstOfTwo = world.Create("b").AddComponent(new ParticleSystem { SortingOrder = 1 });
        ParticleSystem secondOfTwo = world.Create("c").AddComponent(new ParticleSystem { SortingOrder = 1 });

        Assert.Equal([firstOfTwo, secondOfTwo, late], world.Engine.Rendering.ParticleSystems);

        // Changes made after the list was read must show in the next read: order 0 now goes before
        // order 1, and the disabled system drops out.
        late.SortingOrder = 0;
        secondOfTwo.Enabled = false;

        Assert.Equal([late, firstOfTwo], world.Engine.Rendering.ParticleSystems);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSpray()
    {
        // Each run has its own world and sets no seed, so equality rests on what a new system
        // starts with. The angle and radius give the spray room to differ.
        Vector2[] Run()
        {
            var world = SceneFixture.Start();
            ParticleSystem system = world.Create("fx").AddComponent(new ParticleSystem { Angle = 90f, Radius = 0.3f, StartLifetime = 5f });
            world.Host.StepSeconds(1f);
            var positions = new Vector2[system.ParticleCount];
            for (int i = 0; i < positions.Length; i++) positions[i] = system.Particles[i].Position;
            return positions;
        }

        Assert.Equal(Run(), Run());
    }
}
