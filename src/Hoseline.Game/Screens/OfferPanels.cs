using System.Numerics;
using Hoseline.Game.Ads;
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Input;
using Hoseline.Game.Localization;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The panels of the level's three rewarded offers, each a screen over the level with what the
/// offer gives, a button to watch the advertisement, another to decline, and the messages shown
/// while an advertisement loads or after it failed to: double money over the completion screen,
/// opened from it; extra lives in place of the failure screen, once; and the power cut, opened
/// from a button under the pause button (and its key) in a level with live wires.
/// </summary>
internal static class OfferPanels
{
    private static readonly Color OFFER = new(0.2f, 0.58f, 0.26f);
    private static readonly Color FAILURE = new(1f, 0.6f, 0.5f);

    private const float BUTTON_ROW = 540f;

    /// <summary>The offer's open button on the completion screen and its panel, hidden until asked for.</summary>
    public static DoubleMoneyController DoubleMoney(Transform root, Transform completionBox, GameController controller, Player player)
    {
        GameObject panel = Panel(root, "Double Money Panel", "id_double_money_title", "id_double_money_text", out LocalizedText text);
        DoubleMoneyController offer = panel.AddComponent<DoubleMoneyController>();
        Button watch = Fill(offer, panel, offer.DoubleMoneyForAd);
        Button decline = Decline(panel, "id_no_thanks", () => panel.SetActive(false));
        LevelInterface.Answers(panel, watch, cancel: decline);

        Button open = LevelInterface.Clicks(UiFactory.TextButton(completionBox, "Double Money", "id_double_money", UiFactory.TOP, new Vector2(0f, 600f), new Vector2(620f, 92f), OFFER, 42f));
        open.OnClick.AddListener(() =>
        {
            text.Show("id_double_money_text", CounterText.Number(player.EarnedMoney * 2), CounterText.Number(player.EarnedMoney));
            panel.SetActive(true);
        });
        offer.showPanelButton = open.GameObject;
        // Twice nothing is no offer: a level finished without earnings does not ask for an advert.
        controller.LevelCompleted.AddListener(() => open.GameObject.SetActive(player.EarnedMoney > 0));
        panel.SetActive(false);
        return offer;
    }

    /// <summary>The panel the level controller shows when the lives run out, while the extra lives are still to be had.</summary>
    public static ExtraLivesController ExtraLives(Transform root, GameController controller)
    {
        GameObject panel = Panel(root, "Extra Lives Panel", "id_out_of_lives", "id_extra_lives_text", out LocalizedText text);
        text.Show("id_extra_lives_text", ExtraLivesController.EXTRA_LIVES);
        ExtraLivesController offer = panel.AddComponent<ExtraLivesController>();
        Button watch = Fill(offer, panel, offer.GetExtraLivesForAd);
        Button giveUp = Decline(panel, "id_give_up", () =>
        {
            panel.SetActive(false);
            controller.FailLevel();
        });
        LevelInterface.Answers(panel, watch, cancel: giveUp);
        panel.SetActive(false);
        return offer;
    }

    /// <summary>The power-cut button under the pause button, which pauses the level and opens the offer's panel.</summary>
    public static DeEnergizeController PowerCut(Transform root, Transform gameUi, Transform pauseButton, GameController controller)
    {
        GameObject panel = Panel(root, "Power Cut Panel", "id_power_cut_title", "id_power_cut_text", out _);
        DeEnergizeController offer = panel.AddComponent<DeEnergizeController>();
        Button watch = Fill(offer, panel, offer.DeEnergizeForAd);
        Button decline = Decline(panel, "id_no_thanks", () =>
        {
            panel.SetActive(false);
            controller.IsPaused = false;
        });
        LevelInterface.Answers(panel, watch, cancel: decline);

        Vector2 below = pauseButton.GameObject.RequireComponent<RectTransform>().AnchoredPosition + new Vector2(0f, 186f);
        Button open = LevelInterface.Clicks(UiFactory.IconButton(gameUi, "Power Cut", "ui_bolt", UiFactory.TOP_RIGHT, below, 110f));
        open.GameObject.AddComponent<ButtonShortcut>().action = InputAction.CutPower;
        ControlsPanel.Hint(open.Transform, UiFactory.BOTTOM, new Vector2(0f, 12f), HintTexts.KeysOnly((bindings, device) => HintTexts.Of(InputAction.CutPower, bindings, device)), width: 160f);
        open.OnClick.AddListener(() =>
        {
            controller.IsPaused = true;
            panel.SetActive(true);
        });
        offer.showPanelButton = open.GameObject;
        panel.SetActive(false);
        return offer;
    }

    private static GameObject Panel(Transform root, string name, string titleKey, string textKey, out LocalizedText text)
    {
        GameObject panel = LevelInterface.Screen(root, name, titleKey, out Transform box);
        GameObject body = UiFactory.Element(box, "Text", UiFactory.TOP, new Vector2(0f, 150f), new Vector2(880f, 230f));
        UiFactory.Caption(body, textKey, 44f);
        text = body.RequireComponent<LocalizedText>();
        return panel;
    }

    /// <summary>The watch button and the two messages, handed to the offer.</summary>
    private static Button Fill(RewardedOffer offer, GameObject panel, Action watch)
    {
        Transform box = panel.Transform.GetChild(0);
        GameObject loading = UiFactory.Element(box, "Loading Message", UiFactory.TOP, new Vector2(0f, 410f), new Vector2(880f, 90f));
        GameObject spinner = UiFactory.Element(loading.Transform, "Spinner", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f));
        UiFactory.Image(spinner, "ui_spinner");
        spinner.AddComponent<Spinner>();
        UiFactory.Caption(UiFactory.Element(loading.Transform, "Text", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(740f, 90f)), "id_ad_loading", 38f, alignment: new Vector2(0f, 0.5f));
        GameObject failed = UiFactory.Element(box, "Failed Message", UiFactory.TOP, new Vector2(0f, 410f), new Vector2(880f, 90f));
        UiFactory.Caption(failed, "id_ad_failed", 38f, FAILURE);

        Button button = LevelInterface.Clicks(LevelInterface.Row(box, "Watch Advert", "id_watch_advert", BUTTON_ROW, watch, 450f, -245f));
        button.RequireComponent<Image>().Color = OFFER;
        offer.showAdButton = button;
        offer.loadingAdMessage = loading;
        offer.failedToLoadAdMessage = failed;
        loading.SetActive(false);
        failed.SetActive(false);
        return button;
    }

    private static Button Decline(GameObject panel, string captionKey, Action decline) =>
        LevelInterface.Clicks(LevelInterface.Row(panel.Transform.GetChild(0), "Decline", captionKey, BUTTON_ROW, decline, 450f, 245f));
}
