using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>The sprite atlas on the GPU. Without one, sprites draw as flat shapes in their colour.</summary>
internal sealed class AtlasTexture : IDisposable
{
    private readonly Texture2D texture;
    private readonly bool loaded;

    public AtlasTexture(SpriteAtlas atlas)
    {
        Blank = new TexturePage(Rlgl.GetTextureIdDefault(), 1, 1);
        Page = Blank;
        if (string.IsNullOrEmpty(atlas.TexturePath)) return;
        if (!File.Exists(atlas.TexturePath))
        {
            Log.Warning($"The atlas texture {atlas.TexturePath} is missing; drawing without textures.");
            return;
        }
        texture = LoadTexture(atlas.TexturePath);
        if (!IsTextureValid(texture))
        {
            Log.Warning($"The atlas texture {atlas.TexturePath} could not be loaded; drawing without textures.");
            return;
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        loaded = true;
        Page = new TexturePage(texture.Id, texture.Width, texture.Height);
    }

    /// <summary>The atlas, or the blank page when there is none.</summary>
    public TexturePage Page { get; }

    /// <summary>raylib's one white pixel, for flat colour.</summary>
    public TexturePage Blank { get; }

    public void Dispose()
    {
        if (loaded) UnloadTexture(texture);
    }
}
