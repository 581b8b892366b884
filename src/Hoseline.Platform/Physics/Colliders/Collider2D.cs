using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Physics;

/// <summary>
/// A 2D shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody2D"/> on its
/// object or an ancestor; without one it is static scenery at its own transform, and follows that
/// transform when code moves it. The outline is the local geometry shifted by <see cref="Offset"/>
/// and taken through the object's world transform, so rotation about z, scale and mirroring (a half
/// turn about y) all apply. A trigger reports overlaps and never pushes. Shape changes take effect
/// at the next physics step or query, without ending and restarting contacts that still overlap.
/// </summary>
public abstract class Collider2D : Component, ITransformWatcher
{
    private bool isTrigger;
    private Vector2 offset;
    private PhysicsMaterial? sharedMaterial;

    private protected Collider2D() => Link = new ColliderLink(this);

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Link.OutlineChanged();
        }
    }

    /// <summary>Shift of the outline in the object's local coordinates.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (value == offset) return;
            offset = value;
            Link.OutlineChanged();
        }
    }

    /// <summary>Used unless the attached rigidbody has a material of its own.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            Link.MaterialChanged();
        }
    }

    /// <summary>The layer the collider is filtered by: its object's layer when it was enabled or last refreshed.</summary>
    public int Layer => Link.Layer;

    public Rigidbody2D? AttachedRigidbody => Link.AttachedRigidbody;

    /// <summary>The world box around the outline, where the transform is now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            Matrix4x4 world = Transform.WorldMatrix;
            Vector2 min = new(float.PositiveInfinity);
            Vector2 max = new(float.NegativeInfinity);
            for (int i = 0; i < PointCount; i++)
            {
                Vector2 point = Vector2.Transform(GetPoint(i), world);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
            return Bounds2D.FromMinMax(min, max);
        }
    }

    internal ColliderLink Link { get; }

    internal abstract int PointCount { get; }

    /// <summary>An open polyline rather than a closed convex outline.</summary>
    internal virtual bool IsChain => false;

    /// <summary>Picks up a change of the object's layer.</summary>
    public void RefreshLayer() => Link.RefreshLayer();

    /// <summary>Outline point in local coordinates, offset included.</summary>
    internal abstract Vector2 GetPoint(int index);

    void ITransformWatcher.TransformMoved(Transform transform) => Link.TransformMoved();

    protected override void OnEnable() => Link.Enable(PhysicsWorld.Current);

    protected override void OnDisable() => Link.Disable();
}
