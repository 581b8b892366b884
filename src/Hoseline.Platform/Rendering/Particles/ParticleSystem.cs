using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Culling;

namespace Hoseline.Platform.Rendering.Particles;

/// <summary>
/// A CPU particle system simulated in world space: particles keep their own course once born.
/// A plain system moves after the frame's per-frame callbacks with game time, so it freezes while
/// the game is paused; a colliding one moves in the physics step and tests every particle against
/// the world. A system whose particles and emitter lie far outside the main camera's view sleeps:
/// it keeps its particles and state and costs nothing until the view comes near (see
/// <see cref="ParticleScheduler"/>). Nothing is allocated while it runs: particles live in a fixed
/// array of <see cref="MaxParticles"/> entries.
/// </summary>
public sealed class ParticleSystem : Component, IPhysicsStepEffect, ITransformWatcher
{
    /// <summary>World gravity along y, in m/s², that <see cref="GravityModifier"/> multiplies.</summary>
    public const float WORLD_GRAVITY = -9.81f;

    /// <summary>Prewarm steps at most: a prewarm costs a few frames' work however long the cycle.</summary>
    public const int MAX_PREWARM_STEPS = 12;

    private const float PREWARM_STEP = 0.02f;

    // A particle is a square turned any way: half its diagonal reaches out from its centre.
    private const float HALF_DIAGONAL = 0.70710677f;

    // Absorbs the rounding of summed frame times, so 10 a second gives 10 after one second of frames.
    private const double EMISSION_EPSILON = 1e-4;

    private static readonly List<ParticleSystem> descendants = new(16);

    private readonly ParticleCollisions collisions = new();
    private Particle[] particles;
    private int count;
    private ParticleRandom random = new(1u);
    private float duration = 5f;
    private int sortingOrder;
    private bool collisionEnabled;
    private float drag;
    private float gravityDelay;
    private float bounce;
    private float lifetimeLoss;
    private float cycleTime;
    private double emissionDebt;
    private bool playing;
    private bool emitting;
    private bool prewarmPending;
    private bool everEnabled;
    private bool steppedWithPhysics;
    private bool prewarming;
    private WorldRect particleBounds = WorldRect.Empty;

    public ParticleSystem() => particles = new Particle[100];

    /// <summary>Where the registry holds this system while it is enabled.</summary>
    internal int RegistrySlot { get; set; } = SlotList<ParticleSystem>.NONE;

    /// <summary>Seconds of one emission cycle; must be positive.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle cycle must last some time.");
            duration = value;
        }
    }

    /// <summary>Start a new cycle when one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play when the system is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// When played from a stop, start as if one full cycle had run, so a looping effect starts out
    /// fully grown. Only the cycle's last lifetime can leave live particles, and it is stepped at most
    /// <see cref="MAX_PREWARM_STEPS"/> times, each birth aged from its own moment in its step.
    /// </summary>
    public bool Prewarm { get; set; }

    /// <summary>Seconds each new particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Metres a second along the emission direction for each new particle.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>World units for each new particle.</summary>
    public float StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each new particle starts turned by a random angle in [0, this) degrees; 360 for any angle.</summary>
    public float StartRotationRange { get; set; }

    /// <summary>Most particles alive at once; emission beyond it is dropped. Changing it keeps the oldest particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system holds at least one particle.");
            if (value == particles.Length) return;
            Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>Multiples of world gravity acting on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Seconds a new particle flies straight before gravity takes it (a jet holding its line), 0 or more.</summary>
    public float GravityDelay
    {
        get => gravityDelay;
        set => gravityDelay = MathF.Max(0f, value);
    }

    /// <summary>Fraction of velocity lost per second, 0 to 1.</summary>
    public float Drag
    {
        get => drag;
        set => drag = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Particles a second while emitting; fractions carry over between frames.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Extra particles at set times of each cycle, in [0, <see cref="Duration"/>).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public EmitterShape Shape { get; set; }

    /// <summary>Emission direction in the emitter's own space, turned by its world rotation at each birth.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    /// <summary>Where particles are born, in the emitter's local space (a nozzle's tip away from its pivot).</summary>
    public Vector2 ShapeOffset { get; set; }

    /// <summary>Full width in degrees of the cone of directions around <see cref="Direction"/>.</summary>
    public float Angle { get; set; }

    /// <summary>For <see cref="EmitterShape.Cone"/>: radius of the disc of birth positions.</summary>
    public float Radius { get; set; }

    /// <summary>For <see cref="EmitterShape.Box"/>: size of the birth rectangle in the emitter's own space.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Colour multiplier at birth; fades linearly to <see cref="ColorOverLifetimeEnd"/> at death.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Size multiplier at birth; changes linearly to <see cref="SizeOverLifetimeEnd"/> at death.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;

    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Test particles against the physics world; the system then moves in the physics step.</summary>
    public bool CollisionEnabled
    {
        get => collisionEnabled;
        set
        {
            if (collisionEnabled == value) return;
            collisionEnabled = value;
            if (IsActiveAndEnabled) RefreshPhysicsStepping();
        }
    }

    public LayerMask CollidesWith { get; set; } = LayerMask.Everything;

    /// <summary>Share of the speed into a surface kept after bouncing off it, 0 to 1.</summary>
    public float Bounce
    {
        get => bounce;
        set => bounce = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Share of its whole lifetime a particle loses on each hit, 0 to 1; 1 kills it.</summary>
    public float LifetimeLoss
    {
        get => lifetimeLoss;
        set => lifetimeLoss = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Tell the <see cref="IParticleHitHandler"/>s of struck objects, once per collider and physics step.</summary>
    public bool SendCollisionMessages { get; set; } = true;

    public Sprite? Sprite { get; set; }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (IsActiveAndEnabled) RenderRegistry.Current.InvalidateOrder();
        }
    }

    /// <summary>Draw with additive blending (flames, sparks) instead of alpha blending.</summary>
    public bool BlendAdditive { get; set; }

    /// <summary>From <see cref="Play"/> until emission has stopped and the last particle has died.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first; valid until the system next moves.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>The world box around the live particles, each a square of its size at any turn; empty when there are none.</summary>
    public WorldRect Bounds => particleBounds;

    /// <summary>Whether it moves: false while it sleeps far from the view.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>Where the system can be seen soon: its live particles and the point it emits from.</summary>
    internal WorldRect Reach => particleBounds.Including(EmitterOrigin());

    internal GridEntry<ParticleSystem>? ReachEntry { get; set; }

    /// <summary>Asleep and waiting to be filed again under its new reach.</summary>
    internal bool ReachQueued { get; set; }

    /// <summary>Starts emitting from the beginning of a cycle; a system already emitting carries on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForDescendants(play: true);
    }

    /// <summary>Stops emitting; live particles live out their lifetime.</summary>
    public void Stop(bool withChildren = true)
    {
        StopSelf();
        if (withChildren) ForDescendants(play: false);
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        count = 0;
        particleBounds = WorldRect.Empty;
        collisions.ClearHits();
        if (!emitting) playing = false;
    }

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not, as far as there is room.</summary>
    public void Emit(int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "Cannot emit a negative number of particles.");
        EmitNow(amount, 0f, 0f);
        if (IsActiveAndEnabled) RenderRegistry.Current.ParticlesMoved(this);
    }

    void IPhysicsStepEffect.StepCollisions(float dt)
    {
        // The step walks a snapshot: a system switched off by an earlier hit handler skips itself.
        if (!IsActiveAndEnabled || !collisionEnabled || !IsAwake) return;
        Simulate(dt, collide: true);
        collisions.Deliver(GameObject);
    }

    void ITransformWatcher.TransformMoved(Transform transform) => RenderRegistry.Current.ParticlesMoved(this);

    /// <summary>A frame's move of a plain system, from the scheduler.</summary>
    internal void AdvanceFrame(float dt)
    {
        if (collisionEnabled || dt <= 0f) return;
        Simulate(dt, collide: false);
    }

    /// <summary>The view came near: the system moves again, starting with a prewarm it was owed.</summary>
    internal void Wake()
    {
        IsAwake = true;
        RefreshPhysicsStepping();
        if (prewarmPending) RunPrewarm();
    }

    /// <summary>The view went far: the system keeps its particles and state and stops moving.</summary>
    internal void Sleep()
    {
        IsAwake = false;
        RefreshPhysicsStepping();
    }

    protected override void OnCreate() => random = new ParticleRandom((uint)RandomSource.Current.Range(1, int.MaxValue));

    protected override void OnEnable()
    {
        // Admission wakes the system when it is near the view (or nothing views the world).
        RenderRegistry.Current.Add(this);
        if (!everEnabled)
        {
            everEnabled = true;
            if (PlayOnAwake) PlaySelf();
        }
        if (prewarmPending && IsAwake) RunPrewarm();
    }

    protected override void OnDisable()
    {
        RenderRegistry.Current.Remove(this);
        IsAwake = false;
        if (steppedWithPhysics)
        {
            RenderRegistry.Current.Remove((IPhysicsStepEffect)this);
            steppedWithPhysics = false;
        }
        playing = false;
        emitting = false;
        prewarmPending = false;
        Clear();
    }

    private void RefreshPhysicsStepping()
    {
        bool stepped = collisionEnabled && IsAwake;
        if (stepped == steppedWithPhysics) return;
        steppedWithPhysics = stepped;
        if (stepped) RenderRegistry.Current.Add((IPhysicsStepEffect)this);
        else RenderRegistry.Current.Remove((IPhysicsStepEffect)this);
        collisions.ClearHits();
    }

    /// <summary>Plays or stops the systems on active descendants of this object.</summary>
    private void ForDescendants(bool play)
    {
        descendants.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.GetComponentsInChildren(descendants);
        try
        {
            for (int i = 0; i < descendants.Count; i++)
            {
                if (play) descendants[i].PlaySelf();
                else descendants[i].StopSelf();
            }
        }
        finally
        {
            descendants.Clear();
        }
    }

    private void PlaySelf()
    {
        if (emitting) return;
        bool fromStop = !playing;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0.0;
        if (!fromStop || !Prewarm) return;
        if (IsActiveAndEnabled && IsAwake) RunPrewarm();
        else prewarmPending = true;
    }

    private void StopSelf()
    {
        emitting = false;
        prewarmPending = false;
        if (count == 0) playing = false;
    }

    private void RunPrewarm()
    {
        prewarmPending = false;
        // Particles born before the cycle's last lifetime are dead by its end: start the cycle there.
        float window = MathF.Min(duration, MathF.Max(0f, StartLifetime));
        float start = duration - window;
        cycleTime = start;
        double before = (double)RateOverTime * start;
        emissionDebt = before - Math.Floor(before);
        int steps = Math.Clamp((int)MathF.Ceiling(window / PREWARM_STEP), 1, MAX_PREWARM_STEPS);
        float dt = window / steps;
        prewarming = true;
        try
        {
            for (int i = 0; i < steps; i++) Simulate(dt, collisionEnabled);
        }
        finally
        {
            prewarming = false;
        }
        // What was struck before the effect was on screen is nobody's business.
        collisions.ClearHits();
    }

    private void Simulate(float dt, bool collide)
    {
        if (count > 0) Advance(dt, collide);
        else particleBounds = WorldRect.Empty;
        if (emitting) RunEmission(dt);
        if (!emitting && count == 0) playing = false;
    }

    private void Advance(float dt, bool collide)
    {
        float pull = WORLD_GRAVITY * GravityModifier;
        float keep = MathF.Max(0f, 1f - drag * dt);
        bool gatherHits = SendCollisionMessages;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            ref Particle p = ref particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            // Only the part of the step past the straight flight falls.
            float falling = MathF.Min(dt, MathF.Max(0f, p.Age - gravityDelay));
            Vector2 velocity = (p.Velocity + new Vector2(0f, pull * falling)) * keep;
            Vector2 to = p.Position + velocity * dt;
            if (collide && !collisions.Resolve(ref p, ref to, ref velocity, CollidesWith, bounce, lifetimeLoss, gatherHits)) continue;
            p.Position = to;
            p.Velocity = velocity;
            ApplyLifetimeModules(ref p);
            var reach = new Vector2(MathF.Abs(p.Size) * HALF_DIAGONAL);
            min = Vector2.Min(min, to - reach);
            max = Vector2.Max(max, to + reach);
            if (write != read) particles[write] = p;
            write++;
        }
        count = write;
        particleBounds = new WorldRect(min, max);
    }

    private void RunEmission(float dt)
    {
        float remaining = dt;
        while (true)
        {
            float left = duration - cycleTime;
            float step = MathF.Min(remaining, left);
            FireBursts(cycleTime, cycleTime + step);
            emissionDebt += (double)RateOverTime * step;
            int due = (int)Math.Floor(emissionDebt + EMISSION_EPSILON);
            if (due > 0)
            {
                emissionDebt -= due;
                // A prewarm's long steps spread their births over the step instead of bunching them.
                EmitNow(due, prewarming ? step : 0f, 0f);
            }
            remaining -= step;
            if (step < left - 1e-6f)
            {
                cycleTime += step;
                return;
            }
            if (!Looping)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }
            cycleTime = 0f;
            if (remaining <= 0f) return;
        }
    }

    private void FireBursts(float from, float to)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            ParticleBurst burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to)
            {
                float age = prewarming ? to - burst.Time : 0f;
                EmitNow(burst.Count, age, age);
            }
        }
    }

    /// <summary>Births <paramref name="amount"/> particles, the first aged <paramref name="oldest"/> seconds and the last <paramref name="youngest"/>.</summary>
    private void EmitNow(int amount, float oldest, float youngest)
    {
        int room = particles.Length - count;
        if (amount > room) amount = room;
        if (amount <= 0) return;
        Vector2 origin = EmitterOrigin();
        Vector2 min = particleBounds.Min;
        Vector2 max = particleBounds.Max;
        for (int i = 0; i < amount; i++)
        {
            ref Particle p = ref particles[count++];
            p.Position = origin + BirthOffset();
            p.Velocity = BirthDirection() * StartSpeed;
            p.Age = 0f;
            p.Lifetime = StartLifetime;
            p.StartSize = StartSize;
            p.StartColor = StartColor;
            p.Rotation = StartRotationRange != 0f ? random.Range(0f, StartRotationRange) : 0f;
            if (oldest > 0f) Age(ref p, oldest + (youngest - oldest) * (i + 0.5f) / amount);
            ApplyLifetimeModules(ref p);
            var reach = new Vector2(MathF.Abs(p.Size) * HALF_DIAGONAL);
            min = Vector2.Min(min, p.Position - reach);
            max = Vector2.Max(max, p.Position + reach);
        }
        particleBounds = new WorldRect(min, max);
    }

    /// <summary>Moves a particle born <paramref name="age"/> seconds ago along its course in one go (prewarm only).</summary>
    private void Age(ref Particle p, float age)
    {
        p.Age = MathF.Min(age, p.Lifetime);
        // Straight for the gravity delay, then falling; each leg at the mean of its start and end speeds.
        float straight = MathF.Min(p.Age, gravityDelay);
        float falling = p.Age - straight;
        Vector2 released = p.Velocity * MathF.Max(0f, 1f - drag * straight);
        Vector2 velocity = (released + new Vector2(0f, WORLD_GRAVITY * GravityModifier * falling)) * MathF.Max(0f, 1f - drag * falling);
        p.Position += (p.Velocity + released) * (0.5f * straight) + (released + velocity) * (0.5f * falling);
        p.Velocity = velocity;
    }

    private Vector2 EmitterOrigin()
    {
        Vector3 origin = ShapeOffset == Vector2.Zero ? Transform.Position : Transform.TransformPoint(new Vector3(ShapeOffset, 0f));
        return new Vector2(origin.X, origin.Y);
    }

    private Vector2 BirthOffset()
    {
        if (Shape == EmitterShape.Box)
        {
            var local = new Vector3((random.Next() - 0.5f) * BoxSize.X, (random.Next() - 0.5f) * BoxSize.Y, 0f);
            Vector3 turned = Transform.TransformDirection(local);
            return new Vector2(turned.X, turned.Y);
        }
        if (Radius <= 0f) return Vector2.Zero;
        // The square root spreads points evenly over the disc rather than bunching them at the centre.
        float distance = Radius * MathF.Sqrt(random.Next());
        float angle = random.Next() * MathF.Tau;
        return new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
    }

    private Vector2 BirthDirection()
    {
        Vector2 local = Direction;
        if (Angle != 0f)
        {
            float spread = (random.Next() - 0.5f) * Angle * (MathF.PI / 180f);
            float cos = MathF.Cos(spread);
            float sin = MathF.Sin(spread);
            local = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        Vector3 world = Transform.TransformDirection(new Vector3(local, 0f));
        var flat = new Vector2(world.X, world.Y);
        float length = flat.Length();
        // Seen edge on (a quarter turn about x or y) the direction has no extent on screen: keep the local one.
        return length > 1e-5f ? flat / length : (local.LengthSquared() > 0f ? Vector2.Normalize(local) : Vector2.Zero);
    }

    private void ApplyLifetimeModules(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = p.StartSize * (SizeOverLifetimeStart + (SizeOverLifetimeEnd - SizeOverLifetimeStart) * t);
        p.Color = p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, t);
    }
}
