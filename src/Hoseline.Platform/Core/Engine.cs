using System.Diagnostics;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Input;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Routines;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Core;

/// <summary>
/// The running engine. One frame, always in this order:
/// <list type="number">
/// <item>Clock: the unscaled delta is clamped to <see cref="Clock.MAX_FRAME_DELTA"/>; scaled delta = unscaled × time scale.</item>
/// <item>Input: queued pointer events and mapped key presses reach the interface components.</item>
/// <item>Physics: while the scaled-time accumulator holds a fixed step (at most <see cref="MAX_PHYSICS_STEPS"/> a frame):
/// physics-step callbacks, one world step, then the contact and particle-hit callbacks gathered during it.
/// Nothing steps at time scale 0.</item>
/// <item>Per-frame callbacks of enabled components, in creation order.</item>
/// <item>Routines resume (next frame, elapsed game-time and real-time waits, finished routines).</item>
/// <item>After-frame callbacks.</item>
/// <item>Scene loads and unloads progress; loaded and unloaded notifications.</item>
/// <item>Drawing (by the host).</item>
/// <item>End-of-frame waits resume.</item>
/// <item>Objects destroyed during the frame go.</item>
/// </list>
/// </summary>
public sealed class Engine
{
    public const int MAX_PHYSICS_STEPS = 5;

    private static long sequence;
    private static Engine? current;

    private readonly CallbackList<IUpdate> updates = new();
    private readonly CallbackList<IFixedUpdate> fixedUpdates = new();
    private readonly CallbackList<ILateUpdate> lateUpdates = new();
    private readonly List<GameObject> doomedObjects = new();
    private readonly List<Component> doomedComponents = new();
    private readonly Action<IUpdate> callUpdate = static c => c.Update();
    private readonly Action<IFixedUpdate> callFixedUpdate = static c => c.FixedUpdate();
    private readonly Action<ILateUpdate> callLateUpdate = static c => c.LateUpdate();
    private float physicsAccumulator;

    public Engine(int? randomSeed = null)
    {
        current = this;
        Clock = new Clock();
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneManager();
        Random = new RandomSource(randomSeed);
        Screen = new ScreenInfo();
        Input = new InputState();
        Physics = new PhysicsWorld();
        Rendering = new RenderRegistry();
        Audio = new AudioSystem();
        Ui = new UiSystem(this);
    }

    /// <summary>The engine of this run; set by the most recent constructor.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => current is not null;

    public Clock Clock { get; }

    /// <summary>What the last frame cost, for the benchmark and diagnostics.</summary>
    public FrameStats Stats { get; } = new();

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public RandomSource Random { get; }

    public ScreenInfo Screen { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public RenderRegistry Rendering { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    /// <summary>Runs one frame; <paramref name="draw"/> is the host's drawing, between the scene step and the end-of-frame waits.</summary>
    public void RunFrame(float unscaledDelta, Action? draw = null)
    {
        current = this;
        Stats.Reset();
        Clock.BeginFrame(unscaledDelta);
        Ui.ProcessInput();
        StepPhysics();
        updates.Invoke(callUpdate);
        Routines.ResumeFrame();
        lateUpdates.Invoke(callLateUpdate);
        Scenes.Progress();
        Audio.Advance(Clock.UnscaledFrameDelta);
        draw?.Invoke();
        Routines.ResumeEndOfFrame();
        Input.EndFrame();
        DestroyDoomed();
    }

    /// <summary>Unloads every scene, as when the program ends.</summary>
    public void Shutdown()
    {
        current = this;
        Scenes.UnloadAll();
        DestroyDoomed();
    }

    internal static long NextSequence() => Interlocked.Increment(ref sequence);

    internal void Register(Component component)
    {
        if (component is IUpdate) updates.Add(component);
        if (component is IFixedUpdate) fixedUpdates.Add(component);
        if (component is ILateUpdate) lateUpdates.Add(component);
        if (component is IKeyInputHandler) Ui.AddKeyHandler(component);
    }

    internal void Unregister(Component component)
    {
        if (component is IUpdate) updates.Remove(component);
        if (component is IFixedUpdate) fixedUpdates.Remove(component);
        if (component is ILateUpdate) lateUpdates.Remove(component);
        if (component is IKeyInputHandler) Ui.RemoveKeyHandler(component);
    }

    internal void QueueDestroy(GameObject gameObject) => doomedObjects.Add(gameObject);

    internal void QueueDestroy(Component component) => doomedComponents.Add(component);

    private void StepPhysics()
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
                fixedUpdates.Invoke(callFixedUpdate);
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

    private void DestroyDoomed()
    {
        for (int i = 0; i < doomedComponents.Count; i++)
        {
            Component component = doomedComponents[i];
            if (component.IsDestroyed) continue;
            bool live = component.GameObject.IsLive;
            component.DestroyNow(live);
            component.GameObject.RemoveComponent(component);
        }
        doomedComponents.Clear();
        for (int i = 0; i < doomedObjects.Count; i++) doomedObjects[i].DestroyNow();
        doomedObjects.Clear();
    }
}
