using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>A map object seen through its class: its properties are read by their declarations, with the declared defaults.</summary>
internal sealed class DeclaredObject
{
    public DeclaredObject(string mapName, MapObject source, MapClass @class)
    {
        MapName = mapName;
        Source = source;
        Class = @class;
    }

    public string MapName { get; }

    public MapObject Source { get; }

    public MapClass Class { get; }

    public int Id => Source.Id;

    public T Get<T>(ClassProperty<T> property) =>
        Class.Declares(property)
            ? property.Read(Source.Properties)
            : throw new InvalidOperationException($"{ClassWords.WithArticle(Class.Name)} declares no property '{property.Name}' of that kind.");

    /// <summary>A problem with this object, worded with the map and the object's id.</summary>
    public MapFormatException Problem(string problem) => new(MapName, Id, problem);
}
