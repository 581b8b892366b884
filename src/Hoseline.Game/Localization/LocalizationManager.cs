using System.Text.Json;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Localization;

/// <summary>
/// Knows the configured languages, holds the current language's table of translated texts, answers
/// lookups and announces a change of language. A table is swapped in only once its whole locale
/// file has been read and checked, so a broken file leaves the texts of the language before it.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string RESOURCE_FOLDER = "Locales";

    private const string missingLocalizationKey = "Localization key not found";

    private static readonly JsonSerializerOptions JSON = new() { ReadCommentHandling = JsonCommentHandling.Skip };

    internal Language[] languages = [];

    private IReadOnlyList<TextAsset> locales = [];
    private Dictionary<string, string> localizedText = new(StringComparer.Ordinal);

    public static LocalizationManager? Instance { get; private set; }

    /// <summary>Index into <see cref="Languages"/> of the language whose table is loaded.</summary>
    public static int CurrentLanguageIndex
    {
        get => GameState.Current.CurrentLanguageIndex;
        set => GameState.Current.CurrentLanguageIndex = value;
    }

    /// <summary>Raised after a table has been loaded and the labels show it; listeners still read the previous <see cref="CurrentLanguageIndex"/>.</summary>
    public event Action? LanguageChanged;

    /// <summary>
    /// The enabled labels that show a translation, listed rather than subscribed: screens switch on
    /// and off many of them at once, and a subscription's removal searches every other one.
    /// </summary>
    internal Roster<LocalizedText> Labels { get; } = LocalizedText.Roster();

    public IReadOnlyList<Language> Languages => languages;

    /// <summary>The text for <paramref name="key"/> in the running game's language (the key itself before there is one), its places filled with <paramref name="values"/>.</summary>
    public static string Translate(string key, params object[] values) =>
        LocalizedText.Fill(Instance.Exists() ? Instance!.GetLocalizedText(key) : key, key, values);

    /// <summary>Loads the table of the language at <paramref name="languageIndex"/> and announces it.</summary>
    public void LoadLanguage(int languageIndex)
    {
        if ((uint)languageIndex >= (uint)languages.Length)
        {
            Log.Error($"There is no language {languageIndex}; the game has {languages.Length}.");
            return;
        }
        string name = languages[languageIndex].LocaleName;
        string? text = null;
        for (int i = 0; i < locales.Count && text is null; i++)
        {
            if (string.Equals(locales[i].Name, name, StringComparison.Ordinal)) text = locales[i].Text;
        }
        if (text is null)
        {
            Log.Error($"There is no locale file named '{name}'.");
            return;
        }
        if (Parse(name, text) is not { } table) return;
        localizedText = table;
        for (int i = Labels.Count - 1; i >= 0; i--)
        {
            if (i < Labels.Count) Labels[i].UpdateText();
        }
        LanguageChanged?.Invoke();
        CurrentLanguageIndex = languageIndex;
    }

    public string GetLocalizedText(string key) => localizedText.TryGetValue(key, out string? value) ? value : missingLocalizationKey;

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
        else Log.Warning("More than one instance of LocalizationManager");
        locales = Assets.IsSet ? Assets.Store.LoadAllTexts(RESOURCE_FOLDER) : [];
        // A language asked for at launch wins over the saved one, and is kept as a choice from the menu would be.
        if (GameState.Current.LaunchLanguage is int launchLanguage)
        {
            GameState.Current.LaunchLanguage = null;
            CurrentLanguageIndex = launchLanguage;
        }
        // A save from a build with more languages must not leave the game without texts.
        if ((uint)CurrentLanguageIndex >= (uint)languages.Length) CurrentLanguageIndex = 0;
        LoadLanguage(CurrentLanguageIndex);
    }

    /// <summary>The whole table of a locale file, or null (with the reason logged) when any of it is broken.</summary>
    private static Dictionary<string, string>? Parse(string name, string text)
    {
        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize<LocalizationData>(text, JSON);
        }
        catch (JsonException e)
        {
            Log.Error($"The locale file '{name}' is not valid JSON: {e.Message}");
            return null;
        }
        if (data?.items is not { } items)
        {
            Log.Error($"The locale file '{name}' has no list of items.");
            return null;
        }
        var table = new Dictionary<string, string>(items.Length, StringComparer.Ordinal);
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is not { key: { } key, value: { } value })
            {
                Log.Error($"The locale file '{name}': item {i} needs both a key and a value.");
                return null;
            }
            if (!table.TryAdd(key, value))
            {
                Log.Error($"The locale file '{name}': the key '{key}' is there twice.");
                return null;
            }
        }
        return table;
    }
}
