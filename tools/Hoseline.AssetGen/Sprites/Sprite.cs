using Hoseline.AssetGen.Drawing;

namespace Hoseline.AssetGen.Sprites;

/// <summary>One named atlas entry. Pivot is normalised with y up; border is the 9-slice inset [left, bottom, right, top].</summary>
public sealed record Sprite(string Name, RgbaCanvas Image, double PivotX, double PivotY, int[] Border)
{
    public static readonly int[] NoBorder = [0, 0, 0, 0];

    public Sprite(string name, RgbaCanvas image, double pivotX = 0.5, double pivotY = 0.5)
        : this(name, image, pivotX, pivotY, NoBorder)
    {
    }
}
