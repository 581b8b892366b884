using System.Collections;

namespace Hoseline.Platform.Core;

/// <summary>
/// A unit of behaviour on a scene object. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is first active in a live scene;</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="OnDisable"/> when it is disabled, its object deactivated, or before destruction;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Per-frame, physics-step and after-frame callbacks are opt-in through <see cref="IUpdate"/>,
/// <see cref="IFixedUpdate"/> and <see cref="ILateUpdate"/>; they run only while the component is
/// enabled and never before <see cref="OnCreate"/>. Routines started on a component stop when it
/// is disabled or destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;
    private List<Routine>? routines;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => GameObject.Transform;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsCreated || IsDestroyed || !GameObject.ActiveInHierarchy || !GameObject.IsLive) return;
            // During OnCreate the component is created but not yet enabled: only a live enable pairs with a disable.
            if (value && !IsEnabledLive) EnableNow();
            else if (!value && IsEnabledLive) DisableNow();
        }
    }

    public bool IsActiveAndEnabled => IsEnabledLive;

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsEnabledLive { get; private set; }

    internal long Sequence { get; private set; }

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T RequireComponent<T>() where T : class => GameObject.RequireComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine; it runs at once up to its first wait. Allowed from creation on, while the object is active.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (!IsCreated || IsDestroyed || !GameObject.ActiveInHierarchy || !GameObject.IsLive)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not active: it cannot start a routine.");
        }
        var routine = new Routine(this, body);
        (routines ??= new List<Routine>()).Add(routine);
        ObjectRuntime.Current.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
        ForgetRoutine(routine);
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        for (int i = 0; i < routines.Count; i++) routines[i].Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{gameObject.Name}'.");
        gameObject = owner;
        Sequence = ObjectRuntime.NextSequence();
    }

    internal void Activate()
    {
        // An earlier component's OnCreate may have deactivated the object.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (!IsCreated)
        {
            IsCreated = true;
            OnCreate();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (enabled && !IsEnabledLive) EnableNow();
    }

    internal void Deactivate()
    {
        if (IsEnabledLive) DisableNow();
    }

    internal void DestroyNow(bool live)
    {
        if (IsDestroyed) return;
        if (IsEnabledLive) DisableNow();
        IsDestroyed = true;
        if (live && IsCreated) OnDestroy();
    }

    private void EnableNow()
    {
        IsEnabledLive = true;
        ObjectRuntime.Current.Register(this);
        OnEnable();
    }

    private void DisableNow()
    {
        IsEnabledLive = false;
        ObjectRuntime.Current.Unregister(this);
        StopAllRoutines();
        OnDisable();
    }
}
