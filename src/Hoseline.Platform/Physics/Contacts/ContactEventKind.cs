/*
 * Selects which handler interface ContactDelivery calls for a queued event.
 */
namespace Hoseline.Platform.Physics;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
