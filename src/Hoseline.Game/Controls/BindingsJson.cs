using System.Text.Json;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>
/// The player's controls as JSON: an object with the actions that differ from their defaults,
/// each naming its keys per device, <c>{"Jump": {"keyboard": ["J", "Up"], "gamepad": ["GamepadRightShoulder"]}}</c>.
/// Actions and devices left out keep their defaults, and names it does not know are passed over.
/// Read from a file, so outside input: every name is checked, and a set that doubles a key or leaves
/// an action with no control on a device is refused whole.
/// </summary>
public static class BindingsJson
{
    private const string KEYBOARD = "keyboard";
    private const string GAMEPAD = "gamepad";

    private static readonly Dictionary<string, InputAction> ACTIONS = Enum.GetValues<InputAction>().ToDictionary(action => action.ToString(), StringComparer.Ordinal);
    private static readonly Dictionary<string, Key> KEYS = Enum.GetValues<Key>().ToDictionary(key => key.ToString(), StringComparer.Ordinal);

    public static void Write(Utf8JsonWriter writer, ActionBindings bindings)
    {
        var defaults = new ActionBindings();
        writer.WriteStartObject();
        foreach (InputAction action in ActionBindings.ACTIONS)
        {
            InputDevice[] changed = BindingSlots.DEVICES.Where(device => !bindings[action].SameKeys(defaults[action], device)).ToArray();
            if (changed.Length == 0) continue;
            writer.WriteStartObject(action.ToString());
            foreach (InputDevice device in changed)
            {
                writer.WriteStartArray(device == InputDevice.Keyboard ? KEYBOARD : GAMEPAD);
                foreach (Key key in bindings[action].On(device)) writer.WriteStringValue(key.ToString());
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>The controls <paramref name="element"/> describes, over the defaults; null with the reason when it cannot be used.</summary>
    public static ActionBindings? Read(JsonElement element, out string? problem)
    {
        try
        {
            if (element.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the controls are not an object");
            var bindings = new ActionBindings();
            foreach (JsonProperty entry in element.EnumerateObject())
            {
                if (!ACTIONS.TryGetValue(entry.Name, out InputAction action)) continue;
                if (entry.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the controls of \"{entry.Name}\" are not an object");
                foreach (JsonProperty list in entry.Value.EnumerateObject())
                {
                    InputDevice? device = list.Name switch
                    {
                        KEYBOARD => InputDevice.Keyboard,
                        GAMEPAD => InputDevice.Gamepad,
                        _ => null,
                    };
                    if (device is InputDevice known) bindings.Rebind(action, bindings[action].WithKeys(known, Keys(entry.Name, list, known)));
                }
            }
            problem = Unplayable(bindings);
            return problem is null ? bindings : null;
        }
        catch (InvalidDataException error)
        {
            problem = error.Message;
            return null;
        }
    }

    private static List<Key> Keys(string action, JsonProperty list, InputDevice device)
    {
        string where = $"\"{action}\" \"{list.Name}\"";
        if (list.Value.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{where} is not a list");
        var keys = new List<Key>();
        foreach (JsonElement item in list.Value.EnumerateArray())
        {
            if (keys.Count == BindingSlots.For(device)) throw new InvalidDataException($"{where} has more than {BindingSlots.For(device)} keys");
            if (item.ValueKind != JsonValueKind.String || !KEYS.TryGetValue(item.GetString()!, out Key key)) throw new InvalidDataException($"{where} holds {item.GetRawText()}, which is not a key");
            if (key.Device() != device) throw new InvalidDataException($"{where} holds \"{key}\", which is not on that device");
            if (keys.Contains(key)) throw new InvalidDataException($"{where} names \"{key}\" twice");
            keys.Add(key);
        }
        return keys;
    }

    /// <summary>Why the set could not be played with: a key doubled, or an action left without its device.</summary>
    private static string? Unplayable(ActionBindings bindings)
    {
        if (Rebinding.FindDoubled(bindings) is var (first, second, key)) return $"\"{first}\" and \"{second}\" both use \"{key}\"";
        var defaults = new ActionBindings();
        foreach (InputAction action in ActionBindings.ACTIONS)
        {
            foreach (InputDevice device in BindingSlots.DEVICES)
            {
                if (defaults[action].HasControlOn(device) && !bindings[action].HasControlOn(device)) return $"\"{action}\" has no control left on the {device.ToString().ToLowerInvariant()}";
            }
        }
        return null;
    }
}
