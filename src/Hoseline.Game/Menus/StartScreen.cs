using Hoseline.Game.State;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Menus;

/// <summary>
/// Opens the screen of the main menu that the launch asked for, once, when the first menu is up,
/// through the screens in front of it (the settings before their controls page).
/// </summary>
public sealed class StartScreen : Component
{
    internal (string Name, MenuScreen[] Way)[] screens = [];

    protected override void OnCreate()
    {
        if (GameState.Current.LaunchScreen is not { } wanted) return;
        GameState.Current.LaunchScreen = null;
        foreach ((string name, MenuScreen[] way) in screens)
        {
            if (!string.Equals(name, wanted, StringComparison.Ordinal)) continue;
            foreach (MenuScreen screen in way) screen.Open();
        }
    }
}
