using System.Globalization;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// A custom property a map class declares: its name, its editor type and the value an object has
/// when the map leaves it out. The editor shows that value as the default, and the game reads the
/// property through this declaration, so both agree on it.
/// </summary>
public abstract class ClassProperty
{
    private protected ClassProperty(string name, PropertyType type, object editorValue, bool required, string? targetClass)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Type = type;
        EditorValue = editorValue;
        Required = required;
        TargetClass = targetClass;
    }

    public string Name { get; }

    public PropertyType Type { get; }

    /// <summary>The default as the editor writes it: a string, int, float or bool, a colour as "#aarrggbb", an object id.</summary>
    public object EditorValue { get; }

    /// <summary>A map must set this property; the editor's default is only a blank to fill in.</summary>
    public bool Required { get; }

    /// <summary>For an object property, the class the object it names must have.</summary>
    public string? TargetClass { get; }

    /// <summary>For a string property that names a data asset, the kind of asset, loaded while the level is prepared.</summary>
    internal DataAssetKind? Asset { get; init; }

    public static ClassProperty<string> String(string name, string fallback) =>
        new(name, PropertyType.String, fallback, (p, n) => p.GetString(n, fallback));

    public static ClassProperty<string> RequiredString(string name) =>
        new(name, PropertyType.String, "", (p, n) => p.RequireString(n), required: true);

    public static ClassProperty<int> Int(string name, int fallback) =>
        new(name, PropertyType.Int, fallback, (p, n) => p.GetInt(n, fallback));

    public static ClassProperty<float> Float(string name, float fallback) =>
        new(name, PropertyType.Float, fallback, (p, n) => p.GetFloat(n, fallback));

    public static ClassProperty<bool> Bool(string name, bool fallback) =>
        new(name, PropertyType.Bool, fallback, (p, n) => p.GetBool(n, fallback));

    public static ClassProperty<Color> Color(string name, Color fallback) =>
        new(name, PropertyType.Color, EditorColor(fallback), (p, n) => p.GetColor(n, fallback));

    /// <summary>A path relative to the level's folder; empty when unset.</summary>
    public static ClassProperty<string> File(string name) =>
        new(name, PropertyType.File, "", (p, n) => p.GetString(n));

    /// <summary>The id of another object of the map, of class <paramref name="targetClass"/>; 0 when unset.</summary>
    public static ClassProperty<int> Reference(string name, string targetClass)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(targetClass);
        return new(name, PropertyType.Object, 0, (p, n) => p.GetObjectId(n), targetClass: targetClass);
    }

    /// <summary>The name of a data asset of <paramref name="kind"/>, <paramref name="fallback"/> when unset.</summary>
    internal static ClassProperty<string> AssetName(string name, string fallback, DataAssetKind kind) =>
        new(name, PropertyType.String, fallback, (p, n) => p.GetString(n, fallback)) { Asset = kind };

    private static string EditorColor(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(color.A):x2}{Byte(color.R):x2}{Byte(color.G):x2}{Byte(color.B):x2}");

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
