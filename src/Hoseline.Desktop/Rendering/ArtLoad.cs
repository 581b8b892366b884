using Hoseline.Platform.Resources;
using Raylib_cs;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The art the window draws with. The atlas picture is decoded (and its alpha kept) and the
/// interface fonts rasterised on workers while the window opens; once it is open, the atlas and
/// the body font go to the GPU for the first frame (the loading screen) and the heading font on the
/// frame after, while the loading screen shows. Whatever is never uploaded is freed on dispose.
/// </summary>
internal sealed class ArtLoad : IDisposable
{
    private readonly Task<Image?> atlas;
    private readonly Task<SpriteFades?> fades;
    private readonly Task<FontBake> regular;
    private readonly Task<FontBake> bold;
    private bool atlasTaken;
    private bool regularTaken;
    private bool boldTaken;

    private ArtLoad(AssetStore assets)
    {
        atlas = Task.Run(() => AtlasTexture.Decode(assets.Atlas));
        fades = atlas.ContinueWith(static decoded => decoded.Result is { } image ? SpriteFades.Of(image) : null, TaskScheduler.Default);
        regular = Task.Run(() => FontBake.Rasterise(UiFonts.RegularPath(assets.Root)));
        bold = Task.Run(() => FontBake.Rasterise(UiFonts.BoldPath(assets.Root)));
    }

    /// <summary>Starts reading; needs no window.</summary>
    public static ArtLoad Start(AssetStore assets) => new(assets);

    /// <summary>
    /// Waits for the workers (both fonts must have read, so a broken one stops the game before its
    /// first frame) and uploads what the first frame needs; needs the window.
    /// </summary>
    /// <exception cref="UiFontException">An interface font is missing or unreadable.</exception>
    public (AtlasTexture Atlas, UiFonts Fonts) UploadFirst()
    {
        // A failed font is reported below; waiting must not throw it first.
        Task.WhenAll(atlas, fades, regular, bold).ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
        Baked(regular);
        Baked(bold);
        regularTaken = true;
        var fonts = new UiFonts(UiFont.Upload(regular.Result));
        atlasTaken = true;
        return (new AtlasTexture(atlas.Result, fades.IsCompletedSuccessfully ? fades.Result : null), fonts);
    }

    /// <summary>Uploads the heading font into <paramref name="fonts"/> if it is still waiting.</summary>
    /// <exception cref="UiFontException">Its texture could not be made.</exception>
    public void UploadRest(UiFonts fonts)
    {
        if (boldTaken || !regularTaken) return;
        boldTaken = true;
        fonts.AddHeadings(UiFont.Upload(bold.Result));
    }

    public void Dispose()
    {
        Task.WhenAll(atlas, fades, regular, bold).ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
        if (!atlasTaken && atlas.IsCompletedSuccessfully && atlas.Result is { } image) Raylib.UnloadImage(image);
        if (!regularTaken && regular.IsCompletedSuccessfully) regular.Result.Dispose();
        if (!boldTaken && bold.IsCompletedSuccessfully) bold.Result.Dispose();
        atlasTaken = regularTaken = boldTaken = true;
    }

    private static void Baked(Task<FontBake> task)
    {
        if (task.Exception?.InnerException is UiFontException error) throw error;
        _ = task.Result;
    }
}
