using Hoseline.Game.Localization;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>Shows a slider's value as a whole percentage beside it, in the current language's wording.</summary>
public sealed class SliderPercent : Component, IUpdate
{
    private const string KEY = "id_percent";

    internal Slider? slider;

    private LocalizedText? myText;
    private int shownPercent = -1;

    public void Update()
    {
        if (slider is null || myText is null) return;
        int percent = (int)MathF.Round(slider.Value * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        myText.Show(KEY, percent);
    }

    protected override void OnCreate() => myText = RequireComponent<LocalizedText>();
}
