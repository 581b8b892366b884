using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Saving;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The main menu's own choices: the language, from a drop-down of the configured languages with
/// their flags (the saved one shown at opening, without loading it again), a new game, and quitting.
/// </summary>
public sealed class MainMenuManager : Component
{
    internal Dropdown? localesDropdown;

    /// <summary>Wipes the progress (the settings stay), saves that, and opens the menu afresh from it.</summary>
    public void NewGame()
    {
        SaveManager.ResetGame();
        SceneLoader.ReplaceCurrentScene(GameObject.Scene.BuildIndex);
    }

    /// <summary>Asks the host to end the program.</summary>
    public void Quit() => Application.RequestQuit();

    protected override void OnCreate()
    {
        if (localesDropdown is null || LocalizationManager.Instance is not { } localization) return;
        localesDropdown.AddOptions(localization.Languages.Select(language => new DropdownOption(language.LocaleName, language.LanguageFlag)));
        localesDropdown.SetValueWithoutNotify(LocalizationManager.CurrentLanguageIndex);
        localesDropdown.ValueChanged += ChangeLanguage;
    }

    private static void ChangeLanguage(int index) => LocalizationManager.Instance?.LoadLanguage(index);
}
