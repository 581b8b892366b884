using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The accessibility switches of the settings screen: larger text, aiming by toggle and soft
/// flashes. A flip applies at once (larger text on every label there is) and is kept in the
/// player's settings.
/// </summary>
public sealed class AccessSwitches : Component
{
    internal Toggle? largerTextToggle;
    internal Toggle? aimTogglesToggle;
    internal Toggle? softFlashesToggle;

    protected override void OnCreate()
    {
        if (largerTextToggle is not null) largerTextToggle.ValueChanged += on => Change(GameState.Current.Access with { LargerText = on });
        if (aimTogglesToggle is not null) aimTogglesToggle.ValueChanged += on => Change(GameState.Current.Access with { AimToggles = on });
        if (softFlashesToggle is not null) softFlashesToggle.ValueChanged += on => Change(GameState.Current.Access with { SoftFlashes = on });
    }

    protected override void OnEnable()
    {
        AccessOptions options = GameState.Current.Access;
        largerTextToggle?.SetIsOnWithoutNotify(options.LargerText);
        aimTogglesToggle?.SetIsOnWithoutNotify(options.AimToggles);
        softFlashesToggle?.SetIsOnWithoutNotify(options.SoftFlashes);
    }

    private static void Change(AccessOptions options)
    {
        GameState.Current.Access = options;
        PlayerSettingsManager.ApplyTextScale();
        PlayerSettingsManager.Save();
    }
}
