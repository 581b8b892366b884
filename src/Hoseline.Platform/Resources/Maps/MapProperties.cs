using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// The custom properties of a map, layer, object or tile, read by name. The getters check the
/// type set in the editor, so a level with a mistyped property fails loudly instead of playing wrong.
/// </summary>
public sealed class MapProperties
{
    private readonly MapLocation location;
    private readonly Dictionary<string, MapProperty> byName;
    private readonly IReadOnlyList<string> names;

    internal MapProperties(MapLocation location, IReadOnlyList<MapProperty> properties)
    {
        this.location = location;
        byName = properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
        names = properties.Select(p => p.Name).ToArray().AsReadOnly();
    }

    /// <summary>Property names in the order the editor saved them.</summary>
    public IReadOnlyList<string> Names => names;

    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>A string or file property; file paths are relative to the level's folder.</summary>
    public string GetString(string name, string fallback = "") =>
        Find(name, PropertyType.String) is { } p ? (string)p.Value! : fallback;

    public int GetInt(string name, int fallback = 0) =>
        Find(name, PropertyType.Int) is { } p ? (int)p.Value! : fallback;

    /// <summary>A float property; an int property is accepted too, so a whole-number value typed as int still reads.</summary>
    public float GetFloat(string name, float fallback = 0f) =>
        Find(name, PropertyType.Float) is { } p ? AsFloat(p) : fallback;

    public bool GetBool(string name, bool fallback = false) =>
        Find(name, PropertyType.Bool) is { } p ? (bool)p.Value! : fallback;

    /// <summary>A colour property; one left unset in the editor gives the fallback.</summary>
    public Color GetColor(string name, Color fallback) =>
        Find(name, PropertyType.Color) is { Value: Color color } ? color : fallback;

    /// <summary>The id of the object an object property points at; 0 when missing or unset.</summary>
    public int GetObjectId(string name) =>
        Find(name, PropertyType.Object) is { } p ? (int)p.Value! : 0;

    public string RequireString(string name) => (string)Require(name, PropertyType.String).Value!;

    public int RequireInt(string name) => (int)Require(name, PropertyType.Int).Value!;

    public float RequireFloat(string name) => AsFloat(Require(name, PropertyType.Float));

    public bool RequireBool(string name) => (bool)Require(name, PropertyType.Bool).Value!;

    public Color RequireColor(string name) =>
        Require(name, PropertyType.Color).Value is Color color
            ? color
            : throw location.Error($"property '{name}' has no color set");

    /// <summary>The id of the object an object property points at; unset counts as missing.</summary>
    public int RequireObjectId(string name)
    {
        int id = (int)Require(name, PropertyType.Object).Value!;
        return id != 0 ? id : throw location.Error($"property '{name}' does not refer to any object");
    }

    /// <summary>Every object property that points at an object, for checking the ids exist.</summary>
    internal IEnumerable<(string Name, int ObjectId)> ObjectReferences() =>
        byName.Values
            .Where(p => p.Type == PropertyType.Object && (int)p.Value! != 0)
            .Select(p => (p.Name, (int)p.Value!));

    internal MapFormatException Error(string problem) => location.Error(problem);

    private static float AsFloat(MapProperty property) =>
        property.Value is int whole ? whole : (float)property.Value!;

    private MapProperty Require(string name, PropertyType wanted) =>
        Find(name, wanted) ?? throw location.Error($"property '{name}' is missing");

    private MapProperty? Find(string name, PropertyType wanted)
    {
        if (!byName.TryGetValue(name, out var property))
        {
            return null;
        }
        if (!Accepts(wanted, property.Type))
        {
            throw location.Error($"property '{name}' must be {Describe(wanted)}, not {Describe(property.Type)}");
        }
        return property;
    }

    private static bool Accepts(PropertyType wanted, PropertyType actual) =>
        wanted == actual
        || (wanted == PropertyType.Float && actual == PropertyType.Int)
        || (wanted == PropertyType.String && actual == PropertyType.File);

    private static string Describe(PropertyType type) => type switch
    {
        PropertyType.String => "a string",
        PropertyType.Int => "an int",
        PropertyType.Float => "a float",
        PropertyType.Bool => "a bool",
        PropertyType.Color => "a color",
        PropertyType.File => "a file",
        _ => "an object reference",
    };
}
