using Hoseline.Platform.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Saves what has been drawn this frame; call before the frame ends, while the back buffer still
/// holds it. The picture is encoded in memory and written through a temporary file, so a kill
/// meanwhile leaves the previous picture, never an empty or half-written one.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>False when the file could not be written.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image shot = LoadImageFromScreen();
        byte[]? png;
        try
        {
            png = EncodePng(shot);
        }
        finally
        {
            UnloadImage(shot);
        }
        if (png is null) return false;
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            AtomicFile.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        int size = 0;
        byte* encoded;
        fixed (byte* fileType = ".png\0"u8)
        {
            encoded = ExportImageToMemory(image, (sbyte*)fileType, &size);
        }
        if (encoded is null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(encoded, size).ToArray() : null;
        }
        finally
        {
            MemFree(encoded);
        }
    }
}
