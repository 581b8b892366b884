using System.Numerics;
using Hoseline.Platform.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// The window's side of the display options: it opens the window as the settings file left it,
/// applies each change of fullscreen (as a borderless window over the monitor), follows the ordinary
/// window's size and place, and writes the file after every change and at the end of the run.
/// Vertical sync and the frame limit are put into effect by <see cref="DisplayPacing"/>; the file
/// keeps the player's vertical sync, not one the command line asked for this run. The player's
/// section of the file (controls and accessibility options) goes to the game before it starts and
/// is written again whenever the game changes it.
/// </summary>
internal sealed class WindowSettings : IDisposable
{
    /// <summary>Frames after a change of mode during which the window's size is still the old mode's.</summary>
    private const int SETTLE_FRAMES = 3;

    private readonly DesktopSettingsFile file;
    private readonly DisplayOptions options;
    private readonly PlayerSettings player;
    private DesktopSettings windowed;
    private bool keptVSync;
    private bool seenVSync;
    private int settling;
    private bool listening;

    private WindowSettings(DesktopSettingsFile file, DisplayOptions options, PlayerSettings player, DesktopSettings saved)
    {
        this.file = file;
        this.options = options;
        this.player = player;
        windowed = saved;
        keptVSync = saved.VSync;
        player.Changed += Save;
    }

    /// <summary>Reads the file and puts its choices into <paramref name="options"/> and <paramref name="player"/>, before the window opens and the game starts.</summary>
    public static WindowSettings Load(DesktopSettingsFile file, DisplayOptions options, PlayerSettings player)
    {
        DesktopSettings saved = file.Load();
        options.Fullscreen = saved.Fullscreen;
        options.VSync = saved.VSync;
        player.Restore(saved.Player);
        return new WindowSettings(file, options, player, saved);
    }

    public int StartWidth => Math.Clamp(windowed.WindowWidth, 1, DesktopSettingsFile.MAX_SIDE);

    public int StartHeight => Math.Clamp(windowed.WindowHeight, 1, DesktopSettingsFile.MAX_SIDE);

    /// <summary>Once the window is open: its size and place on the monitors there are, then fullscreen if chosen.</summary>
    public void Restore(int minWidth, int minHeight)
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            Vector2 at = GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        (int width, int height, int? x, int? y) = WindowPlacement.Restore(windowed, monitors, minWidth, minHeight);
        if (width != GetScreenWidth() || height != GetScreenHeight()) SetWindowSize(width, height);
        if (x is int left && y is int top) SetWindowPosition(left, top);
        windowed = windowed with { WindowWidth = width, WindowHeight = height, WindowX = x ?? windowed.WindowX, WindowY = y ?? windowed.WindowY };
        if (options.Fullscreen) SetFullscreen(true);
        seenVSync = options.VSync;
        options.Changed += Apply;
        listening = true;
    }

    /// <summary>Each frame: notes the ordinary window's size and place, the ones the next start brings back.</summary>
    public void Track()
    {
        if (settling > 0)
        {
            settling--;
            return;
        }
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen() || IsWindowMinimized() || IsWindowMaximized()) return;
        Vector2 at = GetWindowPosition();
        windowed = windowed with { WindowWidth = GetScreenWidth(), WindowHeight = GetScreenHeight(), WindowX = (int)at.X, WindowY = (int)at.Y };
    }

    public void Save() => file.Save(windowed with { Fullscreen = options.Fullscreen, VSync = keptVSync, Player = player.Json });

    public void Dispose()
    {
        if (listening) options.Changed -= Apply;
        listening = false;
        player.Changed -= Save;
    }

    private void Apply()
    {
        if (options.Fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Track();
            SetFullscreen(options.Fullscreen);
        }
        if (options.VSync != seenVSync)
        {
            seenVSync = options.VSync;
            keptVSync = seenVSync;
        }
        Save();
    }

    private void SetFullscreen(bool on)
    {
        if (on == IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        ToggleBorderlessWindowed();
        settling = SETTLE_FRAMES;
    }
}
