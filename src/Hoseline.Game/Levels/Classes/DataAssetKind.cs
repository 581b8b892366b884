using Hoseline.Platform.Resources;

namespace Hoseline.Game.Levels.Classes;

/// <summary>A kind of data asset that map properties may name: how to load one and what designers call it.</summary>
internal sealed class DataAssetKind
{
    private readonly Func<AssetStore, string, object?> load;

    private DataAssetKind(string description, Func<AssetStore, string, object?> load)
    {
        Description = description;
        this.load = load;
    }

    /// <summary>Plural words for messages, such as "fire settings".</summary>
    public string Description { get; }

    public static DataAssetKind Of<T>(string folder, string description) where T : class =>
        new(description, (store, name) => store.Load<T>(folder, name));

    /// <summary>The asset named <paramref name="name"/>, or null when its folder holds none by that name.</summary>
    public object? Load(AssetStore store, string name) => load(store, name);
}
