using Hoseline.Game.Controls;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Saving;

/// <summary>
/// Keeps the player's controls and accessibility options in the host's settings (see
/// <see cref="PlayerSettings"/>). Lives in the bootstrap scene and takes them from the host when
/// created, before any screen shows; the controls page and the settings' switches store them after
/// every change. Settings that cannot be used leave the defaults in place, with a warning.
/// </summary>
public sealed class PlayerSettingsManager : Component
{
    /// <summary>Applies what the host kept, if anything.</summary>
    public static void Load()
    {
        if (PlayerSettings.Current.Json is { } json)
        {
            if (PlayerSettingsJson.TryRead(json, out ActionBindings bindings, out AccessOptions options, out string? problem))
            {
                ActionBindings.Current.CopyFrom(bindings);
                GameState.Current.Access = options;
            }
            else
            {
                Log.Warning($"The player's settings were not usable ({problem}): the default controls and options are in place.");
            }
        }
        ApplyTextScale();
    }

    /// <summary>Hands the controls and options in force to the host to keep.</summary>
    public static void Save() => PlayerSettings.Current.Store(PlayerSettingsJson.Serialize(ActionBindings.Current, GameState.Current.Access));

    /// <summary>The labels are drawn as large as the options ask.</summary>
    public static void ApplyTextScale() => UiSystem.Current.TextScale = GameState.Current.Access.TextScale;

    protected override void OnCreate() => Load();
}
