namespace Hoseline.Game.Localization;

/// <summary>A locale file as parsed: <c>{"items": [{"key": …, "value": …}, …]}</c>.</summary>
public sealed record LocalizationData(LocalizationItem?[]? items);
