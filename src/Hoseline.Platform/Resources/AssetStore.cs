using System.Collections.Concurrent;
using System.Text.Json;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Resources;

/// <summary>
/// The game's authored content under one folder: the texture atlas (Art/atlas.json), sound clips
/// (Audio/NAME.wav), data assets in resource folders (Resources/FOLDER/*.json, listed in ordinal
/// name order so that positions are stable between runs) and other files by relative path.
/// Safe to read from a loading worker.
/// </summary>
public sealed class AssetStore
{
    private static readonly JsonSerializerOptions JSON = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private readonly ConcurrentDictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Lazy<SpriteAtlas> atlas;

    public AssetStore(string root)
    {
        Root = Path.GetFullPath(root);
        atlas = new Lazy<SpriteAtlas>(() =>
        {
            string path = Path.Combine(Root, "Art", "atlas.json");
            return File.Exists(path) ? SpriteAtlas.Load(path) : SpriteAtlas.Empty;
        });
    }

    public string Root { get; }

    public SpriteAtlas Atlas => atlas.Value;

    /// <summary>Finds the assets folder beside the program or in a parent of the working directory.</summary>
    public static string Locate()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, "Art", "atlas.json"))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("No assets folder (with Art/atlas.json) beside the program or above the working directory.");
    }

    public Sprite Sprite(string name) => Atlas.Get(name);

    public Sprite? TrySprite(string? name) => name is not null && Atlas.TryGet(name, out Sprite sprite) ? sprite : null;

    public AudioClip Clip(string name) =>
        clips.GetOrAdd(name, n => AudioClip.Load(n, Path.Combine(Root, "Audio", n + ".wav")));

    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>Every data asset of one resource folder, in ordinal file-name order.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
    {
        string dir = Path.Combine(Root, "Resources", folder);
        if (!Directory.Exists(dir)) return Array.Empty<T>();
        string[] files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var result = new List<T>(files.Length);
        foreach (string file in files)
        {
            using FileStream stream = File.OpenRead(file);
            T value = JsonSerializer.Deserialize<T>(stream, JSON) ?? throw new InvalidDataException($"{file}: empty data asset.");
            result.Add(value);
        }
        return result;
    }

    /// <summary>Every JSON file of one resource folder as text, in ordinal file-name order, for readers that parse it themselves.</summary>
    public IReadOnlyList<TextAsset> LoadAllTexts(string folder)
    {
        string dir = Path.Combine(Root, "Resources", folder);
        if (!Directory.Exists(dir)) return Array.Empty<TextAsset>();
        string[] files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var result = new TextAsset[files.Length];
        for (int i = 0; i < files.Length; i++) result[i] = new TextAsset(Path.GetFileNameWithoutExtension(files[i]), File.ReadAllText(files[i]));
        return result;
    }

    /// <summary>One data asset of a resource folder by its name (no extension), or null when there is none by that name.</summary>
    public T? Load<T>(string folder, string name) where T : class
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '.', ':']) >= 0) return null;
        string file = Path.Combine(Root, "Resources", folder, name + ".json");
        if (!File.Exists(file)) return null;
        using FileStream stream = File.OpenRead(file);
        return JsonSerializer.Deserialize<T>(stream, JSON);
    }

    /// <summary>The sprites named by the data assets (<c>{"Sprite": name}</c>) of one resource folder.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder) =>
        LoadAll<SpriteAsset>(folder).Select(a => Sprite(a.Sprite)).ToArray();

    /// <summary>The sprite named by the data asset <paramref name="name"/> of one resource folder; null when there is no such asset or sprite.</summary>
    public Sprite? LoadSprite(string folder, string name) => Load<SpriteAsset>(folder, name) is { } asset ? TrySprite(asset.Sprite) : null;

    private sealed record SpriteAsset(string Sprite);
}
