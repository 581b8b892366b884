namespace Hoseline.Platform.Core;

/// <summary>
/// One loaded scene: its objects in creation order and its root objects. A scene is built while
/// dormant and goes live when activated; only then do its components get their lifecycle.
/// </summary>
public sealed class Scene
{
    private readonly SlotList<GameObject> objects = new(static (item, slot) => item.SceneSlot = slot);
    private readonly SlotList<GameObject> roots = new(static (item, slot) => item.RootSlot = slot);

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
        for (int i = 0; i < objects.SlotCount; i++)
        {
            if (objects.InSlot(i) is { } item && item.Tag == tag && !item.IsDestroyed) return item;
        }
        return null;
    }

    public override string ToString() => $"{BuildIndex}:{Name}";

    internal void AddObject(GameObject gameObject) => objects.Add(gameObject);

    internal void RemoveObject(GameObject gameObject) => objects.Remove(gameObject, gameObject.SceneSlot);

    internal void AddRoot(GameObject gameObject)
    {
        if (gameObject.RootSlot == SlotList<GameObject>.NONE) roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject, gameObject.RootSlot);

    /// <summary>Runs creation and enabling for every object, in creation order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        IsLoaded = true;
        // Objects made meanwhile join the walk; objects moved to another scene leave holes.
        for (int i = 0; i < objects.SlotCount; i++) objects.InSlot(i)?.ActivateComponents();
    }

    internal void DestroyAll()
    {
        for (int i = roots.SlotCount - 1; i >= 0; i--)
        {
            if (i < roots.SlotCount) roots.InSlot(i)?.DestroyNow();
        }
        IsLoaded = false;
        IsLive = false;
    }
}
