using System.Text.Json;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Game.Ads;

/// <summary>
/// Reads <see cref="AdUnits"/> from its settings file. The file is outside input: a regular file of
/// at most <see cref="MAX_BYTES"/>, holding exactly the four units as short words of visible ASCII.
/// A file that is missing or unusable is warned of and gives no units, and then every advertisement
/// fails to load.
/// </summary>
public static class AdUnitsFile
{
    public const string RELATIVE_PATH = "Resources/Ads/AdUnits.json";
    public const int MAX_BYTES = 4096;
    public const int MAX_UNIT_LENGTH = 200;

    public static AdUnits? Read(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) throw new InvalidDataException("there is no such file");
            if (file.Attributes.HasFlag(FileAttributes.Directory) || file.Length > MAX_BYTES) throw new InvalidDataException($"it is not a file of at most {MAX_BYTES} bytes");
            using FileStream stream = file.OpenRead();
            var read = new byte[MAX_BYTES + 1];
            int length = stream.ReadAtLeast(read, read.Length, throwOnEndOfStream: false);
            if (length > MAX_BYTES) throw new InvalidDataException($"it is larger than {MAX_BYTES} bytes");
            return Parse(read.AsSpan(0, length));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The ad units ({path}) cannot be used: {error.Message}. Advertisements will not load.");
            return null;
        }
    }

    /// <summary>The four units of a JSON object; <see cref="InvalidDataException"/> or <see cref="JsonException"/> when it is not exactly that.</summary>
    public static AdUnits Parse(ReadOnlySpan<byte> json)
    {
        using JsonDocument document = JsonDocument.Parse(json.ToArray());
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
        string[] names = [nameof(AdUnits.Interstitial), nameof(AdUnits.RewardedLives), nameof(AdUnits.RewardedElectricity), nameof(AdUnits.RewardedMoney)];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in root.EnumerateObject())
        {
            if (!names.Contains(property.Name, StringComparer.Ordinal)) throw new InvalidDataException($"'{property.Name}' is not an ad unit");
            if (!seen.Add(property.Name)) throw new InvalidDataException($"'{property.Name}' is given twice");
        }
        string[] units = names.Select(name => Unit(root, name)).ToArray();
        return new AdUnits(units[0], units[1], units[2], units[3]);
    }

    private static string Unit(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"'{name}' is missing or not a text");
        string unit = value.GetString()!;
        if (unit.Length is 0 or > MAX_UNIT_LENGTH || unit.Any(c => c is <= ' ' or > '~')) throw new InvalidDataException($"'{name}' is not 1 to {MAX_UNIT_LENGTH} visible ASCII characters");
        return unit;
    }
}
