namespace Hoseline.Platform.Physics;

/// <summary>
/// Names of the 32 object layers. Layer 0 is "Default"; the game names the others at start-up.
/// The names are shared by every engine in the process.
/// </summary>
public static class Layers
{
    public const int COUNT = 32;
    public const int DEFAULT = 0;

    private static readonly string[] names = CreateDefaults();

    /// <summary>Names a layer; a name may belong to one layer only.</summary>
    public static void Define(int index, string name)
    {
        Validate(index);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index) throw new ArgumentException($"The name '{name}' already belongs to layer {existing}.", nameof(name));
        names[index] = name;
    }

    /// <summary>The layer's name, or an empty string for a layer the game has not named.</summary>
    public static string LayerToName(int index)
    {
        Validate(index);
        return names[index];
    }

    /// <summary>The index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < COUNT; i++)
        {
            if (names[i] == name) return i;
        }
        return -1;
    }

    internal static void Validate(int layer)
    {
        if ((uint)layer >= COUNT) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    private static string[] CreateDefaults()
    {
        var defaults = new string[COUNT];
        Array.Fill(defaults, string.Empty);
        defaults[DEFAULT] = "Default";
        return defaults;
    }
}
