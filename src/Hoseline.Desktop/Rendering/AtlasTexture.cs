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

    /// <summary>Needs the window: uploads a picture from <see cref="Decode"/>, which is used up; null draws without textures.</summary>
    /// <param name="fades">The picture's alpha, measured off the main thread (see <see cref="SpriteFades.Of"/>).</param>
    public AtlasTexture(Image? decoded, SpriteFades? fades)
    {
        Blank = new TexturePage(Rlgl.GetTextureIdDefault(), 1, 1);
        Page = Blank;
        if (decoded is not { } image) return;
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (!IsTextureValid(texture))
        {
            Log.Warning("The atlas texture could not be made; drawing without textures.");
            return;
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        loaded = true;
        Page = new TexturePage(texture.Id, texture.Width, texture.Height);
        Fades = fades;
    }

    /// <summary>Reads and decodes the atlas picture on the CPU only, so it can run off the main thread; null when there is none.</summary>
    public static Image? Decode(SpriteAtlas atlas)
    {
        if (string.IsNullOrEmpty(atlas.TexturePath)) return null;
        if (!File.Exists(atlas.TexturePath))
        {
            Log.Warning($"The atlas texture {atlas.TexturePath} is missing; drawing without textures.");
            return null;
        }
        Image image = LoadImage(atlas.TexturePath);
        if (IsImageValid(image)) return image;
        Log.Warning($"The atlas texture {atlas.TexturePath} could not be loaded; drawing without textures.");
        return null;
    }

    /// <summary>The atlas, or the blank page when there is none.</summary>
    public TexturePage Page { get; }

    /// <summary>raylib's one white pixel, for flat colour.</summary>
    public TexturePage Blank { get; }

    /// <summary>How far the atlas's sprites show at each alpha; null without an atlas.</summary>
    public SpriteFades? Fades { get; }

    public void Dispose()
    {
        if (loaded) UnloadTexture(texture);
    }
}
