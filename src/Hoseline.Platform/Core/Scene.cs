namespace Hoseline.Platform.Core;

/// <summary>
/// One loaded scene: its objects in creation order and its root objects. A scene is built while
/// dormant and goes live when activated; only then do its components get their lifecycle.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>Activated and not yet unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    internal bool IsLive { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public IReadOnlyList<GameObject> Objects => objects;

    public GameObject CreateObject(string name) => new(name, this);

    /// <summary>The first object with this tag, active or not, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Tag == tag && !objects[i].IsDestroyed) return objects[i];
        }
        return null;
    }

    public override string ToString() => $"{BuildIndex}:{Name}";

    internal void AddObject(GameObject gameObject) => objects.Add(gameObject);

    internal void RemoveObject(GameObject gameObject) => objects.Remove(gameObject);

    internal void AddRoot(GameObject gameObject)
    {
        if (!roots.Contains(gameObject)) roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    /// <summary>Runs creation and enabling for every object, in creation order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        IsLoaded = true;
        for (int i = 0; i < objects.Count; i++) objects[i].ActivateComponents();
    }

    internal void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--) roots[i].DestroyNow();
        IsLoaded = false;
        IsLive = false;
    }
}
