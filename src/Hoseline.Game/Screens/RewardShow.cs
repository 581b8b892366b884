using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Pools;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The small rewards of play: the money earned rises as "+50" or "+10" from where it was earned, and
/// reaching a checkpoint says so for a moment. The pop-ups are a few made while the level loads and
/// shown in turn, the oldest taken over when more are earned at once; their texts are made once.
/// </summary>
internal sealed class RewardShow : Component
{
    private static readonly Color MONEY = new(1f, 0.84f, 0.26f);

    /// <summary>More than are ever earned within one pop-up's rise.</summary>
    private const int POP_UPS = 6;

    /// <summary>World units above the point where the money was earned that its pop-up starts: over the firefighter's head, never on it.</summary>
    private const float ABOVE = 2.1f;

    private static readonly NumberTexts MONEY_TEXTS = new("id_popup_money");

    internal Player? player;
    internal Camera? mainCamera;
    internal Toast? checkpointToast;

    private readonly FloatingText[] popUps = new FloatingText[POP_UPS];
    private int nextPopUp;

    protected override void OnCreate()
    {
        for (int i = 0; i < popUps.Length; i++)
        {
            GameObject popUp = UiFactory.Element(Transform, "Money Pop-up", Vector2.Zero, Vector2.Zero, new Vector2(240f, 80f));
            popUp.SetActive(false);
            popUp.RequireComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
            UiFactory.Label(popUp, string.Empty, 56f, MONEY);
            popUps[i] = popUp.AddComponent<FloatingText>();
            popUps[i].mainCamera = mainCamera;
            WarmUp.Wake(popUp);
        }
    }

    protected override void OnEnable()
    {
        if (player is null) return;
        player.MoneyEarned += ShowMoney;
        player.CheckpointReached += ShowCheckpoint;
        // The rewards' texts are made before play, not at the first reward.
        MONEY_TEXTS.For(GameManager.VICTIM_SAVED_REWARD);
        MONEY_TEXTS.For(GameManager.FIRE_EXTINGUISHED_REWARD);
    }

    protected override void OnDisable()
    {
        if (player is null) return;
        player.MoneyEarned -= ShowMoney;
        player.CheckpointReached -= ShowCheckpoint;
    }

    private void ShowMoney(int amount, Vector3 where)
    {
        FloatingText popUp = popUps[nextPopUp];
        nextPopUp = (nextPopUp + 1) % popUps.Length;
        popUp.Show(MONEY_TEXTS.For(amount), where + new Vector3(0f, ABOVE, 0f));
    }

    private void ShowCheckpoint() => checkpointToast?.Show();
}
