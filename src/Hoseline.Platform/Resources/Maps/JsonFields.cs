using System.Text.Json;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Typed access to the fields of one JSON object of a map file. A missing field gives the fallback;
/// a field of the wrong kind is a MapFormatException at the object's location.
/// </summary>
internal readonly struct JsonFields
{
    private readonly JsonElement element;

    private JsonFields(JsonElement element, MapLocation location)
    {
        this.element = element;
        Location = location;
    }

    public MapLocation Location { get; }

    /// <summary>Wraps a JSON object; anything else is reported at the parent's location.</summary>
    public static JsonFields Open(JsonElement element, MapLocation parent, string description) =>
        element.ValueKind == JsonValueKind.Object
            ? new JsonFields(element, parent)
            : throw parent.Error($"{description} must be a JSON object");

    public JsonFields At(MapLocation location) => new(element, location);

    public bool Has(string name) => element.TryGetProperty(name, out _);

    public JsonElement? Optional(string name) => element.TryGetProperty(name, out var value) ? value : null;

    public int Int(string name, int fallback) => Optional(name) is { } value ? AsInt(name, value) : fallback;

    public int RequiredInt(string name) => AsInt(name, Required(name));

    public float Float(string name, float fallback) => Optional(name) is { } value ? AsFloat(name, value) : fallback;

    /// <summary>A position or size in map pixels: a number no further from zero than <see cref="MapReader.MAX_PIXELS"/>.</summary>
    public float Pixels(string name)
    {
        float value = Float(name, 0f);
        return MathF.Abs(value) <= MapReader.MAX_PIXELS
            ? value
            : throw Location.Error($"field '{name}' is {value} pixels, beyond the {MapReader.MAX_PIXELS} a map can measure");
    }

    public bool Bool(string name, bool fallback) => Optional(name) is { } value ? AsBool(name, value) : fallback;

    public string String(string name, string fallback) => OptionalString(name) ?? fallback;

    public string? OptionalString(string name) => Optional(name) is { } value ? AsString(name, value) : null;

    public string RequiredString(string name) => AsString(name, Required(name));

    /// <summary>The items of an array field; a missing field is an empty array.</summary>
    public IEnumerable<JsonElement> Array(string name)
    {
        if (Optional(name) is not { } value)
        {
            return [];
        }
        return value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray()
            : throw Location.Error($"field '{name}' must be a list");
    }

    private int AsInt(string name, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (value.TryGetInt32(out int whole))
            {
                return whole;
            }
            if (value.TryGetDouble(out double number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue)
            {
                return (int)number;
            }
        }
        throw Location.Error($"field '{name}' must be a whole number");
    }

    private float AsFloat(string name, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && float.IsFinite((float)number))
        {
            return (float)number;
        }
        throw Location.Error($"field '{name}' must be a number");
    }

    private bool AsBool(string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Location.Error($"field '{name}' must be true or false"),
    };

    private string AsString(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? Text(value, Location, $"field '{name}'")
            : throw Location.Error($"field '{name}' must be text");

    /// <summary>A JSON string as text; one that escapes half of a surrogate pair cannot be text and is a map problem.</summary>
    public static string Text(JsonElement value, MapLocation location, string what)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw location.Error($"{what} holds a broken character (half of a \\u surrogate pair)");
        }
    }

    private JsonElement Required(string name) =>
        Optional(name) ?? throw Location.Error($"field '{name}' is missing");
}
