using System.Text.Json;
using Hoseline.Game.Localization;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Tests.Support;

/// <summary>
/// The shipped content with more locale files beside English: each a copy of the English texts
/// wrapped in its own marks, so that a label shows which language it is in. Made in a temporary
/// folder that links to the shipped art, sounds and levels; the shipped store comes back on dispose.
/// </summary>
internal sealed class ExtraLocales : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("hoseline-assets-").FullName;
    private readonly AssetStore shipped = GameFixture.ShippedAssets();

    /// <param name="marks">Per extra language, the marks around its texts: "[]" makes "[Play]".</param>
    public ExtraLocales(params string[] marks)
    {
        string source = shipped.Root;
        foreach (string folder in Directory.GetDirectories(source))
        {
            string name = Path.GetFileName(folder);
            if (name != "Resources") Directory.CreateSymbolicLink(Path.Combine(root, name), folder);
        }
        string resources = Directory.CreateDirectory(Path.Combine(root, "Resources")).FullName;
        foreach (string folder in Directory.GetDirectories(Path.Combine(source, "Resources")))
        {
            string name = Path.GetFileName(folder);
            if (name != LocalizationManager.RESOURCE_FOLDER) Directory.CreateSymbolicLink(Path.Combine(resources, name), folder);
        }
        string locales = Directory.CreateDirectory(Path.Combine(resources, LocalizationManager.RESOURCE_FOLDER)).FullName;
        string english = File.ReadAllText(Path.Combine(source, "Resources", LocalizationManager.RESOURCE_FOLDER, "English.json"));
        File.WriteAllText(Path.Combine(locales, "English.json"), english);
        LocalizationData texts = JsonSerializer.Deserialize<LocalizationData>(english)!;
        var languages = new List<Language> { new("English", null) };
        foreach (string mark in marks)
        {
            string name = "Marked" + mark;
            var marked = new LocalizationData(texts.items!.Select(i => new LocalizationItem(i!.key, mark[0] + i.value + mark[1])).ToArray());
            File.WriteAllText(Path.Combine(locales, name + ".json"), JsonSerializer.Serialize(marked));
            languages.Add(new Language(name, null));
        }
        Languages = languages.ToArray();
        Assets.Store = new AssetStore(root);
    }

    /// <summary>English first, then one language per mark.</summary>
    public Language[] Languages { get; }

    public void Dispose()
    {
        Assets.Store = shipped;
        // The links go first, one by one, so that nothing is ever deleted through them.
        foreach (string entry in Directory.GetFileSystemEntries(root).Concat(Directory.GetFileSystemEntries(Path.Combine(root, "Resources"))))
        {
            if (new FileInfo(entry).LinkTarget is not null) File.Delete(entry);
        }
        Directory.Delete(root, recursive: true);
    }
}
