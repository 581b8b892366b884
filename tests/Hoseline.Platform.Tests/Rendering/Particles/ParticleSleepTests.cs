/*
 * Checks that a particle system far outside the camera's view is put to sleep, its particles held
 * as they are, and that it wakes when the view or the emitter moves. xUnit builds a new instance
 * for each test, so the world and its one camera are not shared between tests. Fire places an
 * emitter, LookAt moves the camera, and a world step must follow before IsAwake reflects the
 * change.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Particles;

/// <summary>The headless screen is 1920×1080; a camera of half height 5 sees 8.9 m either side of it.</summary>
public class ParticleSleepTests
{
    private const float FAR = 200f;

    private readonly SceneFixture world = SceneFixture.Start();
    private readonly Camera camera;

    public ParticleSleepTests() => camera = world.Create("Camera").AddComponent(new Camera { OrthographicSize = 5f });

    private ParticleSystem Fire(float x, bool prewarm = false, bool collide = false)
    {
        GameObject fire = world.Create("Fire");
        fire.Transform.Position = new Vector3(x, 0f, 0f);
        return fire.AddComponent(new ParticleSystem { RateOverTime = 20f, StartLifetime = 1f, StartSpeed = 1f, Prewarm = prewarm, CollisionEnabled = collide });
    }

    private void LookAt(float x) => camera.Transform.Position = new Vector3(x, 0f, 0f);

    [Fact]
    public void AFarSystemKeepsItsParticlesStillUntilTheViewComesNear()
    {
        ParticleSystem near = Fire(0f);
        ParticleSystem far = Fire(FAR);
        world.Step(30);
        Assert.True(near.IsAwake);
        Assert.False(far.IsAwake);
        // ToArray takes a copy, so later steps cannot change what the comparison holds.
        Particle[] held = far.Particles.ToArray();

        world.Step(60);
        Assert.Equal(held, far.Particles.ToArray());
        Assert.DoesNotContain(far, world.Engine.Rendering.AwakeParticleSystems);

        // The view now spans about 186 to 204, which takes in the system at 200 though it is off
        // centre, and leaves the one at 0 far behind.
        LookAt(FAR - 5f);
        world.Step();
        Assert.True(far.IsAwake);
        Assert.False(near.IsAwake);
        world.Step(30);
        Assert.NotEqual(held, far.Particles.ToArray());
    }

    [Fact]
    public void WithoutACameraEverySystemMoves()
    {
        ParticleSystem far = Fire(FAR);
        camera.Enabled = false;
        world.Step(30);

        Assert.True(far.IsAwake);
        // Thirty steps are half a second, so 20 a second gives about 10, as for a system in view.
        Assert.InRange(far.ParticleCount, 9, 11);
    }

    [Fact]
    public void APrewarmWaitsUntilTheSystemWakesAndThenGrowsItAtOnce()
    {
        ParticleSystem far = Fire(FAR, prewarm: true);
        world.Step(10);
        Assert.Equal(0, far.ParticleCount);

        LookAt(FAR);
        world.Step();

        // A single step could add at most one particle at this rate; the 20 are a whole lifetime's
        // worth, grown by the delayed prewarm.
        Assert.InRange(far.ParticleCount, 19, 21);
    }

    [Fact]
    public void AnEmitterCarriedIntoViewWakesAndOneStoppedWhileAsleepEmitsNoMore()
    {
        ParticleSystem carried = Fire(FAR);
        ParticleSystem stopped = Fire(-FAR);
        world.Step(10);
        stopped.Stop();

        carried.Transform.Position = new Vector3(3f, 0f, 0f);
        world.Step();
        Assert.True(carried.IsAwake);

        LookAt(-FAR);
        // Seventy steps outlast the 1 s lifetime, so particles held during sleep have aged and
        // died by now, and any still there would have been emitted after the stop.
        world.Step(70);
        Assert.True(stopped.IsAwake);
        Assert.Equal(0, stopped.ParticleCount);
        Assert.False(stopped.IsPlaying);
    }

    [Fact]
    public void ASleepingCollidingSystemIsNotSteppedWithPhysics()
    {
        ParticleSystem far = Fire(FAR, collide: true);
        world.Step(30);
        Particle[] held = far.Particles.ToArray();

        world.Step(30);
        Assert.Equal(held, far.Particles.ToArray());

        LookAt(FAR);
        world.Step(30);
        // Once awake the same system does change, so the equality above was due to sleep and not
        // to a system that never ran.
        Assert.NotEqual(held, far.Particles.ToArray());
    }
}
