using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Game.Pools;

/// <summary>
/// Pre-made copies of one template, handed out in a fixed cycle: each request takes the copy at
/// the front, activates it, places it and sends it to the back. Copies are never given back; a
/// user deactivates one when done, and its turn comes again after all the others. Everything that
/// names the same pool shares its cycle.
/// </summary>
public sealed class Pool
{
    /// <summary>The most copies a pool may make, so that no data asset can fill memory with them.</summary>
    public const int MAX_SIZE = 64;

    private Queue<GameObject>? objects;
    private bool warnedEmpty;

    public Pool(string name, Prefab? template, int size)
    {
        if (size is < 0 or > MAX_SIZE) throw new ArgumentOutOfRangeException(nameof(size), size, $"A pool holds 0 to {MAX_SIZE} copies.");
        Name = name;
        Template = template;
        Size = size;
    }

    public string Name { get; }

    /// <summary>What is copied; a recipe that needs other pools is given once they all exist.</summary>
    public Prefab? Template { get; internal set; }

    public int Size { get; }

    /// <summary>The copies, in the order they will be handed out; none until a filler has run.</summary>
    public IReadOnlyCollection<GameObject> Objects => (IReadOnlyCollection<GameObject>?)objects ?? Array.Empty<GameObject>();

    /// <summary>
    /// The next copy, active and standing at (x, y, 0); null when the pool has no live copies (it is
    /// empty, or no filler has run in this scene yet). It activates before it moves, so what a copy does
    /// on waking happens where it was last used.
    /// </summary>
    public GameObject? SpawnObject(Vector2 position)
    {
        if (objects is not { Count: > 0 } || !objects.Peek().Exists())
        {
            WarnEmpty();
            return null;
        }
        GameObject next = objects.Dequeue();
        next.SetActive(true);
        next.Transform.Position = new Vector3(position, 0f);
        objects.Enqueue(next);
        return next;
    }

    /// <summary>
    /// Drops the earlier copies and makes <see cref="Size"/> fresh, inactive ones in a holder under
    /// <paramref name="parent"/>. The holder is inactive while they are made; then each copy is
    /// woken once, quietly (<see cref="WarmUp"/>), so that handing it out builds nothing, and no
    /// copy plays its effect before it is first handed out.
    /// </summary>
    internal void Fill(Transform parent)
    {
        objects = new Queue<GameObject>(Size);
        warnedEmpty = false;
        if (Template is null) return;
        var holder = new GameObject(Name, parent);
        holder.SetActive(false);
        for (int i = 0; i < Size; i++)
        {
            GameObject copy = Template.Instantiate(holder.Transform);
            copy.SetActive(false);
            objects.Enqueue(copy);
        }
        holder.SetActive(true);
        if (!holder.ActiveInHierarchy) return;
        foreach (GameObject copy in objects) WarmUp.Wake(copy);
    }

    private void WarnEmpty()
    {
        if (warnedEmpty) return;
        warnedEmpty = true;
        Log.Warning($"The pool '{Name}' has nothing to hand out: it is empty or has not been filled in this scene.");
    }
}
