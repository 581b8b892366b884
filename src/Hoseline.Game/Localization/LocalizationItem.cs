namespace Hoseline.Game.Localization;

/// <summary>One translated text of a locale file.</summary>
public sealed record LocalizationItem(string? key, string? value);
