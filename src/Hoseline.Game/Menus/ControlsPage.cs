using Hoseline.Game.Controls;
using Hoseline.Game.Input;
using Hoseline.Game.Localization;
using Hoseline.Game.Saving;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The controls page of the settings: every action's keys and gamepad button in their places.
/// Choosing a place waits for the next key or button (Esc, or a few seconds without one, leaves it
/// as it was) and puts it there by the rules of <see cref="Rebinding"/>; the line under the places
/// says what happened, a swap or a refusal included. Every change, and a reset to the defaults, is
/// kept at once in the player's settings.
/// </summary>
public sealed class ControlsPage : Component, IUpdate
{
    internal ControlSlot[] slots = [];
    internal TextLabel? status;

    private ControlSlot? waiting;
    private ActionBindings? shownBindings;
    private int shownVersion;

    /// <summary>The place waiting for its key, if any.</summary>
    public ControlSlot? Waiting => waiting;

    /// <summary>Waits for the key of <paramref name="slot"/>; another place waiting gives up.</summary>
    public void Choose(ControlSlot slot)
    {
        waiting = slot;
        KeyCapture.Current.Listen(slot.Device, Time.RealTime, Answer);
        string key = slot.Device == InputDevice.Gamepad ? "id_rebind_listen_gamepad" : "id_rebind_listen_keyboard";
        Say(key, Quoted(slot.Action));
        ShowSlots();
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        ActionBindings.Current.RestoreDefaults();
        PlayerSettingsManager.Save();
        Say("id_controls_were_reset");
        ShowSlots();
    }

    public void Update()
    {
        ActionBindings bindings = ActionBindings.Current;
        if (bindings != shownBindings || bindings.Version != shownVersion) ShowSlots();
    }

    protected override void OnEnable()
    {
        Say("id_controls_hint");
        ShowSlots();
    }

    protected override void OnDisable() => StopWaiting();

    private void Answer(CaptureEnd end, Key key)
    {
        ControlSlot? slot = waiting;
        waiting = null;
        if (slot is null) return;
        switch (end)
        {
            case CaptureEnd.Cancelled:
                Say("id_rebind_cancelled");
                break;
            case CaptureEnd.TimedOut:
                Say("id_rebind_timed_out");
                break;
            default:
                RebindResult result = Rebinding.Rebind(ActionBindings.Current, slot.Action, slot.Index, key);
                if (result.Changed) PlayerSettingsManager.Save();
                Describe(result);
                break;
        }
        ShowSlots();
    }

    private void Describe(RebindResult result)
    {
        string action = Quoted(result.Action);
        string key = ControlNames.Exact(result.Key);
        string others = string.Join(", ", result.Others.Select(Quoted));
        string old = result.OldKey is Key replaced ? ControlNames.Exact(replaced) : string.Empty;
        switch (result.Outcome)
        {
            case RebindOutcome.Bound:
                Say("id_rebind_bound", action, key);
                break;
            case RebindOutcome.Swapped:
                Say("id_rebind_swapped", action, key, others, old);
                break;
            case RebindOutcome.Taken:
                Say("id_rebind_taken", action, key, others);
                break;
            case RebindOutcome.Unchanged:
                Say("id_rebind_unchanged", action, key);
                break;
            case RebindOutcome.RefusedLastControl:
                Say("id_rebind_refused_last", action, key, others);
                break;
            case RebindOutcome.RefusedDoubled:
                Say("id_rebind_refused_doubled", action, key, others, old, Quoted(result.Clash!.Value));
                break;
        }
    }

    private void StopWaiting()
    {
        if (waiting is null) return;
        waiting = null;
        KeyCapture.Current.Stop();
    }

    private void ShowSlots()
    {
        ActionBindings bindings = ActionBindings.Current;
        shownBindings = bindings;
        shownVersion = bindings.Version;
        foreach (ControlSlot slot in slots) slot.Show(bindings, slot == waiting);
    }

    private void Say(string key, params object[] values)
    {
        if (status is not null) status.Text = LocalizationManager.Translate(key, values);
    }

    private static string Quoted(InputAction action) => LocalizationManager.Translate("id_quoted", ActionNames.Of(action));
}
