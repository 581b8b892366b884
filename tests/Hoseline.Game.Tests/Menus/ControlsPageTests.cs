/*
 * Drives the controls page with simulated keys, buttons and clicks, and checks what the slots
 * show, what is bound and what is stored. The constructor prepares a small level but leaves the
 * game at the menu; OpenPage then walks through the settings to the page. Slot and Caption look a
 * place up by action, device and index. The outcome is read from shared objects,
 * ActionBindings.Current, PlayerSettings.Current and KeyCapture.Current, so each test starts from
 * the defaults that its fixture brings.
 */
using Hoseline.Game.Character;
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Input;
using Hoseline.Game.Menus;
using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Menus;

/// <summary>The controls page reached from the main menu's settings, with a level after it whose panel and hints name the controls.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private readonly LevelFixture level;

    public ControlsPageTests()
    {
        // The instruction point gives the level a panel whose text names the jump control, which
        // the swap test reads after rebinding.
        var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
        map.Point("Instruction", 1f, 5f, ("text", "id_instructions_level1"));
        // With open set to false the level is not entered yet. The page is reached from the menu,
        // and only the swap test calls Open later.
        level = new LevelFixture(map, open: false);
    }

    public void Dispose() => level.Dispose();

    private HeadlessHost Host => level.Host;

    private ControlsPage Page => level.Game.Find<ControlsPage>();

    private string Status => Page.status!.Text;

    /// <summary>
    /// The pressed key already belongs to Open, so the two first places trade keys. On the keyboard
    /// Jump gives up Space and takes E, and Open gets Space; on the gamepad Jump takes X and Open
    /// gets A.
    /// </summary>
    [Theory]
    [InlineData(false, Key.E, "E", "Space")]
    [InlineData(true, Key.GamepadWest, "X", "A")]
    public void AKeyTakenFromAnotherActionIsSwappedShownKeptAndNamedInTheLevel(bool gamepad, Key chosen, string jumpShows, string openShows)
    {
        MenuWalker walker = OpenPage(gamepad);
        InputDevice device = gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;

        walker.Use(Slot(InputAction.Jump, device, 0));
        Assert.Equal(ControlSlot.WAITING, Caption(InputAction.Jump, device, 0));
        walker.Press(chosen);

        Assert.Equal(jumpShows, Caption(InputAction.Jump, device, 0));
        Assert.Equal(openShows, Caption(InputAction.Open, device, 0));
        Assert.Contains("“Jump” is now on " + jumpShows, Status);
        Assert.Contains("“Open a door” moves to " + openShows, Status);
        Assert.Same(Slot(InputAction.Jump, device, 0).GetComponent<Focusable>(), walker.Focused);
        // Reads the stored JSON back and compares it with the live bindings, so a swap that only
        // changed memory would fail here.
        Assert.True(PlayerSettingsJson.TryRead(PlayerSettings.Current.Json!, out ActionBindings kept, out _, out _));
        Assert.Equal(ActionBindings.Current[InputAction.Jump].Keys, kept[InputAction.Jump].Keys);
        Assert.Equal(ActionBindings.Current[InputAction.Open].Keys, kept[InputAction.Open].Keys);

        // The first Back leaves the controls page for the settings and the second leaves the
        // settings, before the level is opened.
        walker.Back();
        walker.Back();
        level.Open();
        Host.Step();
        var labels = new List<TextLabel>();
        level.Named("Instructions").GetComponentsInChildren(labels);
        // Only the first keyboard place of Jump changed from Space to E, so the sentence lists E
        // followed by the untouched ↑ and W.
        Assert.Contains(gamepad ? "jump with X" : "E, ↑ or W", labels.Single(l => l.GameObject.Name == "Text").Text);
        level.Named("Instructions").RequireComponent<InstructionManager>().FinishInstruction();
        Host.Step(30);
        int jumps = 0;
        level.Player.RequireComponent<PlayerController>().Jumped += () => jumps++;
        walker.Press(chosen);
        // Exactly one jump shows that the new key works in play and that a single press is not
        // counted twice.
        Assert.Equal(1, jumps);
        Assert.Equal(gamepad ? "X" : "E, ↑ or W", HintOf("Jump"));
    }

    [Fact]
    public void WhileWaitingEveryKeyGoesToThePlaceAndEscOrTimeLeavesItAsItWas()
    {
        MenuWalker walker = OpenPage(gamepad: false);
        // Index 2 is the third keyboard place. Left and A fill the first two, so this one starts
        // out free.
        ControlSlot free = Slot(InputAction.MoveLeft, InputDevice.Keyboard, 2);

        walker.Use(free);
        // Down would normally move the focus. While the slot waits it is taken as the new key
        // instead, so the focus must still be on the same slot afterwards.
        walker.Press(Key.Down);
        Assert.Equal("↓", Caption(InputAction.MoveLeft, InputDevice.Keyboard, 2));
        Assert.Same(free.GetComponent<Focusable>(), walker.Focused);

        // The focus never left the slot, so Confirm alone starts the wait again. Escape then ends
        // only the wait, and the page stays open with ↓ kept.
        walker.Confirm();
        walker.Press(Key.Escape);
        Assert.Equal("Nothing changed.", Status);
        Assert.True(level.Named("Controls Screen").ActiveSelf, "Esc while waiting also closed the page");
        Assert.Equal("↓", Caption(InputAction.MoveLeft, InputDevice.Keyboard, 2));

        walker.Confirm();
        // Runs a tenth of a second past the limit, so the wait must have ended by itself.
        Host.StepSeconds((float)KeyCapture.TIMEOUT + 0.1f);
        Assert.Equal("No key or button came in time: nothing changed.", Status);
        Assert.False(KeyCapture.Current.IsListening);

        walker.Use(Slot(InputAction.MoveLeft, InputDevice.Gamepad, 0));
        // J is a keyboard key and this is a gamepad place, so the press is passed over and the
        // slot goes on waiting until LB arrives.
        walker.Press(Key.J);
        Assert.Equal(ControlSlot.WAITING, Caption(InputAction.MoveLeft, InputDevice.Gamepad, 0));
        walker.Press(Key.GamepadLeftShoulder);
        // The keyboard keys come first and the gamepad button last, and filling the gamepad place
        // leaves the three keyboard ones alone.
        Assert.Equal([Key.Left, Key.A, Key.Down, Key.GamepadLeftShoulder], ActionBindings.Current[InputAction.MoveLeft].Keys);
        Assert.Equal("LB", Caption(InputAction.MoveLeft, InputDevice.Gamepad, 0));
    }

    [Fact]
    public void ARefusalIsShownAndNeitherChangesNorStoresAnything()
    {
        MenuWalker walker = OpenPage(gamepad: true);

        // Aim has no gamepad button to give in exchange, so taking Start would leave Pause without
        // one. That makes this a refusal, where Jump and Open could swap.
        walker.Use(Slot(InputAction.Aim, InputDevice.Gamepad, 0));
        walker.Press(Key.GamepadStart);

        Assert.Equal("Start stays with “Pause”: it is its only control on this device.", Status);
        Assert.True(ActionBindings.Current.IsDefault());
        // Json is still null, so the refused choice did not even store an unchanged set of
        // bindings.
        Assert.Null(PlayerSettings.Current.Json);
        Assert.Equal(ControlSlot.FREE, Caption(InputAction.Aim, InputDevice.Gamepad, 0));
    }

    [Fact]
    public void ResetBringsBackEveryDefaultAndKeepsThatToo()
    {
        MenuWalker walker = OpenPage(gamepad: false);
        walker.Use(Slot(InputAction.Pause, InputDevice.Keyboard, 0));
        walker.Press(Key.P);
        Assert.Equal("P", Caption(InputAction.Pause, InputDevice.Keyboard, 0));

        walker.Use(level.Named("Reset Controls").RequireComponent<Button>());

        Assert.True(ActionBindings.Current.IsDefault());
        Assert.Equal("Esc", Caption(InputAction.Pause, InputDevice.Keyboard, 0));
        Assert.Equal("Every control is back to its default.", Status);
        // Json must be present and read back as the defaults. Resetting only the live bindings
        // would bring P back on the next run.
        Assert.True(PlayerSettingsJson.TryRead(PlayerSettings.Current.Json!, out ActionBindings kept, out _, out _));
        Assert.True(kept.IsDefault());
    }

    [Fact]
    public void LeavingThePageWhileItWaitsStopsTheWaitAndTheKeysWorkAgain()
    {
        MenuWalker walker = OpenPage(gamepad: false);
        walker.Use(Slot(InputAction.Jump, InputDevice.Keyboard, 1));

        // Leaves with a pointer click, because a pressed key would be taken by the waiting slot.
        Host.Click(level.Named("Controls Back").RequireComponent<Button>());
        Assert.False(KeyCapture.Current.IsListening);
        Assert.True(level.Named("Settings Screen").ActiveSelf);
        // This Back closes the settings only if key presses reach the menus again, which proves
        // the capture has let go of them.
        walker.Back();

        Assert.False(level.Named("Settings Screen").ActiveSelf);
        Assert.True(ActionBindings.Current.IsDefault());
    }

    [Fact]
    public void ControlsKeptFromAnEarlierRunAreInForceFromTheStartAndUnusableOnesAreNot()
    {
        using var game = new GameFixture();
        // The settings are restored before the game starts. Only the keyboard keys of Jump are
        // named, so J replaces all of those while the gamepad's South button stays at its default.
        PlayerSettings.Current.Restore("""{"controls": {"Jump": {"keyboard": ["J"]}}, "largerText": true}""");
        game.StartToMenu();
        Assert.Equal([Key.J, Key.GamepadSouth], ActionBindings.Current[InputAction.Jump].Keys);
        Assert.Equal(AccessOptions.LARGER_TEXT_SCALE, game.Engine.Ui.TextScale);

        using var broken = new GameFixture();
        // "Jump!" does not name a key, so the bindings stay at their defaults and the log gets a
        // warning quoting the bad name.
        PlayerSettings.Current.Restore("""{"controls": {"Jump": {"keyboard": ["Jump!"]}}}""");
        broken.StartToMenu();
        Assert.True(ActionBindings.Current.IsDefault());
        Assert.Contains(broken.Log.Warnings, w => w.Contains("\"Jump!\", which is not a key"));
    }

    /// <summary>
    /// Expects the game to be at the main menu, and fails at once if the page does not open. The
    /// walker it returns keeps to the one device for the rest of the test.
    /// </summary>
    private MenuWalker OpenPage(bool gamepad)
    {
        var walker = new MenuWalker(Host, gamepad);
        walker.Press(walker.SettingsKey);
        walker.Use(level.Named("Controls").RequireComponent<Button>());
        Assert.True(level.Named("Controls Screen").ActiveSelf);
        return walker;
    }

    /// <summary>
    /// Single makes the lookup fail both when no slot matches and when two slots share the same
    /// action, device and index.
    /// </summary>
    private ControlSlot Slot(InputAction action, InputDevice device, int index) =>
        level.Game.ContentScene!.Objects.Select(o => o.GetComponent<ControlSlot>()).Single(s => s is not null && s.Action == action && s.Device == device && s.Index == index)!;

    private string Caption(InputAction action, InputDevice device, int index) => Slot(action, device, index).label!.Text;

    /// <summary>
    /// Inactive children are searched too, so a hint that is currently hidden can still be read.
    /// </summary>
    private string HintOf(string button) => level.Named(button).GetComponentInChildren<ControlHint>(includeInactive: true)!.GameObject.RequireComponent<TextLabel>().Text;
}
