/*
 * Holds the shipped locale files against the language list of BootstrapScene and against the
 * English file. Read gives a file's items as a list, with order and repeated keys kept, and the
 * tests compare keys, format places and surrounding space. Places lists the numbers a text refers
 * to and Formats tries the text out; Places has a test of its own because the check of
 * translations rests on it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hoseline.Game.Localization;
using Hoseline.Game.Scenes;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Tests.Localization;

/// <summary>The shipped locale files against English, in which every caption is written first.</summary>
public sealed partial class LocaleFilesTests
{
    private const string ENGLISH = "English";

    public static TheoryData<string> Languages => new(BootstrapScene.LANGUAGES.Select(l => l.LocaleName));

    /// <summary>
    /// English is left out, since it would only be compared with itself.
    /// </summary>
    public static TheoryData<string> Translations => new(BootstrapScene.LANGUAGES.Select(l => l.LocaleName).Where(name => name != ENGLISH));

    [Fact]
    public void EveryLanguageHasOneFileAndAFlagAndEveryFileIsALanguage()
    {
        AssetStore assets = GameFixture.ShippedAssets();
        // Some file systems return accented names with letter and accent apart, which an ordinal
        // comparison would count as different, so names are normalized first. Sorting both sides
        // makes the order of files and languages irrelevant.
        string[] files = Directory.GetFiles(Folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f).Normalize()).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(BootstrapScene.LANGUAGES.Select(l => l.LocaleName).Order(StringComparer.Ordinal), files);
        // The first language is also the fallback for an unknown saved index, so English has to
        // stay at 0.
        Assert.Equal(ENGLISH, BootstrapScene.LANGUAGES[0].LocaleName);
        Assert.All(BootstrapScene.LANGUAGES, l => Assert.True(assets.TrySprite(l.Flag) is not null, $"{l.LocaleName}: no sprite '{l.Flag}' in the atlas"));
        Assert.Distinct(BootstrapScene.LANGUAGES.Select(l => l.Flag));
        // Languages are found by tag in any case, so two tags that differ only in case would be
        // ambiguous.
        Assert.Distinct(BootstrapScene.LANGUAGES.Select(l => l.Tag.ToUpperInvariant()));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslationHasEveryKeyOfEnglishOnceAndNoOther(string language)
    {
        // Kept as a list because a set would swallow the repeated keys that the last check looks
        // for.
        List<string> keys = Read(language).Select(item => item.Key).ToList();
        HashSet<string> english = Read(ENGLISH).Select(item => item.Key).ToHashSet(StringComparer.Ordinal);

        Assert.Empty(english.Except(keys, StringComparer.Ordinal));
        Assert.Empty(keys.Except(english, StringComparer.Ordinal));
        Assert.Empty(keys.GroupBy(k => k, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslationHasTheFormatPlacesOfEnglish(string language)
    {
        Dictionary<string, string> english = Read(ENGLISH).ToDictionary(item => item.Key, item => item.Value, StringComparer.Ordinal);
        var wrong = new List<string>();
        foreach ((string key, string value) in Read(language))
        {
            // A key that English lacks is reported by the test of keys, not here.
            if (!english.TryGetValue(key, out string? original)) continue;
            int[] places = Places(original);
            // Order and repetition are free, so "{1} then {0}" matches "{0}, {1}". The tripled
            // braces print the places as {0},{1}. A text with the right places can still be
            // malformed, so it is then formatted with one value more than the highest place:
            // places 0 and 1 need two values.
            if (!places.SequenceEqual(Places(value))) wrong.Add($"{key}: \"{value}\" has {{{string.Join("},{", Places(value))}}}, English {{{string.Join("},{", places)}}}");
            else if (places.Length > 0 && !Formats(value, places.Max() + 1)) wrong.Add($"{key}: \"{value}\" is not a format string");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextIsWrittenOutWithoutSpaceAroundIt(string language)
    {
        // An empty text equals its own trimmed form, so it needs the separate length check.
        string[] blank = Read(language).Where(item => item.Value.Trim().Length == 0 || item.Value != item.Value.Trim()).Select(item => $"{item.Key}: \"{item.Value}\"").ToArray();
        Assert.Empty(blank);
    }

    /// <summary>
    /// For "{{0}}" the doubled opening brace is removed first, which leaves "0}}" with nothing for
    /// the pattern to match. Repeated places count once and come back in ascending order.
    /// </summary>
    [Theory]
    [InlineData("Play level {0}", new[] { 0 })]
    [InlineData("{1} then {0}, {0} again", new[] { 0, 1 })]
    [InlineData("{0,5} and {1:N0}", new[] { 0, 1 })]
    [InlineData("{{0}} is shown as written", new int[0])]
    [InlineData("no places", new int[0])]
    public void FormatPlacesAreFoundWithTheirAlignmentAndFormatButNotWhenEscaped(string text, int[] places)
    {
        Assert.Equal(places, Places(text));
    }

    private static string Folder => Path.Combine(GameFixture.ShippedAssets().Root, "Resources", LocalizationManager.RESOURCE_FOLDER);

    private static List<(string Key, string Value)> Read(string language)
    {
        LocalizationData? data = JsonSerializer.Deserialize<LocalizationData>(File.ReadAllText(Path.Combine(Folder, language + ".json")));
        Assert.NotNull(data?.items);
        return data.items.Select(item =>
        {
            // The pattern also rejects a null item, so key and value are known to be present
            // below.
            Assert.True(item is { key: not null, value: not null }, $"{language}: an item without its key or value");
            return (item.key!, item.value!);
        }).ToList();
    }

    /// <summary>The distinct places ("{0}", "{1:N0}") of a format string, in ascending order; escaped braces are text.</summary>
    private static int[] Places(string text) =>
        PlacePattern().Matches(text.Replace("{{", string.Empty, StringComparison.Ordinal))
            .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order().ToArray();

    /// <summary>
    /// Tells whether the text can be formatted with that many values. Numbers serve as the values,
    /// so a format such as N0 applies; a stray brace or a place beyond the last value gives false.
    /// </summary>
    private static bool Formats(string text, int values)
    {
        try
        {
            string.Format(CultureInfo.InvariantCulture, text, Enumerable.Range(0, values).Cast<object>().ToArray());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Group 1 is the number. After it may come an alignment, as in ",5" or ",-5", and then a
    /// format, which runs from the colon to the closing brace.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:,-?\d+)?(?::[^}]*)?\}")]
    private static partial Regex PlacePattern();
}
