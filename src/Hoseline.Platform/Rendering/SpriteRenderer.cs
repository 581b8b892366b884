using System.Numerics;
using Hoseline.Platform.Core;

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
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    private int sortingOrder;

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

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>World size for tiled and stretched drawing.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Where the registry holds this renderer while it is enabled.</summary>
    internal int RegistrySlot { get; set; } = SlotList<SpriteRenderer>.NONE;

    protected override void OnEnable() => RenderRegistry.Current.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(this);
}
