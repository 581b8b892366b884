/*
 * Writes down the trigger and collision callbacks that its game object receives, so that tests can
 * compare them as text in the order they came. An optional OnEnter action lets a test act from
 * inside an enter callback.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

/// <summary>Records the contact callbacks its object receives, as "kind other-object" lines.</summary>
internal sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionExitHandler
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// Filled by enter callbacks alone, so its indexes match the collision enter lines and not
    /// Entries as a whole.
    /// </summary>
    public List<Collision2D> Collisions { get; } = new();

    /// <summary>Runs inside the enter callbacks, trigger or solid.</summary>
    public Action<Collider2D>? OnEnter { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Entries.Add($"trigger enter {other.GameObject.Name}");
        // Runs after the line is added, so the action already finds this event in Entries.
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Entries.Add($"trigger exit {other.GameObject.Name}");

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Entries.Add($"collision enter {collision.Collider.GameObject.Name}");
        Collisions.Add(collision);
        OnEnter?.Invoke(collision.Collider);
    }

    public void OnCollisionExit2D(Collision2D collision) => Entries.Add($"collision exit {collision.Collider.GameObject.Name}");
}
