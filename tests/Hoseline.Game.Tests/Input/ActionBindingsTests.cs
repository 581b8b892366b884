/*
 * Checks that rebinding an action, changing device or changing the aiming option reaches the input
 * readers, the menus and the hint labels of a running level. The tests send input through Press,
 * which runs one frame, and then read InputManager, a menu or the label text found by HintOf. A
 * rebind or an option change is followed by a frame before the hints are read, since the labels
 * are refreshed as the level runs. The kind of device used last decides which controls a hint
 * names.
 */
using System.Numerics;
using Hoseline.Game.Controls;
using Hoseline.Game.Hazards;
using Hoseline.Game.Input;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Input;

/// <summary>The live bindings drive every reader at once: the on-screen buttons, the pause menu and the hints.</summary>
public sealed class ActionBindingsTests : IDisposable
{
    private readonly LevelFixture level = new(new TinyMap().WithStartAndExit());

    public void Dispose() => level.Dispose();

    [Fact]
    public void RebindingJumpMovesBothWhatPressesTheButtonAndWhatItsHintSays()
    {
        Press(Key.Space);
        Assert.True(InputManager.JumpPressed);
        Assert.Equal("Space, ↑ or W", HintOf("Jump"));

        // Rebind replaces the whole set of controls, so Space stops jumping while E and
        // GamepadNorth take over.
        ActionBindings.Current.Rebind(InputAction.Jump, new ActionBinding([Key.E, Key.GamepadNorth]));
        level.Host.Step();
        Assert.Equal("E", HintOf("Jump"));

        Press(Key.Space);
        Assert.False(InputManager.JumpPressed);
        Press(Key.E);
        Assert.True(InputManager.JumpPressed);
        // GamepadSouth no longer jumps, but pressing it still makes the gamepad the last device
        // used, so the hint turns from E to Y, the label of GamepadNorth.
        Press(Key.GamepadSouth);
        Assert.False(InputManager.JumpPressed);
        Assert.Equal("Y", HintOf("Jump"));
        Press(Key.GamepadNorth);
        Assert.True(InputManager.JumpPressed);
    }

    [Fact]
    public void ThePauseActionOpensAndClosesThePauseMenuAndItsHintNamesIt()
    {
        PauseMenu pause = level.Game.Find<PauseMenu>();
        Press(Key.Escape);
        Assert.True(pause.IsOpen);
        Press(Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal("Esc", HintOf("Pause"));

        ActionBindings.Current.Rebind(InputAction.Pause, new ActionBinding([Key.S, Key.GamepadStart]));
        level.Host.Step();
        Assert.Equal("S", HintOf("Pause"));
        // Once Pause is moved to S, Escape must no longer open the menu. It still closes an open
        // one, as does GamepadEast, though neither is bound to Pause here.
        Press(Key.Escape);
        Assert.False(pause.IsOpen);
        Press(Key.S);
        Assert.True(pause.IsOpen);
        // Esc is still the way back.
        Press(Key.Escape);
        Assert.False(pause.IsOpen);

        Press(Key.GamepadStart);
        Assert.True(pause.IsOpen);
        Press(Key.GamepadEast);
        Assert.False(pause.IsOpen);
        Assert.Equal("Start", HintOf("Pause"));
    }

    [Fact]
    public void TheHintsNameTheControlsOfTheDeviceLastUsed()
    {
        // The door opener offers this button only at a door; here the test shows it.
        level.Player.RequireComponent<PlayerDoorsUnlocker>().Enabled = false;
        level.Named("Open").SetActive(true);
        // Hint, then its text after a key press, after a gamepad press and after a touch.
        (string Hint, string Keyboard, string Gamepad, string Touch)[] hints =
        [
            ("Move Left", "← →  or  A D", "D-pad  or  left stick", ""),
            ("Jump", "Space, ↑ or W", "A", ""),
            ("Open", "E", "X", ""),
            ("Pause", "Esc", "Start", ""),
            ("Aim Hint", "Hold Shift or right mouse button and ↑ ↓  or  W S to aim", "Tilt the right stick up or down to aim", "Stand still and drag up or down to aim the hose"),
        ];

        // Which button or key is pressed matters little here; it serves to change the device.
        // Apart from the aiming hint, a touch leaves the texts empty.
        Press(Key.GamepadNorth);
        Assert.All(hints, h => Assert.Equal(h.Gamepad, HintOf(h.Hint)));
        Press(Key.D);
        Assert.All(hints, h => Assert.Equal(h.Keyboard, HintOf(h.Hint)));
        level.Host.Tap(new Vector2(960f, 300f));
        Assert.All(hints, h => Assert.Equal(h.Touch, HintOf(h.Hint)));
        // Tilting a stick, with no button pressed, is enough to bring the gamepad texts back after
        // the touch.
        level.Game.Engine.Input.RightStick = new Vector2(0f, 0.6f);
        level.Host.Step();
        Assert.All(hints, h => Assert.Equal(h.Gamepad, HintOf(h.Hint)));
    }

    [Fact]
    public void TheAimHintFollowsTheAimingOptionWhileItIsShown()
    {
        // Selects the keyboard, because the wording for the aiming option is checked on its text.
        Press(Key.D);
        level.Host.Step();
        Assert.StartsWith("Hold Shift", HintOf("Aim Hint"));

        GameState.Current.Access = new AccessOptions { AimToggles = true };
        level.Host.Step();

        Assert.StartsWith("Press Shift", HintOf("Aim Hint"));
    }

    /// <summary>
    /// Confirming with Enter or GamepadSouth leads to scene 3, the retry; Escape or GamepadEast
    /// leads to scene 1, the menu.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, 3)]
    [InlineData(Key.GamepadSouth, 3)]
    [InlineData(Key.Escape, 1)]
    [InlineData(Key.GamepadEast, 1)]
    public void TheFailureScreenConfirmsATryAgainAndGoesBackToTheMenu(Key key, int nextScene)
    {
        var before = level.Game.ContentScene;
        // As the last death does: the level pauses, then fails.
        level.Controller.IsPaused = true;
        level.Controller.FailLevel();
        level.Host.Step();
        Assert.True(level.Named("Failure Screen").ActiveSelf);

        Press(key);
        level.Game.StepUntilContent(nextScene);

        // Compares the scene objects rather than an index, so a retry passes only if a fresh scene
        // was loaded.
        Assert.NotSame(before, level.Game.ContentScene);
    }

    private void Press(Key key)
    {
        level.Host.SetKey(key, true);
        level.Host.Step();
        // The release is set without a frame, so callers see the state of the frame in which the
        // key was down. The next step, often that of the following Press, takes in the release.
        level.Host.SetKey(key, false);
    }

    private string HintOf(string name)
    {
        var holder = level.Named(name);
        // The hint may sit on the named object or on a child, and a hidden child counts too. The
        // text is read from the label on the hint's own object.
        ControlHint hint = holder.GetComponent<ControlHint>() ?? holder.GetComponentInChildren<ControlHint>(includeInactive: true)!;
        return hint.GameObject.RequireComponent<TextLabel>().Text;
    }
}
