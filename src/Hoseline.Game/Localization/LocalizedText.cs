using System.Globalization;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Localization;

/// <summary>
/// Shows the translation of its key on the text label of its object, and follows every change of
/// language while enabled. A translation with places for values ("Play level {0}") is filled with
/// the values given through <see cref="Show"/>.
/// </summary>
public sealed class LocalizedText : Component
{
    internal string localizationKey = "id_";

    private TextLabel? myText;
    private LocalizationManager? manager;
    private object[] arguments = [];
    private int labelSlot = Roster<LocalizedText>.NONE;

    /// <summary>Shows another key, or the same one with new values.</summary>
    public void Show(string key, params object[] values)
    {
        localizationKey = key;
        arguments = values;
        UpdateText();
    }

    /// <summary>A list of labels that follow the language.</summary>
    internal static Roster<LocalizedText> Roster() => new(static t => t.labelSlot, static (t, slot) => t.labelSlot = slot);

    public void UpdateText()
    {
        if (myText is null || manager is null) return;
        myText.Text = Fill(manager.GetLocalizedText(localizationKey), localizationKey, arguments);
    }

    /// <summary>A translation with its places filled; a translation whose places do not fit its values is shown as written.</summary>
    public static string Fill(string translation, string key, object[] values)
    {
        if (values.Length == 0) return translation;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, translation, values);
        }
        catch (FormatException)
        {
            Log.Error($"The translation of '{key}' does not fit its {values.Length} value(s): \"{translation}\".");
            return translation;
        }
    }

    protected override void OnCreate() => myText = GetComponent<TextLabel>();

    protected override void OnEnable()
    {
        manager = LocalizationManager.Instance.Exists() ? LocalizationManager.Instance : null;
        UpdateText();
        manager?.Labels.Add(this);
    }

    protected override void OnDisable()
    {
        manager?.Labels.Remove(this);
        manager = null;
    }
}
