namespace Hoseline.Platform.Core;

/// <summary>
/// A template of scene objects: a named recipe that builds a fresh copy under a parent. Copies
/// are made by running the recipe, so every copy starts with the template's designer values.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/>; its components are created together once it is whole.</summary>
    public GameObject Instantiate(Transform parent) => Finish(new GameObject(Name, parent));

    /// <summary>Builds a copy at the root of <paramref name="scene"/>; its components are created together once it is whole.</summary>
    public GameObject Instantiate(Scene scene) => Finish(new GameObject(Name, scene));

    private GameObject Finish(GameObject root)
    {
        root.SetActive(false);
        build(root);
        root.SetActive(true);
        return root;
    }
}
