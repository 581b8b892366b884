using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Hosting;

/// <summary>The picture the desktop shows for the game's window; without the file the window keeps the system's.</summary>
internal static class WindowIcon
{
    /// <summary>Where the asset generator puts it, under the assets folder.</summary>
    public const string FILE = "Art/icon.png";

    public static void Set(string path)
    {
        if (!File.Exists(path)) return;
        Raylib_cs.Image icon = LoadImage(path);
        if (IsImageValid(icon)) SetWindowIcon(icon);
        UnloadImage(icon);
    }
}
