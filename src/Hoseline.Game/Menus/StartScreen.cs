using Hoseline.Game.State;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Menus;

/// <summary>Opens the screen of the main menu that the launch asked for, once, when the first menu is up.</summary>
public sealed class StartScreen : Component
{
    internal (string Name, MenuScreen Screen)[] screens = [];

    protected override void OnCreate()
    {
        if (GameState.Current.LaunchScreen is not { } wanted) return;
        GameState.Current.LaunchScreen = null;
        foreach ((string name, MenuScreen screen) in screens)
        {
            if (string.Equals(name, wanted, StringComparison.Ordinal)) screen.Open();
        }
    }
}
