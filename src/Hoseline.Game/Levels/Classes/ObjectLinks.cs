using Hoseline.Platform.Core;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// The objects that one object's object properties name, looked up among the built objects in
/// pass 2 and checked against the class each property declares.
/// </summary>
internal sealed class ObjectLinks
{
    private readonly DeclaredObject owner;
    private readonly Dictionary<ClassProperty<int>, GameObject> targets;

    private ObjectLinks(DeclaredObject owner, Dictionary<ClassProperty<int>, GameObject> targets)
    {
        this.owner = owner;
        this.targets = targets;
    }

    /// <summary>Finds what <paramref name="owner"/>'s references name; a missing object or one of another class is a problem of the owner.</summary>
    public static ObjectLinks Resolve(DeclaredObject owner, IReadOnlyDictionary<int, BuiltObject> built)
    {
        var targets = new Dictionary<ClassProperty<int>, GameObject>();
        foreach (ClassProperty property in owner.Class.Properties)
        {
            if (property is not ClassProperty<int> { Type: PropertyType.Object, TargetClass: string wanted } reference) continue;
            int id = owner.Get(reference);
            if (id == 0) continue;
            if (!built.TryGetValue(id, out BuiltObject? target))
            {
                throw owner.Problem($"property '{property.Name}' refers to object {id}, which does not exist");
            }
            MapClass found = target.Declared.Class;
            if (found.Name != wanted)
            {
                throw owner.Problem($"property '{property.Name}' must refer to {ClassWords.WithArticle(wanted)}, but object {id} is {ClassWords.WithArticle(found.Name)}");
            }
            targets[reference] = target.Root
                ?? throw new InvalidOperationException($"{ClassWords.WithArticle(owner.Class.Name)} refers to {ClassWords.WithArticle(wanted)}, whose builder makes nothing to link to.");
        }
        return new ObjectLinks(owner, targets);
    }

    /// <summary>The root of the object <paramref name="reference"/> names, or null when the map leaves it unset.</summary>
    public GameObject? Target(ClassProperty<int> reference) =>
        owner.Class.Declares(reference)
            ? targets.GetValueOrDefault(reference)
            : throw new InvalidOperationException($"{ClassWords.WithArticle(owner.Class.Name)} declares no reference '{reference.Name}'.");
}
