using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// A class a map object can have: the custom properties it declares, how many of it a level must
/// hold, and the builder that makes its objects.
/// </summary>
public sealed class MapClass
{
    private readonly Dictionary<string, ClassProperty> byName;

    internal MapClass(string name, MapObjectBuilder builder, params ClassProperty[] properties)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Builder = builder;
        Properties = properties.ToArray().AsReadOnly();
        byName = new Dictionary<string, ClassProperty>(StringComparer.Ordinal);
        foreach (ClassProperty property in properties)
        {
            if (!byName.TryAdd(property.Name, property)) throw new ArgumentException($"{name} declares property '{property.Name}' twice.", nameof(properties));
        }
    }

    public string Name { get; }

    /// <summary>The declared properties, in the order the editor lists them.</summary>
    public IReadOnlyList<ClassProperty> Properties { get; }

    internal MapObjectBuilder Builder { get; }

    internal Presence Presence { get; init; } = Presence.Any;

    public bool Declares(string propertyName) => byName.ContainsKey(propertyName);

    /// <summary>Whether any declared property names another object, so that pass 2 has something to link.</summary>
    internal bool DeclaresReferences => Properties.Any(p => p.Type == PropertyType.Object);

    internal bool Declares(ClassProperty property) => byName.TryGetValue(property.Name, out ClassProperty? own) && own == property;
}
