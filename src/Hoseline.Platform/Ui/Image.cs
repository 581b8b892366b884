using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
}

/// <summary>An interface picture; without a sprite it fills its rectangle with its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Scale of a sliced sprite's border, in canvas units per sprite pixel.</summary>
    public float BorderScale { get; set; } = 1f;
}
