/*
 * Measures that steady play allocates no managed memory, first for particles and animation over
 * many frames, then for effects switched off and on. Both tests warm up with the same local
 * function they later measure, so that first-time growth of buffers falls outside the count, and
 * compare the thread's allocated bytes before and after. They then check that the work really took
 * place, since idle code would also allocate nothing.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering;

public class SteadyPlayAllocationTests
{
    [Fact]
    public void BurningEffectsAndARunningCharacterAllocateNothingPerFrame()
    {
        var world = SceneFixture.Start();
        var fire = new ParticleSystem { RateOverTime = 120f, StartLifetime = 0.5f, Angle = 30f, Radius = 0.2f, GravityModifier = -0.2f, Drag = 0.3f, StartRotationRange = 360f };
        fire.Bursts.Add(new ParticleBurst(0.5f, 20));
        fire.Duration = 1f;
        world.Create("Fire").AddComponent(fire);
        // At 30 a second for 3 s this would reach 90 particles, far above its limit of 10, so the
        // measurement also covers a system that is full.
        var embers = new ParticleSystem { Shape = EmitterShape.Box, BoxSize = new Vector2(2f, 0.5f), MaxParticles = 10, StartLifetime = 3f, RateOverTime = 30f };
        world.Create("Embers").AddComponent(embers);

        GameObject firefighter = world.Create("Firefighter");
        var arm = new GameObject("Arm", new GameObject("Body", firefighter.Transform).Transform);
        arm.AddComponent(new SpriteRenderer());
        var run = new AnimationClip("Run", 0.5f, loop: true)
            .AddCurve("Body/Arm", AnimatedProperty.LocalRotationZ, (0f, 20f), (0.25f, -20f), (0.5f, 20f))
            .AddCurve("Body/Arm", AnimatedProperty.SpriteAlpha, (0f, 1f), (0.5f, 0.5f));
        var idle = new AnimationClip("Idle", 2f, loop: true).AddCurve("Body", AnimatedProperty.LocalScaleY, (0f, 1f), (1f, 1.02f), (2f, 1f));
        var controller = new AnimatorController();
        controller.AddState("Idle", idle);
        controller.AddState("Run", run, 1.5f);
        controller.AddTransition("Idle", "Run", 0.1f, new AnimatorCondition("Running", true));
        controller.AddTransition("Run", "Idle", 0.2f, new AnimatorCondition("Running", false));
        Animator animator = firefighter.AddComponent(new Animator { Controller = controller });
        ClipAnimation sign = world.Create("Sign").AddComponent(new ClipAnimation { DefaultClip = run });
        // The components are updated directly instead of through a world step, so the host's own
        // work stays out of the count.
        IUpdate[] updates = [animator, sign];
        // The hash is taken once out here, so the loop sets the parameter without handling its
        // name.
        int running = Animator.StringToHash("Running");
        float drawn = 0f;

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The flag holds for 20 frames and then flips: frames 0 to 19 run, 20 to 39 idle.
                // Both transitions are therefore taken many times while measuring.
                animator.SetBool(running, i / 20 % 2 == 0);
                foreach (IUpdate update in updates) update.Update();
                world.Engine.Rendering.AdvanceParticles(1f / 60f);
                IReadOnlyList<ParticleSystem> systems = world.Engine.Rendering.ParticleSystems;
                // An index loop is needed here: foreach over the interface would box an enumerator
                // and add to the bytes being counted.
                for (int s = 0; s < systems.Count; s++)
                {
                    foreach (Particle p in systems[s].Particles) drawn += p.Size;
                }
            }
        }

        // Steady means every effect has lived a whole lifetime (the embers' 3 s), so its reach has been filed.
        Frames(240);
        // The counter covers this thread only, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: particles must have been read, and the fire must still
        // be burning.
        Assert.True(drawn > 0f);
        Assert.True(fire.ParticleCount > 0);
    }

    [Fact]
    public void EffectsSwitchedOnAndOffAgainAndAgainAllocateNothingAndStayListedOnce()
    {
        var world = SceneFixture.Start();
        GameObject[] copies = new GameObject[3];
        for (int i = 0; i < copies.Length; i++)
        {
            copies[i] = world.Create($"Puff {i}");
            copies[i].AddComponent(new SpriteRenderer());
            copies[i].AddComponent(new ParticleSystem { PlayOnAwake = false, MaxParticles = 8 });
        }

        void Cycle(int times)
        {
            for (int i = 0; i < times; i++)
            {
                // The three copies take turns, and each is switched off before on, so all end up
                // active.
                GameObject copy = copies[i % copies.Length];
                copy.SetActive(false);
                copy.SetActive(true);
            }
        }

        // Nothing reads the lists meanwhile, as in a frame without drawing.
        Cycle(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(3000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // After more than a thousand switches per copy, an entry left behind by any of them would
        // push these counts above 3.
        Assert.Equal(3, world.Engine.Rendering.Sprites.Count(s => copies.Contains(s.GameObject)));
        Assert.Equal(3, world.Engine.Rendering.ParticleSystems.Count(p => copies.Contains(p.GameObject)));
    }
}
