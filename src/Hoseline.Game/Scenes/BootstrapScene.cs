using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Saving;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Scenes;

/// <summary>
/// Build index 0: the long-lived managers. Never unloaded. The texts are ready before the game
/// manager opens the first screen.
/// </summary>
internal static class BootstrapScene
{
    /// <summary>The languages of the language list, in its order: each name is also its locale file's, with the sprite of its flag.</summary>
    public static readonly (string LocaleName, string Flag)[] LANGUAGES =
    [
        ("English", "flag_en"),
    ];

    public static SceneDefinition Definition { get; } = new("Bootstrap", Build);

    private static void Build(Scene scene, object? prepared)
    {
        // The save is read first: the localization manager shows the saved language when created.
        scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        scene.CreateObject("PlayerSettingsManager").AddComponent<PlayerSettingsManager>();
        LocalizationManager localization = scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        localization.languages = LANGUAGES.Select(language => new Language(language.LocaleName, ContentLookup.Sprite(language.Flag))).ToArray();
        scene.CreateObject("GameManager").AddComponent<GameManager>();
        var sounds = scene.CreateObject("AudioManager");
        sounds.AddComponent<AudioSource>();
        // Heard alike everywhere and through pauses: the menus' clicks and the level's outcome play on it.
        CustomAudioSettings volume = sounds.AddComponent<CustomAudioSettings>();
        volume.pauseWithGame = false;
        volume.is3D = false;
        sounds.AddComponent<AudioManager>();
    }
}
