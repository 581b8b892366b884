using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// The classes level maps may give their objects, in one table: the level builder reads maps
/// against it and the editor's project file is written from it.
/// </summary>
public sealed class MapClassTable
{
    private readonly Dictionary<string, MapClass> byName = new(StringComparer.Ordinal);

    internal MapClassTable(IEnumerable<MapClass> classes)
    {
        Classes = classes.ToArray().AsReadOnly();
        foreach (MapClass entry in Classes)
        {
            if (!byName.TryAdd(entry.Name, entry)) throw new ArgumentException($"Class '{entry.Name}' appears twice.", nameof(classes));
        }
        foreach (MapClass entry in Classes)
        {
            foreach (ClassProperty property in entry.Properties)
            {
                if (property.TargetClass is string target && !byName.ContainsKey(target))
                {
                    throw new ArgumentException($"Property '{property.Name}' of {entry.Name} refers to class '{target}', which is not in the table.", nameof(classes));
                }
            }
        }
    }

    /// <summary>In the order the editor lists them, and the order a level's presence rules are checked in.</summary>
    public IReadOnlyList<MapClass> Classes { get; }

    public MapClass? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Gives every object of the map its class, or fails on one with no class or an unknown one;
    /// warns of properties the class does not declare; checks how many of each class the level holds.
    /// </summary>
    internal IReadOnlyList<DeclaredObject> Declare(TiledMap map)
    {
        var declared = new List<DeclaredObject>();
        foreach (ObjectLayer layer in map.ObjectLayers)
        {
            foreach (MapObject item in layer.Objects)
            {
                MapClass entry = Find(item.Class) ?? throw new MapFormatException(
                    map.Name, item.Id, item.Class.Length == 0 ? "the object has no class" : $"unknown class '{item.Class}'");
                foreach (string name in item.Properties.Names)
                {
                    if (!entry.Declares(name))
                    {
                        Log.Warning(MapFormatException.Describe(map.Name, item.Id, $"unknown property '{name}' on {ClassWords.WithArticle(entry.Name)}"));
                    }
                }
                declared.Add(new DeclaredObject(map.Name, item, entry));
            }
        }
        CheckPresence(map.Name, declared);
        return declared.AsReadOnly();
    }

    private void CheckPresence(string mapName, List<DeclaredObject> declared)
    {
        foreach (MapClass entry in Classes.Where(c => c.Presence == Presence.ExactlyOne))
        {
            DeclaredObject[] all = declared.Where(o => o.Class == entry).Take(2).ToArray();
            if (all.Length > 1) throw all[1].Problem($"a level has one {entry.Name}; another one is object {all[0].Id}");
        }
        foreach (MapClass entry in Classes.Where(c => c.Presence != Presence.Any))
        {
            if (!declared.Any(o => o.Class == entry)) throw new MapFormatException(mapName, null, $"the level has no {entry.Name} object");
        }
    }
}
