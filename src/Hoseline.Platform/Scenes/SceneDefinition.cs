using Hoseline.Platform.Core;

namespace Hoseline.Platform.Scenes;

/// <summary>
/// An entry of the build list. <see cref="Prepare"/> does the heavy, object-free work (reading and
/// decoding files) and may run off the main thread; <see cref="Build"/> creates the scene objects
/// from its result on the main thread when activation is allowed.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene, object?> build, Func<object?>? prepare = null)
    {
        Name = name;
        Build = build;
        Prepare = prepare;
    }

    public string Name { get; }

    public Func<object?>? Prepare { get; }

    public Action<Scene, object?> Build { get; }
}
