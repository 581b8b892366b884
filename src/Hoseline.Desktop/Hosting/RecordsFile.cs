using System.Text.Json;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// The game's records (best times and best results of the levels) as a small JSON file in the data
/// directory, beside the save file, written atomically:
/// <c>{"levels": {"level1": {"bestTime": 83250, ...}}}</c>. The file is outside input: it is read only
/// up to a small size, and a file with anything it does not expect in its levels (a name that is no
/// level's, a value that is not a whole number from 0 up, too many of either) is not used at all:
/// it is kept beside as "NAME.unreadable" and every level counts as having no record.
/// </summary>
internal sealed class RecordsFile : IRecordStore
{
    public const string FILE_NAME = "records.json";
    public const string UNREADABLE_SUFFIX = GuardedJsonFile.UNREADABLE_SUFFIX;
    private const string WHAT = "The records";
    public const string LEVELS = "levels";

    /// <summary>Ten levels take under 2 KiB.</summary>
    public const int MAX_BYTES = 64 * 1024;

    public const int MAX_LEVELS = 1000;
    public const int MAX_FIELDS = 32;
    public const int MAX_NAME_LENGTH = 64;

    private static readonly JsonDocumentOptions READ_OPTIONS = new() { MaxDepth = 4, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> NONE = new Dictionary<string, IReadOnlyDictionary<string, int>>();

    public RecordsFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>The file of this name in <paramref name="dataDirectory"/>.</summary>
    public static RecordsFile In(string dataDirectory) => new(System.IO.Path.Combine(dataDirectory, FILE_NAME));

    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> Load() => GuardedJsonFile.Load(Path, MAX_BYTES, Parse, NONE, WHAT, "the levels show no best times");

    public void Save(IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> records) => GuardedJsonFile.Save(Path, Serialize(records), WHAT);

    /// <summary>The records in <paramref name="bytes"/>; null with the reason when the file cannot be used. Names beside "levels" are passed over.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>>? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes.ToArray(), READ_OPTIONS);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it does not hold a JSON object");
            var records = new Dictionary<string, IReadOnlyDictionary<string, int>>(StringComparer.Ordinal);
            if (root.TryGetProperty(LEVELS, out JsonElement levels))
            {
                if (levels.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{LEVELS}\" is not an object");
                foreach (JsonProperty level in levels.EnumerateObject())
                {
                    if (records.Count == MAX_LEVELS) throw new InvalidDataException($"it holds more than {MAX_LEVELS} levels");
                    CheckName(level.Name, "level");
                    if (!records.TryAdd(level.Name, Fields(level))) throw new InvalidDataException($"level \"{level.Name}\" is there twice");
                }
            }
            problem = null;
            return records;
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

    public static byte[] Serialize(IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> records)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(LEVELS);
            foreach ((string level, IReadOnlyDictionary<string, int> fields) in records.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(level);
                foreach ((string field, int value) in fields.OrderBy(entry => entry.Key, StringComparer.Ordinal)) writer.WriteNumber(field, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static Dictionary<string, int> Fields(JsonProperty level)
    {
        if (level.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"level \"{level.Name}\" is not an object");
        var fields = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (JsonProperty field in level.Value.EnumerateObject())
        {
            if (fields.Count == MAX_FIELDS) throw new InvalidDataException($"level \"{level.Name}\" has more than {MAX_FIELDS} values");
            CheckName(field.Name, "value");
            if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetInt32(out int value) || value < 0)
            {
                throw new InvalidDataException($"\"{field.Name}\" of level \"{level.Name}\" is not a whole number from 0 to {int.MaxValue}");
            }
            if (!fields.TryAdd(field.Name, value)) throw new InvalidDataException($"\"{field.Name}\" of level \"{level.Name}\" is there twice");
        }
        return fields;
    }

    /// <summary>Level and value names are the game's own: letters, digits, '_' and '-', and short.</summary>
    private static void CheckName(string name, string what)
    {
        bool fits = name.Length is > 0 and <= MAX_NAME_LENGTH && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
        if (!fits) throw new InvalidDataException($"a {what} is named \"{Shown(name)}\", which is no name of the game's");
    }

    /// <summary>A name from the file as a warning shows it: short, and with nothing that could break the line.</summary>
    private static string Shown(string name)
    {
        string cut = name.Length > MAX_NAME_LENGTH ? name[..MAX_NAME_LENGTH] + "…" : name;
        return new string(cut.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
