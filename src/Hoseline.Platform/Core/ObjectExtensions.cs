namespace Hoseline.Platform.Core;

public static class ObjectExtensions
{
    /// <summary>True for a reference that is set and whose object has not been destroyed.</summary>
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed && !component.GameObject.IsDestroyed;

    public static bool Exists(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;
}
