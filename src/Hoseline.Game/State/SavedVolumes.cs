namespace Hoseline.Game.State;

/// <summary>
/// How the volumes read from the save file reach the game. The settings route <see cref="Route"/>
/// into their setters, which clamp to 0..1 and tell every live source; with no route the values
/// are clamped and stored as they are.
/// </summary>
public static class SavedVolumes
{
    /// <summary>Takes the music volume, then the sounds volume.</summary>
    public static Action<float, float>? Route { get; set; }

    public static void Apply(float musicVolume, float soundsVolume)
    {
        if (Route is { } route)
        {
            route(musicVolume, soundsVolume);
            return;
        }
        GameState.Current.MusicVolume = Math.Clamp(musicVolume, 0f, 1f);
        GameState.Current.SoundsVolume = Math.Clamp(soundsVolume, 0f, 1f);
    }
}
