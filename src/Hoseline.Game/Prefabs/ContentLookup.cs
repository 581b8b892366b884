using Hoseline.Platform.Audio;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Prefabs;

/// <summary>Sprites and clips by name from the run's asset store; absent art leaves a renderer empty rather than failing a build.</summary>
internal static class ContentLookup
{
    public static Sprite? Sprite(string name) => Assets.IsSet ? Assets.Store.TrySprite(name) : null;

    public static AudioClip? Clip(string name)
    {
        if (!Assets.IsSet) return null;
        string path = Assets.Store.PathOf(Path.Combine("Audio", name + ".wav"));
        return File.Exists(path) ? Assets.Store.Clip(name) : null;
    }
}
