using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Localization;

/// <summary>A configured language: its name as the language list shows it (also its locale file's name) and its flag.</summary>
public readonly record struct Language(string LocaleName, Sprite? LanguageFlag);
