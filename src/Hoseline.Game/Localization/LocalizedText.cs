using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Localization;

/// <summary>Shows the translation of its key on the text label of its object, and follows every change of language while enabled.</summary>
public sealed class LocalizedText : Component
{
    internal string localizationKey = "id_";

    private TextLabel? myText;
    private LocalizationManager? manager;

    public void UpdateText()
    {
        if (myText is not null && manager is not null) myText.Text = manager.GetLocalizedText(localizationKey);
    }

    protected override void OnCreate() => myText = GetComponent<TextLabel>();

    protected override void OnEnable()
    {
        manager = LocalizationManager.Instance.Exists() ? LocalizationManager.Instance : null;
        UpdateText();
        if (manager is not null) manager.LanguageChanged += UpdateText;
    }

    protected override void OnDisable()
    {
        if (manager is not null) manager.LanguageChanged -= UpdateText;
        manager = null;
    }
}
