using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Audio;

/// <summary>One clip's sound in memory plus aliases sharing its samples, so the clip can overlap itself.</summary>
internal sealed class ClipSounds : IDisposable
{
    private readonly Sound[] sounds;

    private ClipSounds(Sound source, int copies)
    {
        sounds = new Sound[copies];
        sounds[0] = source;
        for (int i = 1; i < copies; i++) sounds[i] = LoadSoundAlias(source);
        Slots = new SlotRing(copies);
    }

    public SlotRing Slots { get; }

    public Sound this[int slot] => sounds[slot];

    /// <summary>Null when the file cannot be played; an invalid sound must never be aliased (it crashes).</summary>
    public static ClipSounds? Load(string path, int copies)
    {
        if (!File.Exists(path)) return null;
        Sound source = LoadSound(path);
        return IsSoundValid(source) ? new ClipSounds(source, copies) : null;
    }

    public void Dispose()
    {
        for (int i = 0; i < sounds.Length; i++) StopSound(sounds[i]);
        for (int i = 1; i < sounds.Length; i++) UnloadSoundAlias(sounds[i]);
        UnloadSound(sounds[0]);
    }
}
