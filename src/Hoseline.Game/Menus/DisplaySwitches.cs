using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The fullscreen and vertical-sync switches of the settings screen: flipping one changes the
/// display options, and while shown they follow changes made elsewhere (F11 in the window).
/// </summary>
public sealed class DisplaySwitches : Component
{
    internal Toggle? fullscreenToggle;
    internal Toggle? vSyncToggle;

    private DisplayOptions? shown;

    protected override void OnCreate()
    {
        if (fullscreenToggle is not null) fullscreenToggle.ValueChanged += on => DisplayOptions.Current.Fullscreen = on;
        if (vSyncToggle is not null) vSyncToggle.ValueChanged += on => DisplayOptions.Current.VSync = on;
    }

    protected override void OnEnable()
    {
        shown = DisplayOptions.Current;
        shown.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (shown is not null) shown.Changed -= Refresh;
        shown = null;
    }

    private void Refresh()
    {
        DisplayOptions options = DisplayOptions.Current;
        fullscreenToggle?.SetIsOnWithoutNotify(options.Fullscreen);
        vSyncToggle?.SetIsOnWithoutNotify(options.VSync);
    }
}
