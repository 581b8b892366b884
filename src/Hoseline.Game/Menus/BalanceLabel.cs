/*
 * Writes the player's balance into a text label when enabled and again on each balance event,
 * staying subscribed only while enabled.
 */
using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>Shows the player's balance and follows its changes.</summary>
public sealed class BalanceLabel : Component
{
    internal TextLabel? label;

    protected override void OnEnable()
    {
        GameManager.PlayerBalanceChanged += Refresh;
        // Changes made while this was disabled went unheard, so the text is brought up to date
        // here.
        Refresh();
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this component referenced.
    /// </summary>
    protected override void OnDisable() => GameManager.PlayerBalanceChanged -= Refresh;

    private void Refresh()
    {
        if (label is not null) label.Text = GameManager.PlayerBalance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
