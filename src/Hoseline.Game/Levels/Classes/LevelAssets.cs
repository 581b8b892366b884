using System.Text.Json;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// The data assets a level's objects name, such as fire settings, loaded while the level is
/// prepared off the main thread, so that building the level reads no files.
/// </summary>
internal sealed class LevelAssets
{
    private readonly Dictionary<(DataAssetKind Kind, string Name), object> loaded = new();

    private LevelAssets()
    {
    }

    /// <summary>Loads every asset the objects name, each once; a name with no asset behind it is a problem of the object naming it.</summary>
    public static LevelAssets Load(IEnumerable<DeclaredObject> objects, AssetStore store)
    {
        var assets = new LevelAssets();
        foreach (DeclaredObject item in objects)
        {
            foreach (ClassProperty property in item.Class.Properties)
            {
                if (property is not ClassProperty<string> { Asset: DataAssetKind kind } named) continue;
                string name = item.Get(named);
                if (assets.loaded.ContainsKey((kind, name))) continue;
                assets.loaded[(kind, name)] = Read(item, kind, store, name);
            }
        }
        return assets;
    }

    /// <summary>The asset that <paramref name="property"/> of <paramref name="item"/> names.</summary>
    public T Get<T>(DeclaredObject item, ClassProperty<string> property) where T : class
    {
        DataAssetKind kind = property.Asset ?? throw new ArgumentException($"Property '{property.Name}' names no data asset.", nameof(property));
        string name = item.Get(property);
        return loaded.TryGetValue((kind, name), out object? asset) && asset is T typed
            ? typed
            : throw new InvalidOperationException($"The {kind.Description} '{name}' of object {item.Id} were not loaded with the level.");
    }

    private static object Read(DeclaredObject item, DataAssetKind kind, AssetStore store, string name)
    {
        object? asset;
        try
        {
            asset = kind.Load(store, name);
        }
        catch (JsonException)
        {
            throw item.Problem($"the {kind.Description} named '{name}' are not valid JSON");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw item.Problem($"the {kind.Description} named '{name}' cannot be read ({e.Message.TrimEnd('.')})");
        }
        return asset ?? throw item.Problem($"there are no {kind.Description} named '{name}'");
    }
}
