using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Platform.Tests.Resources.Maps;

/// <summary>A throwaway Levels folder on disk, so maps are read the way the game reads them.</summary>
internal sealed class LevelFolder : IDisposable
{
    public LevelFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "hoseline-maps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string Write(string name, string text)
    {
        string path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public TiledMap Read(string name) => MapReader.Read(Path.Combine(Root, name));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
