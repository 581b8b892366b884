using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>Which colliders a query may report: by layer, and triggers only when asked.</summary>
internal readonly struct QueryFilter
{
    private readonly LayerMask mask;
    private readonly bool hitTriggers;

    public QueryFilter(LayerMask mask, bool hitTriggers)
    {
        this.mask = mask;
        this.hitTriggers = hitTriggers;
    }

    public bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = (Collider2D)fixture.Tag;
        return mask.Contains(collider.Link.Layer) && (hitTriggers || !collider.Link.IsTrigger);
    }
}
