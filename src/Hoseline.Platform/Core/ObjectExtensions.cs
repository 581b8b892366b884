namespace Hoseline.Platform.Core;

public static class ObjectExtensions
{
    /// <summary>
    /// True for a reference that is set, whose object has not been destroyed and belongs to the
    /// running engine: what singletons test before taking over.
    /// </summary>
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed && component.GameObject.Exists();

    public static bool Exists(this GameObject? gameObject) =>
        gameObject is not null && !gameObject.IsDestroyed && ObjectRuntime.IsRunning && gameObject.Owner == ObjectRuntime.Current;
}
