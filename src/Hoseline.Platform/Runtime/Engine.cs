using System.Diagnostics;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Input;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Runtime;

/// <summary>
/// The running engine. One frame, always in this order:
/// <list type="number">
/// <item>Clock: the unscaled delta is clamped to <see cref="Clock.MAX_FRAME_DELTA"/>; scaled delta = unscaled × time scale.</item>
/// <item>Posted work: what other threads handed to <see cref="MainThread"/> (the advertising client's
/// callbacks) runs, in the order posted, also at time scale 0.</item>
/// <item>Input: queued pointer events and mapped key presses reach the interface components; while
/// an <see cref="InputCapture"/> is shown, only its own elements get them and the rest of the frame
/// sees no keys.</item>
/// <item>Physics: while the scaled-time accumulator holds a fixed step (at most <see cref="MAX_PHYSICS_STEPS"/> a frame):
/// physics-step callbacks, one world step, then the contact and particle-hit callbacks gathered during it.
/// Nothing steps at time scale 0. What is left in the accumulator, as a share of a step, is the
/// <see cref="Clock.InterpolationFactor"/>: bodies are drawn that far between their last two steps.</item>
/// <item>Per-frame callbacks of enabled components, in creation order; then the particle pass: systems
/// near the main camera's view wake, far ones sleep, and the awake plain systems move.</item>
/// <item>Routines resume (next frame, elapsed game-time and real-time waits, finished routines).</item>
/// <item>After-frame callbacks.</item>
/// <item>Scene loads and unloads progress; a loaded scene's colliders join the physics world; loaded and unloaded notifications.</item>
/// <item>Drawing (by the host).</item>
/// <item>End-of-frame waits resume.</item>
/// <item>Objects destroyed during the frame go.</item>
/// </list>
/// </summary>
public sealed class Engine
{
    public const int MAX_PHYSICS_STEPS = 5;

    private static Engine? current;

    private float physicsAccumulator;

    public Engine(int? randomSeed = null)
    {
        Objects = new ObjectRuntime();
        Scenes = new SceneManager();
        Random = new RandomSource(randomSeed);
        Screen = new ScreenInfo();
        Input = new InputState();
        Physics = new PhysicsWorld(Objects.Clock);
        Rendering = new RenderRegistry();
        Audio = new AudioSystem();
        Ui = new UiSystem(Input);
        Objects.Registered = Ui.NoteEnabled;
        Objects.Unregistered = Ui.NoteDisabled;
        // A level's colliders join the world in the frame that loads it, under the loading screen,
        // not at its first step of play: thousands of them take a visible moment.
        Scenes.SceneLoaded += (_, _) => Physics.PlaceWaiting();
        MakeCurrent();
    }

    /// <summary>The engine of this run; set by the most recent constructor.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => current is not null;

    /// <summary>The objects, components, clock and routines of this engine.</summary>
    public ObjectRuntime Objects { get; }

    public Clock Clock => Objects.Clock;

    /// <summary>What the last frame cost, for the benchmark and diagnostics.</summary>
    public FrameStats Stats { get; } = new();

    public RoutineScheduler Routines => Objects.Routines;

    public SceneManager Scenes { get; }

    public RandomSource Random { get; }

    public ScreenInfo Screen { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public RenderRegistry Rendering { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    /// <summary>Where other threads hand work to the game loop; it runs right after the clock.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Runs one frame; <paramref name="draw"/> is the host's drawing, between the scene step and the end-of-frame waits.</summary>
    public void RunFrame(float unscaledDelta, Action? draw = null)
    {
        MakeCurrent();
        Stats.Reset();
        long started = Stopwatch.GetTimestamp();
        Clock.BeginFrame(unscaledDelta);
        MainThread.RunPosted();
        Ui.ProcessInput();
        StepPhysics();
        Objects.RunUpdates();
        Rendering.AdvanceParticles(Clock.FrameDelta);
        Routines.ResumeFrame();
        Objects.RunLateUpdates();
        Scenes.Progress();
        Audio.Advance(Clock.UnscaledFrameDelta);
        long drawing = Stopwatch.GetTimestamp();
        draw?.Invoke();
        long drawn = Stopwatch.GetTimestamp();
        Routines.ResumeEndOfFrame();
        Input.EndFrame();
        Objects.DestroyDoomed();
        Stats.SimulationTicks = Stopwatch.GetTimestamp() - started - (drawn - drawing);
    }

    /// <summary>Unloads every scene, as when the program ends.</summary>
    public void Shutdown()
    {
        MakeCurrent();
        Scenes.UnloadAll();
        Objects.DestroyDoomed();
    }

    /// <summary>Makes this engine the one its objects and subsystems report to.</summary>
    public void MakeCurrent()
    {
        current = this;
        Objects.MakeCurrent();
        PhysicsWorld.Current = Physics;
        RenderRegistry.Current = Rendering;
        AudioSystem.Current = Audio;
        UiSystem.Current = Ui;
        ScreenInfo.Current = Screen;
        RandomSource.Current = Random;
    }

    private void StepPhysics()
    {
        RunPhysicsSteps();
        Clock.InterpolationFactor = Math.Clamp(physicsAccumulator / Clock.FIXED_DELTA, 0f, 1f);
    }

    private void RunPhysicsSteps()
    {
        if (Clock.TimeScale <= 0f) return;
        physicsAccumulator += Clock.FrameDelta;
        int steps = 0;
        while (physicsAccumulator >= Clock.FIXED_DELTA - 1e-6f)
        {
            if (steps == MAX_PHYSICS_STEPS)
            {
                // Too far behind: drop the backlog rather than spiral.
                physicsAccumulator = 0f;
                break;
            }
            physicsAccumulator -= Clock.FIXED_DELTA;
            steps++;
            Clock.InFixedStep = true;
            try
            {
                Objects.RunFixedUpdates();
                long before = Stopwatch.GetTimestamp();
                Physics.Step(Clock.FIXED_DELTA);
                Stats.PhysicsTicks += Stopwatch.GetTimestamp() - before;
                Stats.PhysicsSteps++;
                Rendering.StepParticleCollisions(Clock.FIXED_DELTA);
                Physics.DeliverContacts();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            Clock.FixedTime += Clock.FIXED_DELTA;
        }
    }
}
