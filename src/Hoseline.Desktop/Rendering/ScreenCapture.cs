using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame; call before the frame ends, while the back buffer still holds it.</summary>
internal static class ScreenCapture
{
    /// <summary>False when the file could not be written.</summary>
    public static bool Save(string path)
    {
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image shot = LoadImageFromScreen();
        try
        {
            return ExportImage(shot, path);
        }
        finally
        {
            UnloadImage(shot);
        }
    }
}
