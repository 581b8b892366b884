/*
 * Turns an owner's "properties" list into a MapProperties. For each entry, Read rejects a repeated
 * name, ParseType maps the editor's type word to a PropertyType, and ReadValue converts the JSON
 * value to the matching .NET type. The getters of MapProperties cast the stored value by its type
 * without testing it again, so ReadValue must keep the two in step.
 */
using System.Text.Json;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>Reads an owner's "properties" list, checking each value against the type the editor recorded.</summary>
internal static class PropertyListReader
{
    public static MapProperties Read(JsonFields owner, MapLocation location)
    {
        var properties = new List<MapProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonElement item in owner.Array("properties"))
        {
            var fields = JsonFields.Open(item, location, "each property");
            string name = fields.RequiredString("name");
            // Names are compared by exact case, as in the dictionary MapProperties builds. A
            // repeat let through would make that dictionary throw an ArgumentException instead of
            // a map error.
            if (!seen.Add(name))
            {
                throw location.Error($"property '{name}' appears twice");
            }
            // An entry without a type is taken as a string.
            string typeName = fields.String("type", "string");
            PropertyType type = ParseType(typeName, name, location);
            JsonElement value = fields.Optional("value") ?? throw location.Error($"property '{name}' has no value");
            properties.Add(new MapProperty(name, type, ReadValue(type, value, name, location)));
        }
        return new MapProperties(location, properties);
    }

    private static PropertyType ParseType(string typeName, string name, MapLocation location) => typeName switch
    {
        "string" => PropertyType.String,
        "int" => PropertyType.Int,
        "float" => PropertyType.Float,
        "bool" => PropertyType.Bool,
        "color" => PropertyType.Color,
        "file" => PropertyType.File,
        "object" => PropertyType.Object,
        "class" => throw location.Error($"property '{name}' is a class property, which levels do not use"),
        _ => throw location.Error($"property '{name}' has unknown type '{typeName}'"),
    };

    private static object? ReadValue(PropertyType type, JsonElement value, string name, MapLocation location)
    {
        // Each guard tests the JSON kind first, because TryGetInt32 and TryGetDouble throw on
        // anything but a number. A value that fails its guard falls to the default: an int
        // property holding 2.5 is reported as marked int but holding the number 2.5.
        switch (type)
        {
            case PropertyType.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int whole):
                return whole;
            // Finiteness is tested after narrowing: 1e39 is a valid double but becomes infinity as
            // a float, so it is refused.
            case PropertyType.Float when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && float.IsFinite((float)number):
                return (float)number;
            case PropertyType.Bool when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return value.GetBoolean();
            case PropertyType.String when value.ValueKind == JsonValueKind.String:
                return JsonFields.Text(value, location, $"property '{name}'");
            case PropertyType.File when value.ValueKind == JsonValueKind.String:
                return ReadFile(JsonFields.Text(value, location, $"property '{name}'"), name, location);
            case PropertyType.Color when value.ValueKind == JsonValueKind.String:
                return ReadColor(JsonFields.Text(value, location, $"property '{name}'"), name, location);
            // Zero is allowed and stands for an unset reference; whether any other id exists is
            // checked later by MapValidator.
            case PropertyType.Object when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int id) && id >= 0:
                return id;
            default:
                throw location.Error($"property '{name}' is marked {TypeWord(type)} but holds {Describe(value)}");
        }
    }

    /// <summary>
    /// An empty path is let through before IsInside, which would refuse it. A path such as
    /// "../a.png" is refused.
    /// </summary>
    private static string ReadFile(string path, string name, MapLocation location) =>
        path.Length == 0 || LevelPath.IsInside(path)
            ? path
            : throw location.Error($"property '{name}' names '{path}', which points outside the level's folder");

    /// <summary>
    /// Empty text gives null, an unset colour: GetColor then returns its fallback, while
    /// RequireColor throws.
    /// </summary>
    private static Color? ReadColor(string text, string name, MapLocation location)
    {
        if (text.Length == 0)
        {
            return null;
        }
        return HexColor.TryParse(text, out Color color)
            ? color
            : throw location.Error($"property '{name}' holds '{text}', which is not a color like #RRGGBB or #AARRGGBB");
    }

    private static string TypeWord(PropertyType type) => type.ToString().ToLowerInvariant();

    /// <summary>
    /// Numbers and booleans are quoted as written in the map, so a designer can search for them.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "a JSON object",
        _ => "nothing",
    };
}
