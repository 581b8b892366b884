using System.Numerics;
using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The settings screen over the screen it was opened from, which is hidden (and so deaf to keys)
/// until the settings close. Keys and gamepads move a drawn focus among the rows with up and down;
/// left and right turn the focused slider down or up or its switch off or on, held to repeat; the
/// confirm action flips a switch or presses a button. The focus is drawn only after a key or a
/// gamepad press: pointer players aim at what they want.
/// </summary>
public sealed class SettingsMenu : Component, IKeyInputHandler
{
    /// <summary>Holding left or right repeats after this long, then at every interval.</summary>
    private const double REPEAT_DELAY = 0.4;
    private const double REPEAT_INTERVAL = 0.08;

    private static readonly Vector2 FOCUS_MARGIN = new(24f, 16f);

    /// <summary>The focusable rows from top to bottom, each with one control (slider, switch or button) in it.</summary>
    internal RectTransform[] rows = [];

    /// <summary>Drawn around the focused row; it shares the rows' parent and comes before them, so it lies behind.</summary>
    internal RectTransform? focusFrame;

    /// <summary>What the screen covers: hidden while the settings are open.</summary>
    internal GameObject[] covered = [];

    private int focused;
    private int heldDirection;
    private double repeatAt;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The row with the focus, counted from the top.</summary>
    public int FocusedRow => focused;

    public void Open()
    {
        if (IsOpen) return;
        foreach (GameObject screen in covered) screen.SetActive(false);
        focused = 0;
        heldDirection = 0;
        GameObject.SetActive(true);
        PlaceFocus();
    }

    public void Close()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        foreach (GameObject screen in covered) screen.SetActive(true);
    }

    public void HandleKeys(InputState input)
    {
        ActionBindings bindings = ActionBindings.Current;
        if (rows.Length > 0)
        {
            if (bindings.WasPressed(InputAction.NavigateUp, input)) MoveFocus(-1);
            else if (bindings.WasPressed(InputAction.NavigateDown, input)) MoveFocus(1);
            Adjust(bindings, input);
            if (bindings.WasPressed(InputAction.Confirm, input)) Confirm();
        }
        if (focusFrame is not null) focusFrame.GameObject.SetActive(input.LastDevice != InputDevice.Pointer && rows.Length > 0);
    }

    private void MoveFocus(int by)
    {
        focused = (focused + by + rows.Length) % rows.Length;
        heldDirection = 0;
        PlaceFocus();
    }

    private void Adjust(ActionBindings bindings, InputState input)
    {
        int direction = bindings.WasPressed(InputAction.NavigateRight, input) ? 1 : bindings.WasPressed(InputAction.NavigateLeft, input) ? -1 : 0;
        double now = Time.RealTime;
        if (direction != 0)
        {
            heldDirection = direction;
            repeatAt = now + REPEAT_DELAY;
            Turn(direction);
            return;
        }
        if (heldDirection == 0) return;
        InputAction held = heldDirection > 0 ? InputAction.NavigateRight : InputAction.NavigateLeft;
        if (!bindings.IsDown(held, input))
        {
            heldDirection = 0;
            return;
        }
        if (now < repeatAt) return;
        repeatAt = now + REPEAT_INTERVAL;
        Turn(heldDirection);
    }

    private void Turn(int direction)
    {
        GameObject row = rows[focused].GameObject;
        if (row.GetComponentInChildren<Slider>() is { } slider) slider.Nudge(direction);
        else if (row.GetComponentInChildren<Toggle>() is { } toggle && toggle.IsOn != direction > 0) toggle.Flip();
    }

    private void Confirm()
    {
        GameObject row = rows[focused].GameObject;
        if (row.GetComponentInChildren<Toggle>() is { } toggle) toggle.Flip();
        else if (row.GetComponentInChildren<Button>() is { } button) button.Press();
    }

    private void PlaceFocus()
    {
        if (focusFrame is null || rows.Length == 0) return;
        RectTransform row = rows[focused];
        focusFrame.AnchorMin = row.AnchorMin;
        focusFrame.AnchorMax = row.AnchorMax;
        focusFrame.Pivot = row.Pivot;
        focusFrame.AnchoredPosition = row.AnchoredPosition + (row.Pivot * 2f - Vector2.One) * FOCUS_MARGIN;
        focusFrame.SizeDelta = row.SizeDelta + FOCUS_MARGIN * 2f;
    }
}
