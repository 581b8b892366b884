using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Culling;

namespace Hoseline.Platform.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size, scaled by the transform.</summary>
    Simple,

    /// <summary>The sprite repeated to fill <see cref="SpriteRenderer.Size"/> world units.</summary>
    Tiled,

    /// <summary>The sprite stretched to <see cref="SpriteRenderer.Size"/> world units.</summary>
    Stretched,
}

/// <summary>Draws a sprite at its object's transform; lower sorting orders are drawn first.</summary>
public sealed class SpriteRenderer : Component, ITransformWatcher
{
    private Sprite? sprite;
    private SpriteDrawMode drawMode;
    private Vector2 size = Vector2.One;
    private bool flipX;
    private bool flipY;
    private int sortingOrder;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            ShapeChanged();
        }
    }

    public Color Color { get; set; } = Color.White;

    public bool FlipX
    {
        get => flipX;
        set
        {
            if (flipX == value) return;
            flipX = value;
            ShapeChanged();
        }
    }

    public bool FlipY
    {
        get => flipY;
        set
        {
            if (flipY == value) return;
            flipY = value;
            ShapeChanged();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (IsActiveAndEnabled) RenderRegistry.Current.InvalidateOrder();
        }
    }

    public SpriteDrawMode DrawMode
    {
        get => drawMode;
        set
        {
            if (drawMode == value) return;
            drawMode = value;
            ShapeChanged();
        }
    }

    /// <summary>World size for tiled and stretched drawing.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>The picture's rectangle in the object's own space (y up), laid around the pivot and mirrored by the flips.</summary>
    public WorldRect LocalRect
    {
        get
        {
            if (sprite is null) return WorldRect.Empty;
            Vector2 area = drawMode == SpriteDrawMode.Simple ? sprite.WorldSize : size;
            if (!(area.X > 0f && area.Y > 0f)) return WorldRect.Empty;
            Vector2 min = -sprite.Pivot * area;
            Vector2 max = min + area;
            if (flipX) (min.X, max.X) = (-max.X, -min.X);
            if (flipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return new WorldRect(min, max);
        }
    }

    /// <summary>The world box of what it draws, where its transform is now (drawing may place a moving body a little behind).</summary>
    public WorldRect Bounds
    {
        get
        {
            WorldRect local = LocalRect;
            return local.IsEmpty ? local : WorldRect.Transformed(local.Min, local.Max, Transform.WorldMatrix);
        }
    }

    internal GridEntry<SpriteRenderer>? CullEntry { get; set; }

    /// <summary>Waiting to be filed again under its new bounds.</summary>
    internal bool CullQueued { get; set; }

    /// <summary>How often it has been filed again since it was made.</summary>
    internal int CullMoves { get; set; }

    /// <summary>Its place on the list of renderers that keep moving, or -1 while it is filed in the grid.</summary>
    internal int MoverIndex { get; set; } = -1;

    void ITransformWatcher.TransformMoved(Transform transform) => RenderRegistry.Current.SpriteMoved(this);

    /// <summary>Where the registry holds this renderer while it is enabled.</summary>
    internal int RegistrySlot { get; set; } = SlotList<SpriteRenderer>.NONE;

    protected override void OnEnable() => RenderRegistry.Current.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(this);

    private void ShapeChanged()
    {
        if (IsActiveAndEnabled) RenderRegistry.Current.SpriteMoved(this);
    }
}
