using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The small rewards of play: the money earned rises as "+50" or "+10" from where it was earned, and
/// reaching a checkpoint says so for a moment.
/// </summary>
internal sealed class RewardShow : Component
{
    private static readonly Color MONEY = new(1f, 0.84f, 0.26f);

    /// <summary>World units above the point where the money was earned that its pop-up starts: over the firefighter's head, never on it.</summary>
    private const float ABOVE = 2.1f;

    internal Player? player;
    internal Camera? mainCamera;
    internal Toast? checkpointToast;

    protected override void OnEnable()
    {
        if (player is null) return;
        player.MoneyEarned += ShowMoney;
        player.CheckpointReached += ShowCheckpoint;
    }

    protected override void OnDisable()
    {
        if (player is null) return;
        player.MoneyEarned -= ShowMoney;
        player.CheckpointReached -= ShowCheckpoint;
    }

    private void ShowMoney(int amount, Vector3 where)
    {
        GameObject popUp = UiFactory.Element(Transform, "Money Pop-up", Vector2.Zero, Vector2.Zero, new Vector2(240f, 80f));
        popUp.SetActive(false);
        popUp.RequireComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Label(popUp, LocalizationManager.Translate("id_popup_money", amount), 56f, MONEY);
        FloatingText text = popUp.AddComponent<FloatingText>();
        text.mainCamera = mainCamera;
        text.worldPoint = where + new Vector3(0f, ABOVE, 0f);
        popUp.SetActive(true);
    }

    private void ShowCheckpoint() => checkpointToast?.Show();
}
