using Hoseline.Platform.Core;

namespace Hoseline.Game.Localization;

/// <summary>
/// The translations of one key with a place for a whole number ("+{0}"), each made once for as long
/// as the language stays: a reward shown again and again reuses its text.
/// </summary>
public sealed class NumberTexts
{
    private readonly string key;
    private readonly Dictionary<int, string> made = new();
    private string? translation;

    public NumberTexts(string key) => this.key = key;

    /// <summary>The key's text with <paramref name="value"/> in its place, in the running game's language.</summary>
    public string For(int value)
    {
        string current = LocalizationManager.Instance.Exists() ? LocalizationManager.Instance!.GetLocalizedText(key) : key;
        if (!ReferenceEquals(current, translation))
        {
            made.Clear();
            translation = current;
        }
        if (!made.TryGetValue(value, out string? text))
        {
            text = LocalizedText.Fill(current, key, [value]);
            made.Add(value, text);
        }
        return text;
    }
}
