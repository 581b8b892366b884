using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Classes;

/// <summary>A declared property read as a <typeparamref name="T"/>; the reader checks the type the editor gave it.</summary>
public sealed class ClassProperty<T> : ClassProperty
{
    private readonly Func<MapProperties, string, T> read;

    internal ClassProperty(
        string name, PropertyType type, object editorValue, Func<MapProperties, string, T> read,
        bool required = false, string? targetClass = null)
        : base(name, type, editorValue, required, targetClass)
    {
        this.read = read;
    }

    internal T Read(MapProperties properties) => read(properties, Name);
}
