using System.Numerics;

namespace Hoseline.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Rotations are kept as
/// quaternions; Euler angles are degrees applied about z, then x, then y, so (0, 180, 0) is the
/// half turn about the vertical axis that faces a character left. World values are cached and
/// recomputed only after a change somewhere up the chain.
/// </summary>
public sealed class Transform
{
    private readonly SlotList<Transform> children = new(static (child, slot) => child.siblingSlot = slot);
    private int siblingSlot = SlotList<Transform>.NONE;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;
    private List<ITransformWatcher>? watchers;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // An unchanged value leaves the world pose, and whatever mirrors it, undisturbed.
            if (value == localPosition) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Quaternion normalized = Quaternion.Normalize(value);
            if (normalized == localRotation) return;
            localRotation = normalized;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees, each reported in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out Matrix4x4 inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each reported in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The object's own x axis in world space (unit length, scale ignored).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    /// <summary>
    /// How far drawing moves this transform from its simulated world position: the offset of the
    /// nearest drawn motion at or above it (an interpolated body), else zero. Logic never reads it.
    /// </summary>
    public Vector2 DrawnOffset
    {
        get
        {
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                if (t.Motion is { } motion) return motion.DrawnOffset;
            }
            return Vector2.Zero;
        }
    }

    /// <summary>The world position this frame draws the transform at.</summary>
    public Vector3 DrawnPosition => Position + new Vector3(DrawnOffset, 0f);

    /// <summary>The world matrix this frame draws the transform with.</summary>
    public Matrix4x4 DrawnWorldMatrix
    {
        get
        {
            Matrix4x4 matrix = WorldMatrix;
            Vector2 offset = DrawnOffset;
            matrix.M41 += offset.X;
            matrix.M42 += offset.Y;
            return matrix;
        }
    }

    /// <summary>Scale in world space along the object's own axes (sign included).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out Matrix4x4 inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root). With
    /// <paramref name="worldPositionStays"/> the world position and rotation are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            if (t == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be its own ancestor.");
        }
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Parent?.DetachChild(this);
        Parent = parent;
        parent?.children.Add(this);
        if (parent is not null && parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        if (worldPositionStays)
        {
            Rotation = rotation;
            Position = position;
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public IEnumerable<Transform> Children => children;

    /// <summary>
    /// Bumped each time the world matrix goes stale after having been read, so physics can tell a
    /// transform moved by code since it last looked (it reads the matrix right after recording).
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>Set on the transform a drawn motion belongs to, for as long as it does.</summary>
    internal IDrawnMotion? Motion { get; set; }

    internal void DetachChild(Transform child) => children.Remove(child, child.siblingSlot);

    /// <summary>Lets go of the children that were destroyed with this transform's object, in one pass.</summary>
    internal void ForgetDestroyedChildren() => children.RemoveWhere(static child => !child.GameObject.IsDestroyed);

    /// <summary>
    /// Tells <paramref name="watcher"/> each time this transform, or one above it, moves after its
    /// world pose was last read; reading the pose again (as this call does) re-arms the telling.
    /// </summary>
    internal void Watch(ITransformWatcher watcher)
    {
        (watchers ??= new List<ITransformWatcher>(1)).Add(watcher);
        Refresh();
    }

    internal void Unwatch(ITransformWatcher watcher) => watchers?.Remove(watcher);

    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        Version++;
        if (watchers is not null)
        {
            for (int i = 0; i < watchers.Count; i++) watchers[i].TransformMoved(this);
        }
        for (int i = 0; i < children.SlotCount; i++) children.InSlot(i)?.MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * Parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
