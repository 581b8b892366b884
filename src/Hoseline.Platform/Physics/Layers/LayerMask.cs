namespace Hoseline.Platform.Physics;

/// <summary>A set of the 32 layers: bit k stands for layer k.</summary>
public readonly record struct LayerMask(uint Value)
{
    public static readonly LayerMask Everything = new(uint.MaxValue);
    public static readonly LayerMask Nothing = new(0u);

    public static LayerMask Of(params int[] layers)
    {
        uint value = 0;
        foreach (int layer in layers)
        {
            Layers.Validate(layer);
            value |= 1u << layer;
        }
        return new LayerMask(value);
    }

    /// <summary>The mask of the named layers. An unknown name throws, so a typo cannot quietly empty a mask.</summary>
    public static LayerMask FromNames(params string[] names)
    {
        uint value = 0;
        foreach (string name in names)
        {
            int layer = Layers.NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"No layer is named '{name}'.", nameof(names));
            value |= 1u << layer;
        }
        return new LayerMask(value);
    }

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public bool Contains(int layer) => (uint)layer < Layers.COUNT && (Value & (1u << layer)) != 0;
}
