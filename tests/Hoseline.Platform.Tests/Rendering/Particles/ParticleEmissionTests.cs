/*
 * Checks how a ParticleSystem creates particles and moves, colours and sizes them until they die.
 * Some tests let the system play by itself and count births over time. The others set PlayOnAwake
 * to false and call Emit, so that the particles under test are exactly the ones asked for. Emit
 * creates them at once, which lets a test read birth values before any step and flight values
 * after stepping. Long lifetimes keep deaths out of the counts.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Particles;

public class ParticleEmissionTests
{
    private static ParticleSystem Spray(SceneFixture world, ParticleSystem system, string name = "fx") =>
        world.Create(name).AddComponent(system);

    /// <summary>
    /// At 1/144 of a second a frame is due only 0.07 of a particle, so the fraction must be carried
    /// from frame to frame. Rounding it in each frame would give none or far too many.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void TenASecondGivesTenEachSecondWhateverTheFrameRate(float delta)
    {
        var world = SceneFixture.Start(delta: delta);
        ParticleSystem system = Spray(world, new ParticleSystem { RateOverTime = 10f, StartLifetime = 100f });

        world.Host.StepSeconds(1f);
        Assert.Equal(10, system.ParticleCount);

        // The two seconds come on top of the first, so 30 is the total after three. A carried
        // fraction that drifted would show here.
        world.Host.StepSeconds(2f);
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void StartSpeedAndSizeReachOnlyParticlesBornAfterTheChange()
    {
        var world = SceneFixture.Start();
        ParticleSystem system = Spray(world, new ParticleSystem { PlayOnAwake = false, StartSpeed = 5f, StartSize = 0.2f });
        // The first particle is born with speed 5 and size 0.2. It must hold on to both after the
        // settings change, so they have to be stored at birth and not read from the system later.
        system.Emit(1);

        system.StartSpeed = 2f;
        system.StartSize = 0.5f;
        system.Emit(1);
        world.Step(3);

        // Particles are listed in order of birth here, so index 0 is the one emitted before the
        // change.
        Particle old = system.Particles[0];
        Particle young = system.Particles[1];
        Assert.Equal(5f, old.Velocity.Length(), 4);
        Assert.Equal(0.2f, old.Size, 4);
        Assert.Equal(2f, young.Velocity.Length(), 4);
        Assert.Equal(0.5f, young.Size, 4);
    }

    /// <summary>
    /// The emitter's own turn applies first, about z and then y, and the parent's after it. In the
    /// fourth row 45 degrees about z gives (0.71, 0.71), and the half turn about y flips x to
    /// -0.71. In the last row +y turns to -x, which the parent's half turn flips to +x.
    /// </summary>
    public static TheoryData<Vector2, Vector3, Vector3, Vector2> Turns => new()
    {
        // local direction, parent Euler angles, emitter Euler angles, world direction
        { Vector2.UnitX, Vector3.Zero, Vector3.Zero, Vector2.UnitX },
        { Vector2.UnitX, Vector3.Zero, new Vector3(0f, 180f, 0f), -Vector2.UnitX },
        { Vector2.UnitX, Vector3.Zero, new Vector3(0f, 0f, 90f), Vector2.UnitY },
        { Vector2.UnitX, Vector3.Zero, new Vector3(0f, 180f, 45f), new Vector2(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)) },
        { Vector2.UnitX, new Vector3(0f, 180f, 0f), new Vector3(0f, 0f, 30f), new Vector2(-MathF.Cos(MathF.PI / 6f), 0.5f) },
        { Vector2.UnitY, new Vector3(0f, 180f, 0f), new Vector3(0f, 0f, 90f), Vector2.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheSprayFollowsTheTurnsOfTheEmitterAndItsParents(Vector2 local, Vector3 parentAngles, Vector3 emitterAngles, Vector2 expected)
    {
        var world = SceneFixture.Start();
        GameObject character = world.Create("character");
        character.Transform.LocalEulerAngles = parentAngles;
        var nozzle = new GameObject("nozzle", character.Transform);
        nozzle.Transform.LocalEulerAngles = emitterAngles;
        // At speed 1 the velocity equals the direction, so it can be compared with the expected
        // vector directly.
        ParticleSystem system = nozzle.AddComponent(new ParticleSystem { PlayOnAwake = false, Direction = local, StartSpeed = 1f });

        system.Emit(1);

        Vector2 velocity = system.Particles[0].Velocity;
        Assert.True(Vector2.Distance(expected, velocity) < 1e-4f, $"Expected {expected}, got {velocity}.");
    }

    /// <summary>
    /// With no speed of its own the particle can only move if it is dragged along. It must stay at
    /// the origin while the emitter jumps to x = 10, so positions are kept in world space.
    /// </summary>
    [Fact]
    public void ParticlesKeepTheirCourseWhenTheEmitterMovesAfterBirth()
    {
        var world = SceneFixture.Start();
        ParticleSystem system = Spray(world, new ParticleSystem { PlayOnAwake = false, StartSpeed = 0f });
        system.Emit(1);

        system.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Step();

        Assert.Equal(Vector2.Zero, system.Particles[0].Position);
    }

    /// <summary>
    /// Angle is the full opening of the cone: 40 degrees means 20 to either side of the direction.
    /// </summary>
    [Fact]
    public void TheConeSpreadStaysWithinHalfItsAngleEitherSideAndUsesBothSides()
    {
        var world = SceneFixture.Start();
        ParticleSystem system = Spray(world, new ParticleSystem { PlayOnAwake = false, Direction = Vector2.UnitX, Angle = 40f, MaxParticles = 200 });

        system.Emit(200);

        float lowest = float.MaxValue;
        float highest = float.MinValue;
        foreach (Particle p in system.Particles)
        {
            float degrees = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            lowest = MathF.Min(lowest, degrees);
            highest = MathF.Max(highest, degrees);
        }
        // The outer bounds catch particles leaving the cone, with a little room for rounding. The
        // inner ones, at 15 degrees, catch a spread that is too narrow or leans to one side, which
        // needs many births to be reliable.
        Assert.InRange(lowest, -20.001f, -15f);
        Assert.InRange(highest, 15f, 20.001f);
    }

    [Theory]
    [InlineData(EmitterShape.Cone)]
    [InlineData(EmitterShape.Box)]
    public void BirthPositionsStayInsideTheShape(EmitterShape shape)
    {
        var world = SceneFixture.Start();
        ParticleSystem system = Spray(world, new ParticleSystem
        {
            PlayOnAwake = false,
            Shape = shape,
            Radius = 0.5f,
            BoxSize = new Vector2(2f, 0.4f),
            MaxParticles = 200,
        });
        // A quarter turn: the box's long side now runs along world y.
        system.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Moved and turned before Emit, because the transform is applied to each particle at its
        // birth.
        system.Transform.Position = new Vector3(3f, 1f, 0f);

        system.Emit(200);

        float spreadX = 0f;
        float spreadY = 0f;
        foreach (Particle p in system.Particles)
        {
            Vector2 offset = p.Position - new Vector2(3f, 1f);
            // The disc looks the same however it is turned. The box has half sizes 1 and 0.2,
            // which the quarter turn swaps, so x is held to 0.2 and y to 1.
            if (shape == EmitterShape.Cone) Assert.True(offset.Length() <= 0.5f + 1e-5f, $"{offset} is off the disc.");
            else Assert.True(MathF.Abs(offset.X) <= 0.2f + 1e-5f && MathF.Abs(offset.Y) <= 1f + 1e-5f, $"{offset} is out of the box.");
            // Tracks the widest offset on each axis, since births all at the centre would pass the
            // bounds above.
            spreadX = MathF.Max(spreadX, MathF.Abs(offset.X));
            spreadY = MathF.Max(spreadY, MathF.Abs(offset.Y));
        }
        Assert.True(spreadX > 0.1f && spreadY > 0.1f, "Births should spread over the shape, not sit at its centre.");
    }

    [Fact]
    public void BurstsFireOncePerCycle()
    {
        var world = SceneFixture.Start();
        // No steady rate, so each particle counted comes from a burst. The bursts are added before
        // the component joins the world, so the one at time 0 is in place when play begins.
        var system = new ParticleSystem { RateOverTime = 0f, Duration = 1f, StartLifetime = 100f };
        system.Bursts.Add(new ParticleBurst(0f, 5));
        system.Bursts.Add(new ParticleBurst(0.5f, 2));
        Spray(world, system);

        world.Host.StepSeconds(0.25f);
        Assert.Equal(5, system.ParticleCount);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(7, system.ParticleCount);
        // This runs to 1.75 seconds. The second cycle starts at 1 and fires its bursts at 1.0 and
        // 1.5, adding 5 + 2 to the 7 already there.
        world.Host.StepSeconds(1f);
        Assert.Equal(14, system.ParticleCount);
    }

    /// <summary>
    /// At 100 a second the limit of 12 is reached after about 0.12 seconds. With such long lives no
    /// place becomes free, so both the steady rate and the later Emit are cut off.
    /// </summary>
    [Fact]
    public void EmissionBeyondTheLimitIsDropped()
    {
        var world = SceneFixture.Start();
        ParticleSystem system = Spray(world, new ParticleSystem { RateOverTime = 100f, StartLifetime = 100f, MaxParticles = 12 });

        world.Host.StepSeconds(1f);
        system.Emit(5);

        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void GravityAndDragShapeTheFlight()
    {
        var world = SceneFixture.Start(delta: 0.01f);
        ParticleSystem falling = Spray(world, new ParticleSystem { PlayOnAwake = false, StartSpeed = 0f, GravityModifier = 1f, StartLifetime = 10f });
        ParticleSystem slowed = Spray(world, new ParticleSystem { PlayOnAwake = false, StartSpeed = 4f, Drag = 0.5f, StartLifetime = 10f });
        falling.Emit(1);
        slowed.Emit(1);

        world.Step(100);

        Assert.Equal(-9.81f, falling.Particles[0].Velocity.Y, 2);
        // The exact fall after one second is 4.905 metres. Stepping at 0.01 gives about 4.86 or
        // 4.95, depending on whether position or velocity is updated first, and the range admits
        // both.
        Assert.InRange(falling.Particles[0].Position.Y, -5f, -4.85f);
        // Half the speed lost per second, compounded over 100 frames.
        Assert.Equal(4f * MathF.Pow(0.995f, 100), slowed.Particles[0].Velocity.Length(), 3);
    }

    /// <summary>
    /// Steps of 0.02 meet the half second delay exactly, while steps of 0.013 pass it partway
    /// through a frame. Only the part of that frame after the delay may add falling speed.
    /// </summary>
    [Theory]
    [InlineData(0.013f)]
    [InlineData(0.02f)]
    public void AJetFliesStraightForItsDelayAndThenFalls(float delta)
    {
        var world = SceneFixture.Start(delta: delta);
        ParticleSystem jet = Spray(world, new ParticleSystem
        {
            PlayOnAwake = false,
            Direction = Vector2.UnitX,
            StartSpeed = 6f,
            GravityModifier = 1f,
            GravityDelay = 0.5f,
            StartLifetime = 10f,
        });
        jet.Emit(1);

        // Stops one step short of the delay, so the particle must not have begun to fall.
        world.Host.StepSeconds(0.5f - delta);
        Particle straight = jet.Particles[0];
        world.Host.StepSeconds(0.5f);
        Particle falling = jet.Particles[0];

        Assert.Equal(0f, straight.Position.Y, 4);
        Assert.Equal(0f, straight.Velocity.Y, 4);
        Assert.Equal(6f, falling.Velocity.X, 4);
        // Half a second of falling, whatever part of a step the straight flight ended in.
        Assert.Equal(-9.81f * (falling.Age - 0.5f), falling.Velocity.Y, 3);
        // The time fallen comes from the particle's age, because the steps need not add up to a
        // whole second. At 0.02 the age is 0.98, so it has fallen for 0.48 seconds and about 1.13
        // metres.
        Assert.InRange(falling.Position.Y, -0.5f * 9.81f * MathF.Pow(falling.Age - 0.5f, 2) - 0.1f, -1f);
    }

    [Fact]
    public void ColourAndSizeFollowTheParticleThroughItsLife()
    {
        var world = SceneFixture.Start(delta: 0.05f);
        ParticleSystem system = Spray(world, new ParticleSystem
        {
            PlayOnAwake = false,
            StartLifetime = 1f,
            StartSize = 0.4f,
            StartColor = new Color(1f, 0.5f, 1f),
            ColorOverLifetimeStart = new Color(1f, 1f, 0f, 1f),
            ColorOverLifetimeEnd = new Color(0f, 1f, 1f, 0f),
            SizeOverLifetimeStart = 1f,
            SizeOverLifetimeEnd = 3f,
        });
        system.Emit(1);
        // Colours multiply channel by channel: (1, 0.5, 1) times the starting tint (1, 1, 0) gives
        // (1, 0.5, 0). This holds before any step has run.
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), system.Particles[0].Color);

        // Ten steps of 0.05 reach half of the one second life. The tint is then (0.5, 1, 0.5,
        // 0.5), and times the start colour each channel comes to 0.5.
        world.Step(10);

        Particle half = system.Particles[0];
        Assert.Equal(0.5f, half.Age, 4);
        Assert.Equal(0.5f, half.Color.R, 3);
        Assert.Equal(0.5f, half.Color.G, 3);
        Assert.Equal(0.5f, half.Color.B, 3);
        Assert.Equal(0.5f, half.Color.A, 3);
        // The size factor is halfway from 1 to 3, so 0.4 * 2 = 0.8.
        Assert.Equal(0.8f, half.Size, 3);
    }
}
