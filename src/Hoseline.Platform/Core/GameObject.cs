
namespace Hoseline.Platform.Core;

/// <summary>
/// A scene object: a named, tagged node of the scene tree that carries components. An object is
/// live once its scene has been activated; from then on adding a component or activating the
/// object runs the components' lifecycle at once. Destruction is deferred to the end of the frame,
/// after which <see cref="IsDestroyed"/> is true and the object counts as absent.
/// </summary>
public sealed class GameObject
{
    // Reused by nested activations (an OnEnable that activates another object).
    private static readonly Stack<List<GameObject>> changedPool = new();

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        Sequence = ObjectRuntime.NextSequence();
        Owner = ObjectRuntime.Current;
        scene.AddObject(this);
        scene.AddRoot(this);
        activeInHierarchy = true;
    }

    public GameObject(string name, Transform parent)
        : this(name, parent.GameObject.Scene)
    {
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all of its ancestors.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool IsPendingDestroy { get; private set; }

    internal long Sequence { get; }

    /// <summary>Where the object stands in its scene's list of objects.</summary>
    internal int SceneSlot { get; set; } = SlotList<GameObject>.NONE;

    /// <summary>Where the object stands among its scene's roots; none while it has a parent.</summary>
    internal int RootSlot { get; set; } = SlotList<GameObject>.NONE;

    /// <summary>The engine this object was made in; an object of an earlier engine counts as absent.</summary>
    internal ObjectRuntime Owner { get; }

    internal bool IsLive => Scene.IsLive && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.Attach(this);
        components.Add(component);
        if (IsLive && activeInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>A copy of <paramref name="prefab"/> built under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform parent) => prefab.Instantiate(parent);

    /// <summary>Marks the object and its descendants for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed || gameObject.IsPendingDestroy) return;
        gameObject.IsPendingDestroy = true;
        ObjectRuntime.Current.QueueDestroy(gameObject);
    }

    /// <summary>Removes one component at the end of the frame; the object stays.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        ObjectRuntime.Current.QueueDestroy(component);
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene.RemoveObject(this);
        // Left among the old scene's roots, it would be destroyed when that scene unloads.
        Scene.RemoveRoot(this);
        Scene = scene;
        scene.AddObject(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.MoveToScene(scene);
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is null) Scene.AddRoot(this);
        else Scene.RemoveRoot(this);
        RefreshHierarchyActive();
    }

    /// <summary>Runs creation and enabling for this object's components once its scene goes live.</summary>
    internal void ActivateComponents()
    {
        if (!activeInHierarchy || IsDestroyed) return;
        for (int i = 0; i < components.Count; i++) components[i].Activate();
    }

    /// <summary>
    /// Brings the whole subtree's active-in-hierarchy flags up to date first, then runs the
    /// lifecycle of every object whose flag changed, parents before children: a component being
    /// created or enabled already sees its children as active.
    /// </summary>
    internal void RefreshHierarchyActive()
    {
        List<GameObject> changed = changedPool.Count > 0 ? changedPool.Pop() : new List<GameObject>();
        CollectActiveChanges(changed);
        try
        {
            for (int i = 0; i < changed.Count; i++)
            {
                GameObject node = changed[i];
                if (!node.IsLive || node.IsDestroyed || node.activeInHierarchy != node.ExpectedActive()) continue;
                IReadOnlyList<Component> list = node.components;
                if (node.activeInHierarchy)
                {
                    for (int c = 0; c < list.Count && node.activeInHierarchy; c++) node.components[c].Activate();
                }
                else
                {
                    for (int c = 0; c < list.Count; c++) node.components[c].Deactivate();
                }
            }
        }
        finally
        {
            changed.Clear();
            changedPool.Push(changed);
        }
    }

    private bool ExpectedActive() => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.activeInHierarchy);

    private void CollectActiveChanges(List<GameObject> changed)
    {
        bool now = ExpectedActive();
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        changed.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.CollectActiveChanges(changed);
    }

    /// <summary>Final destruction: components are disabled and destroyed, children first.</summary>
    internal void DestroyNow() => DestroyTree(leavesParent: true);

    /// <summary>
    /// Children go with their parent, so they do not take themselves out of its list one by one: the
    /// parent lets go of them all at once, before its own components hear of their destruction.
    /// </summary>
    private void DestroyTree(bool leavesParent)
    {
        if (IsDestroyed) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            // A callback may have taken children away meanwhile.
            if (i < Transform.ChildCount) Transform.GetChild(i).GameObject.DestroyTree(leavesParent: false);
        }
        Transform.ForgetDestroyedChildren();
        bool live = IsLive;
        for (int i = 0; i < components.Count; i++)
        {
            if (live) components[i].Deactivate();
        }
        for (int i = 0; i < components.Count; i++) components[i].DestroyNow(live);
        IsDestroyed = true;
        activeInHierarchy = false;
        if (leavesParent) Transform.Parent?.DetachChild(Transform);
        Scene.RemoveObject(this);
        if (Transform.Parent is null) Scene.RemoveRoot(this);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}
