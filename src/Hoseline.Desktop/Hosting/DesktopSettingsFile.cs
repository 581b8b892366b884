using System.Text.Json;
using Hoseline.Game.Saving;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// The desktop settings as a small JSON file in the data directory, written atomically. The file is
/// outside input: it is read only up to a small size, each value is checked, and names it does not
/// know are passed over. A file that cannot be used is not lost: it is kept beside, as
/// "NAME.unreadable", for the player to look at, and the run starts from the defaults with a warning.
/// </summary>
internal sealed class DesktopSettingsFile
{
    public const string FILE_NAME = "desktop-settings.json";
    public const string UNREADABLE_SUFFIX = GuardedJsonFile.UNREADABLE_SUFFIX;
    private const string WHAT = "The desktop settings";

    /// <summary>The section of the player's controls and options, which the game reads and writes.</summary>
    private const string PLAYER = "player";

    /// <summary>A real file is a few hundred bytes, a couple of kilobytes with every control rebound.</summary>
    public const int MAX_BYTES = 16 * 1024;

    /// <summary>No screen of today is this large; a bigger number is not a window the game made.</summary>
    public const int MAX_SIDE = 16384;

    /// <summary>Positions on a desktop of several screens may be negative, but not without bound.</summary>
    public const int MAX_OFFSET = 100_000;

    private static readonly JsonDocumentOptions READ_OPTIONS = new() { MaxDepth = 8, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public DesktopSettingsFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>The file of this name in <paramref name="dataDirectory"/>.</summary>
    public static DesktopSettingsFile In(string dataDirectory) => new(System.IO.Path.Combine(dataDirectory, FILE_NAME));

    /// <summary>The settings of the file, or the defaults when there is none or it cannot be used.</summary>
    public DesktopSettings Load() => GuardedJsonFile.Load(Path, MAX_BYTES, Parse, DesktopSettings.DEFAULTS, WHAT, "the window starts with the default settings");

    public void Save(DesktopSettings settings) => GuardedJsonFile.Save(Path, Serialize(settings), WHAT);

    /// <summary>The settings in <paramref name="bytes"/>; null with the reason when they are not usable. Missing names keep their defaults.</summary>
    public static DesktopSettings? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes.ToArray(), READ_OPTIONS);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it does not hold a JSON object";
                return null;
            }
            DesktopSettings settings = DesktopSettings.DEFAULTS;
            foreach (JsonProperty property in root.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "fullscreen":
                        settings = settings with { Fullscreen = Flag(property) };
                        break;
                    case "vsync":
                        settings = settings with { VSync = Flag(property) };
                        break;
                    case "window":
                        settings = Window(property, settings);
                        break;
                    case PLAYER:
                        settings = settings with { Player = Player(property) };
                        break;
                }
            }
            problem = null;
            return settings;
        }
        catch (JsonException error)
        {
            problem = $"it is not valid JSON: {error.Message}";
            return null;
        }
        catch (InvalidDataException error)
        {
            problem = error.Message;
            return null;
        }
    }

    public static byte[] Serialize(DesktopSettings settings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteBoolean("fullscreen", settings.Fullscreen);
            writer.WriteBoolean("vsync", settings.VSync);
            writer.WriteStartObject("window");
            writer.WriteNumber("width", settings.WindowWidth);
            writer.WriteNumber("height", settings.WindowHeight);
            if (settings.WindowX is int x && settings.WindowY is int y)
            {
                writer.WriteNumber("x", x);
                writer.WriteNumber("y", y);
            }
            writer.WriteEndObject();
            if (settings.Player is { } player)
            {
                // Written again element by element, so that it is indented as the rest.
                using JsonDocument section = JsonDocument.Parse(player);
                writer.WritePropertyName(PLAYER);
                section.RootElement.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static DesktopSettings Window(JsonProperty window, DesktopSettings settings)
    {
        if (window.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"window\" is not an object");
        int? x = null, y = null;
        foreach (JsonProperty property in window.Value.EnumerateObject())
        {
            switch (property.Name)
            {
                case "width":
                    settings = settings with { WindowWidth = Whole(property, 1, MAX_SIDE) };
                    break;
                case "height":
                    settings = settings with { WindowHeight = Whole(property, 1, MAX_SIDE) };
                    break;
                case "x":
                    x = Whole(property, -MAX_OFFSET, MAX_OFFSET);
                    break;
                case "y":
                    y = Whole(property, -MAX_OFFSET, MAX_OFFSET);
                    break;
            }
        }
        // A place needs both coordinates; half of one is no place.
        return x is not null && y is not null ? settings with { WindowX = x, WindowY = y } : settings;
    }

    /// <summary>The section as it was written, once the game has found it usable.</summary>
    private static string Player(JsonProperty section)
    {
        if (PlayerSettingsJson.Problem(section.Value) is { } problem) throw new InvalidDataException($"\"{PLAYER}\": {problem}");
        return section.Value.GetRawText();
    }

    private static bool Flag(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"\"{property.Name}\" is not true or false"),
    };

    private static int Whole(JsonProperty property, int min, int max)
    {
        if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value) || value < min || value > max)
        {
            throw new InvalidDataException($"\"{property.Name}\" is not a whole number from {min} to {max}");
        }
        return value;
    }
}
