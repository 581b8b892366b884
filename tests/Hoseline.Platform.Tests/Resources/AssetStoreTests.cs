/*
 * Checks how AssetStore turns a folder on disk into data assets, sprites and audio clips,
 * including what it does when something is absent. Each test writes only the files it needs into a
 * temporary folder, which is disposed at the end, and opens a store on its root. Data and sprite
 * assets are looked up below Resources, the atlas in Art and clips in Audio.
 */
using System.Numerics;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Tests.Audio;

namespace Hoseline.Platform.Tests.Resources;

public class AssetStoreTests
{
    public sealed record Hazard(string Name, int Heat);

    /// <summary>
    /// Holds one sprite for each case: flame leaves out the optional fields, smoke has a border and
    /// a trim that is too wide, and brick is marked opaque.
    /// </summary>
    private const string ATLAS = """
        {
          "texture": "atlas.png", "width": 64, "height": 32,
          "sprites": [
            { "name": "flame", "x": 0, "y": 0, "w": 16, "h": 32, "pivotX": 0.5, "pivotY": 0, "pixelsPerUnit": 32 },
            { "name": "smoke", "x": 16, "y": 0, "w": 32, "h": 32, "pivotX": 0.5, "pivotY": 0.5, "pixelsPerUnit": 16, "border": [1, 2, 3, 4], "trim": [2, 3, 40, 5] },
            { "name": "brick", "x": 48, "y": 0, "w": 16, "h": 16, "pivotX": 0.5, "pivotY": 0.5, "pixelsPerUnit": 16, "opaque": true }
          ]
        }
        """;

    [Fact]
    public void DataAssetsComeInOrdinalFileNameOrder()
    {
        using var folder = new TempFolder();
        folder.Write("Resources/Hazards/2_a.json", """{ "Name": "two", "Heat": 2 }""");
        folder.Write("Resources/Hazards/10_b.json", """{ "Name": "ten", "Heat": 10 }""");
        folder.Write("Resources/Hazards/B.json", """{ "Name": "upper", "Heat": 3 }""");
        folder.Write("Resources/Hazards/a.json", """{ "Name": "lower", "Heat": 4 }""");
        folder.Write("Resources/Hazards/notes.txt", "not an asset");
        folder.Write("Resources/Other/z.json", """{ "Name": "elsewhere", "Heat": 0 }""");
        var store = new AssetStore(folder.Root);

        IReadOnlyList<Hazard> hazards = store.LoadAll<Hazard>("Hazards");

        // Names are compared character by character, not as numbers: "10_b" comes before "2_a"
        // because '1' sorts before '2', and capital B comes before small a. The text file and the
        // other folder are ignored.
        Assert.Equal(["ten", "two", "upper", "lower"], hazards.Select(h => h.Name));
        Assert.Equal(10, hazards[0].Heat);
    }

    [Fact]
    public void AMissingFolderHoldsNoAssets()
    {
        using var folder = new TempFolder();
        var store = new AssetStore(folder.Root);

        Assert.Empty(store.LoadAll<Hazard>("Nowhere"));
        Assert.Empty(store.LoadAllSprites("Nowhere"));
    }

    [Fact]
    public void AnEmptyDataAssetIsAnError()
    {
        using var folder = new TempFolder();
        // The text null is valid JSON but yields no object; it must raise an error instead of
        // putting a null into the list.
        folder.Write("Resources/Hazards/1.json", "null");
        var store = new AssetStore(folder.Root);

        Assert.Throws<InvalidDataException>(() => store.LoadAll<Hazard>("Hazards"));
    }

    [Fact]
    public void SpriteAssetsNameAtlasSpritesInFileOrder()
    {
        using var folder = new TempFolder();
        folder.Write("Art/atlas.json", ATLAS);
        folder.Write("Resources/Effects/10_smoke.json", """{ "Sprite": "smoke" }""");
        folder.Write("Resources/Effects/2_flame.json", """{ "Sprite": "flame" }""");
        var store = new AssetStore(folder.Root);

        var sprites = store.LoadAllSprites("Effects");

        // The order is that of the asset files, "10_" before "2_", although the atlas lists flame
        // first.
        Assert.Equal(["smoke", "flame"], sprites.Select(s => s.Name));
        // 32 pixels at 16 per unit make 2 units each way.
        Assert.Equal(new Vector2(2f, 2f), sprites[0].WorldSize);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), sprites[0].Border);
        // A trim wider than the picture is held to it.
        Assert.Equal(new Vector4(2f, 3f, 32f, 5f), sprites[0].Trim);
        Assert.Equal(Vector4.Zero, sprites[1].Trim);
        Assert.False(sprites[0].IsOpaque);
        Assert.True(store.Sprite("brick").IsOpaque);
        Assert.Same(store.Sprite("flame"), store.TrySprite("flame"));
        // An unknown or null name gives null from TrySprite, while Sprite throws, so callers
        // choose whether absence is an error.
        Assert.Null(store.TrySprite("ash"));
        Assert.Null(store.TrySprite(null));
        Assert.Throws<KeyNotFoundException>(() => store.Sprite("ash"));
    }

    [Fact]
    public void WithoutAnAtlasThereAreNoSprites()
    {
        using var folder = new TempFolder();
        var store = new AssetStore(folder.Root);

        // A missing atlas file counts as an empty atlas, so a store can be opened on a folder
        // without art.
        Assert.Equal(0, store.Atlas.Count);
        Assert.Null(store.TrySprite("flame"));
    }

    [Fact]
    public void ClipsAreReadOnceFromTheAudioFolder()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Root, "Audio"));
        WavWriter.Write(Path.Combine(folder.Root, "Audio", "alarm.wav"), 0.75f);
        var store = new AssetStore(folder.Root);

        var clip = store.Clip("alarm");

        Assert.Equal(0.75f, clip.Length, 4);
        // The same instance comes back, so the second request did not build a new clip.
        Assert.Same(clip, store.Clip("alarm"));
        Assert.Throws<FileNotFoundException>(() => store.Clip("missing"));
        // No x.wav was written: PathOf only joins the path to the root and does not ask whether
        // the file exists.
        Assert.Equal(Path.Combine(folder.Root, "Audio", "x.wav"), store.PathOf(Path.Combine("Audio", "x.wav")));
    }
}
