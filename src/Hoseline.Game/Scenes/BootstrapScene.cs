using Hoseline.Game.Ads;
using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Saving;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Scenes;

/// <summary>
/// Build index 0: the long-lived managers. Never unloaded. The texts are ready before the game
/// manager opens the first screen; the advertisements start loading at once, ready for the first level.
/// </summary>
internal static class BootstrapScene
{
    /// <summary>
    /// The languages of the language list, in its order: each name is also its locale file's, with
    /// the language's tag (for testers' command lines) and the sprite of its flag.
    /// </summary>
    public static readonly (string LocaleName, string Tag, string Flag)[] LANGUAGES =
    [
        ("English", "en", "flag_en"),
        ("Deutsch", "de", "flag_de"),
        ("Français", "fr", "flag_fr"),
        ("Español", "es", "flag_es"),
        ("Português (Brasil)", "pt-BR", "flag_br"),
        ("Polski", "pl", "flag_pl"),
        ("Русский", "ru", "flag_ru"),
        ("Українська", "uk", "flag_ua"),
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
        AdsManager ads = scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        ads.adUnits = AdUnitsFile.Read(Assets.Store.PathOf(AdUnitsFile.RELATIVE_PATH));
    }
}
