using System.Numerics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Desktop.Rendering;

/// <summary>A loaded texture as geometry needs it: its id and pixel size for texture coordinates.</summary>
internal readonly record struct TexturePage(uint Id, int Width, int Height)
{
    /// <summary>Top-left texture coordinate of a sprite.</summary>
    public Vector2 UvMin(Sprite sprite) => new(sprite.X / (float)Width, sprite.Y / (float)Height);

    /// <summary>Top-left texture coordinate of the part of a sprite that can show (its trim left out).</summary>
    public Vector2 ContentUvMin(Sprite sprite) => new((sprite.X + sprite.Trim.X) / Width, (sprite.Y + sprite.Trim.Y) / Height);

    /// <summary>Bottom-right texture coordinate of the part of a sprite that can show.</summary>
    public Vector2 ContentUvMax(Sprite sprite) => new((sprite.X + sprite.Width - sprite.Trim.Z) / Width, (sprite.Y + sprite.Height - sprite.Trim.W) / Height);

    /// <summary>Bottom-right texture coordinate of a sprite.</summary>
    public Vector2 UvMax(Sprite sprite) => new((sprite.X + sprite.Width) / (float)Width, (sprite.Y + sprite.Height) / (float)Height);
}
