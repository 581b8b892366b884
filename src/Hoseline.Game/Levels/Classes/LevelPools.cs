using System.Text.Json;
using Hoseline.Game.Pools;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// The pools of a level: every pool data asset of the resource folder, each loaded once, so that
/// every object naming a pool, and the filler that fills them, share the one instance of it.
/// Loaded with the level off the main thread; a pool asset that cannot be used is a problem of the map.
/// </summary>
internal sealed class LevelPools
{
    public const string RESOURCE_FOLDER = "Pools";

    private readonly Dictionary<string, Pool> byName;

    private LevelPools(Dictionary<string, Pool> byName, IReadOnlyList<Pool> all)
    {
        this.byName = byName;
        All = all;
    }

    /// <summary>In the resource folder's order, which is the order they are filled in.</summary>
    public IReadOnlyList<Pool> All { get; }

    public static LevelPools Load(string mapName, AssetStore store)
    {
        var byName = new Dictionary<string, Pool>(StringComparer.Ordinal);
        var all = new List<Pool>();
        var templates = new List<(Pool Pool, string Template)>();
        foreach (TextAsset text in store.LoadAllTexts(RESOURCE_FOLDER))
        {
            PoolAsset asset = Parse(mapName, text);
            if (asset.Size is < 0 or > Pool.MAX_SIZE)
            {
                throw new MapFormatException(mapName, null, $"the pool '{text.Name}' has size {asset.Size}; a pool holds 0 to {Pool.MAX_SIZE} copies");
            }
            var pool = new Pool(text.Name, null, asset.Size);
            byName[text.Name] = pool;
            all.Add(pool);
            templates.Add((pool, asset.Template ?? ""));
        }
        // Templates come last: a template may take copies from another pool of the folder.
        foreach ((Pool pool, string template) in templates)
        {
            pool.Template = PoolTemplates.Of(template, name => byName.GetValueOrDefault(name)) ?? throw new MapFormatException(
                mapName, null, $"the pool '{pool.Name}' names the template '{template}', which is not one of {string.Join(", ", PoolTemplates.NAMES)}");
        }
        return new LevelPools(byName, all.AsReadOnly());
    }

    /// <summary>
    /// The pool <paramref name="property"/> of <paramref name="item"/> names; a name with no pool is a
    /// problem of the object, an empty pool a warning (what it would hand out simply does not appear).
    /// </summary>
    public Pool Named(DeclaredObject item, ClassProperty<string> property)
    {
        string name = item.Get(property);
        Pool pool = byName.GetValueOrDefault(name) ?? throw item.Problem($"property '{property.Name}' names the pool '{name}', which does not exist");
        if (pool.Size == 0) Log.Warning(MapFormatException.Describe(item.MapName, item.Id, $"the pool '{name}' of property '{property.Name}' is empty, so nothing comes of it"));
        return pool;
    }

    private static PoolAsset Parse(string mapName, TextAsset text)
    {
        try
        {
            return JsonSerializer.Deserialize<PoolAsset>(text.Text)
                ?? throw new MapFormatException(mapName, null, $"the pool '{text.Name}' is empty");
        }
        catch (JsonException)
        {
            throw new MapFormatException(mapName, null, $"the pool '{text.Name}' is not valid JSON of a template and a size");
        }
    }

    private sealed record PoolAsset(string? Template, int Size);
}
