using System.Text;
using System.Text.Json;
using Hoseline.Game.Controls;
using Hoseline.Game.State;

namespace Hoseline.Game.Saving;

/// <summary>
/// What the player set that is not progress, as the JSON object the host keeps in its settings file:
/// <c>{"controls": {…}, "largerText": false, "aimToggles": false, "softFlashes": false}</c>, the
/// controls as <see cref="BindingsJson"/> writes them. Names left out keep their defaults and names
/// it does not know are passed over; a value of the wrong type makes the whole of it unusable.
/// </summary>
public static class PlayerSettingsJson
{
    private const string CONTROLS = "controls";
    private const string LARGER_TEXT = "largerText";
    private const string AIM_TOGGLES = "aimToggles";
    private const string SOFT_FLASHES = "softFlashes";

    /// <summary>Deep enough for the controls' lists inside their actions, and no deeper.</summary>
    private static readonly JsonDocumentOptions READ_OPTIONS = new() { MaxDepth = 6 };

    public static string Serialize(ActionBindings bindings, AccessOptions options)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WritePropertyName(CONTROLS);
            BindingsJson.Write(writer, bindings);
            writer.WriteBoolean(LARGER_TEXT, options.LargerText);
            writer.WriteBoolean(AIM_TOGGLES, options.AimToggles);
            writer.WriteBoolean(SOFT_FLASHES, options.SoftFlashes);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The controls and options of <paramref name="json"/>; false with the reason when it cannot be used.</summary>
    public static bool TryRead(string json, out ActionBindings bindings, out AccessOptions options, out string? problem)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, READ_OPTIONS);
            return TryRead(document.RootElement, out bindings, out options, out problem);
        }
        catch (JsonException error)
        {
            bindings = new ActionBindings();
            options = new AccessOptions();
            problem = $"it is not valid JSON: {error.Message}";
            return false;
        }
    }

    public static bool TryRead(JsonElement section, out ActionBindings bindings, out AccessOptions options, out string? problem)
    {
        bindings = new ActionBindings();
        options = new AccessOptions();
        if (section.ValueKind != JsonValueKind.Object)
        {
            problem = "the player's settings are not an object";
            return false;
        }
        try
        {
            foreach (JsonProperty property in section.EnumerateObject())
            {
                switch (property.Name)
                {
                    case CONTROLS:
                        bindings = BindingsJson.Read(property.Value, out problem) ?? throw new InvalidDataException(problem);
                        break;
                    case LARGER_TEXT:
                        options = options with { LargerText = Flag(property) };
                        break;
                    case AIM_TOGGLES:
                        options = options with { AimToggles = Flag(property) };
                        break;
                    case SOFT_FLASHES:
                        options = options with { SoftFlashes = Flag(property) };
                        break;
                }
            }
        }
        catch (InvalidDataException error)
        {
            bindings = new ActionBindings();
            options = new AccessOptions();
            problem = error.Message;
            return false;
        }
        problem = null;
        return true;
    }

    /// <summary>Why <paramref name="section"/> cannot be used, or null when it can: for a host checking its file.</summary>
    public static string? Problem(JsonElement section) => TryRead(section, out _, out _, out string? problem) ? null : problem;

    private static bool Flag(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"\"{property.Name}\" is not true or false"),
    };
}
