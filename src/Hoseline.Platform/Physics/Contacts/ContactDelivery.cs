using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Calls the contact handlers for queued events: on each collider's object, then on its rigidbody's
/// object if that is another one; each side hears about the other collider. Handlers may disable,
/// deactivate or destroy objects; the exits that causes join the same pass, and components no
/// longer enabled are skipped.
/// </summary>
internal static class ContactDelivery
{
    public static void Deliver(List<ContactEvent> events)
    {
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                ContactEvent e = events[i];
                DeliverSide(e.Kind, e.First, e.FirstBody, e.Second, e.SecondBody, -e.Normal, e.Point);
                DeliverSide(e.Kind, e.Second, e.SecondBody, e.First, e.FirstBody, e.Normal, e.Point);
            }
        }
        finally
        {
            events.Clear();
        }
    }

    private static void DeliverSide(ContactEventKind kind, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Vector2 normal, Vector2 point)
    {
        var collision = new Collision2D(other, self, otherBody, normal, point);
        GameObject owner = self.GameObject;
        Notify(owner, kind, other, collision);
        if (selfBody is not null && selfBody.GameObject != owner) Notify(selfBody.GameObject, kind, other, collision);
    }

    private static void Notify(GameObject target, ContactEventKind kind, Collider2D other, in Collision2D collision)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case ContactEventKind.TriggerEnter when component is ITriggerEnterHandler handler:
                    handler.OnTriggerEnter2D(other);
                    break;
                case ContactEventKind.TriggerExit when component is ITriggerExitHandler handler:
                    handler.OnTriggerExit2D(other);
                    break;
                case ContactEventKind.CollisionEnter when component is ICollisionEnterHandler handler:
                    handler.OnCollisionEnter2D(collision);
                    break;
                case ContactEventKind.CollisionExit when component is ICollisionExitHandler handler:
                    handler.OnCollisionExit2D(collision);
                    break;
            }
        }
    }
}
