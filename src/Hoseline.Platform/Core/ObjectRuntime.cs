namespace Hoseline.Platform.Core;

/// <summary>
/// Where scene objects and components live: the clock, the routines, the opt-in callback lists
/// and the queue of objects to destroy at the end of the frame. The engine drives it; objects and
/// components only register with it, so nothing here knows the subsystems built on top.
/// </summary>
public sealed class ObjectRuntime
{
    private static long sequence;
    private static ObjectRuntime? current;

    private readonly CallbackList<IUpdate> updates = new();
    private readonly CallbackList<IFixedUpdate> fixedUpdates = new();
    private readonly CallbackList<ILateUpdate> lateUpdates = new();
    // Room for a busy frame's pickups and put-out fires, so that doing away with them builds nothing.
    private readonly List<GameObject> doomedObjects = new(64);
    private readonly List<Component> doomedComponents = new(64);
    private readonly Action<IUpdate> callUpdate = static c => c.Update();
    private readonly Action<IFixedUpdate> callFixedUpdate = static c => c.FixedUpdate();
    private readonly Action<ILateUpdate> callLateUpdate = static c => c.LateUpdate();

    public ObjectRuntime()
    {
        Clock = new Clock();
        Routines = new RoutineScheduler(Clock);
        current = this;
    }

    /// <summary>The runtime of the running engine.</summary>
    public static ObjectRuntime Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => current is not null;

    public Clock Clock { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Told of every component that becomes enabled, after the callback lists; subsystems pick out their own kinds.</summary>
    internal Action<Component>? Registered { get; set; }

    /// <summary>Told of every component that stops being enabled.</summary>
    internal Action<Component>? Unregistered { get; set; }

    public void MakeCurrent() => current = this;

    internal static long NextSequence() => Interlocked.Increment(ref sequence);

    internal void RunUpdates() => updates.Invoke(callUpdate);

    internal void RunFixedUpdates() => fixedUpdates.Invoke(callFixedUpdate);

    internal void RunLateUpdates() => lateUpdates.Invoke(callLateUpdate);

    internal void Register(Component component)
    {
        if (component is IUpdate) updates.Add(component);
        if (component is IFixedUpdate) fixedUpdates.Add(component);
        if (component is ILateUpdate) lateUpdates.Add(component);
        Registered?.Invoke(component);
    }

    internal void Unregister(Component component)
    {
        if (component is IUpdate) updates.Remove(component);
        if (component is IFixedUpdate) fixedUpdates.Remove(component);
        if (component is ILateUpdate) lateUpdates.Remove(component);
        Unregistered?.Invoke(component);
    }

    internal void QueueDestroy(GameObject gameObject) => doomedObjects.Add(gameObject);

    internal void QueueDestroy(Component component) => doomedComponents.Add(component);

    internal void DestroyDoomed()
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
