namespace Hoseline.Platform.Resources.Maps;

/// <summary>A layer of placed objects: spawn points, fires, victims, triggers and the like.</summary>
public sealed class ObjectLayer : MapLayer
{
    internal ObjectLayer(
        string name, bool visible, float opacity, float offsetX, float offsetY, MapProperties properties,
        IReadOnlyList<MapObject> objects)
        : base(name, visible, opacity, offsetX, offsetY, properties)
    {
        Objects = objects;
    }

    /// <summary>The objects in editor order; their positions already include this layer's offset.</summary>
    public IReadOnlyList<MapObject> Objects { get; }
}
