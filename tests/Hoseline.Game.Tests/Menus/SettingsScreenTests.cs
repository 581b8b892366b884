/*
 * Drives the settings screen through simulated keys, gamepad buttons and pointer, and checks the
 * values that reach SettingsManager, DisplayOptions and GameState. The fixture starts on the main
 * menu, and only the test about the pause menu opens the level. Most inputs are followed by a host
 * step, because the game reacts to input while stepping. Rows are found by name, and the controls
 * within a row through In.
 */
using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Menus;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly LevelFixture level = new(new TinyMap(width: 30, height: 10).WithStartAndExit(), open: false);

    private HeadlessHost Host => level.Host;

    private MenuScreen Settings => level.Named("Settings Screen").RequireComponent<MenuScreen>();

    private FocusNavigation Navigation => level.Game.Engine.Ui.Navigation;

    public void Dispose() => level.Dispose();

    [Fact]
    public void FromTheMainMenuTheKeyboardAloneSetsEverythingAndComesBack()
    {
        // Known starting volumes make the later sums exact: music 0.3 plus one step of 0.1 gives
        // 0.4, and sounds 1 minus two steps gives 0.8.
        SettingsManager.ApplyVolumes(0.3f, 1f);
        GameObject home = level.Named("Home");

        Press(Key.S);
        Assert.True(Settings.IsOpen);
        Assert.False(home.ActiveSelf);
        Assert.Equal("30%", Percent("Music Volume"));
        Assert.True(Navigation.IsShown, "no focus drawn after a key press");
        Assert.Same(In("Music Volume", "Slider").GetComponent<Focusable>(), Navigation.Current);

        // Focus starts on the music slider. Right raises it, Down moves to the sounds slider for
        // two Lefts, the next Down reaches Fullscreen, which Right turns on, and the last reaches
        // VSync, which Enter turns off.
        Press(Key.Right);
        Press(Key.Down);
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Down);
        Press(Key.Right);
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Equal(0.4f, SettingsManager.MusicVolume, 3);
        Assert.Equal(0.8f, SettingsManager.SoundsVolume, 3);
        Assert.Equal("80%", Percent("Sounds Volume"));
        Assert.Equal((true, false), (DisplayOptions.Current.Fullscreen, DisplayOptions.Current.VSync));
        Assert.True(In("Fullscreen", "Switch").RequireComponent<Toggle>().IsOn);

        Press(Key.Down);
        Press(Key.Enter);
        // Two Downs pass over one row without changing it. Comparing the whole AccessOptions shows
        // that this row kept its default.
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Right);
        Assert.Equal(new AccessOptions { LargerText = true, SoftFlashes = true }, GameState.Current.Access);
        Assert.Equal(AccessOptions.LARGER_TEXT_SCALE, level.Game.Engine.Ui.TextScale);

        Press(Key.Down);
        Assert.Equal("Controls", Navigation.Current?.GameObject.Name);
        Press(Key.Down);
        Press(Key.Enter);
        Assert.False(Settings.IsOpen);
        Assert.True(home.ActiveSelf);
    }

    [Fact]
    public void HoldingLeftKeepsTurningTheFocusedSliderDownAndTheFocusWrapsAround()
    {
        Press(Key.S);
        // Up from the first row wraps to Back, the last entry, and Down wraps forward again.
        Press(Key.Up);
        Assert.Equal("Back", Navigation.Current?.GameObject.Name);
        Press(Key.Down);
        Assert.Equal("Slider", Navigation.Current?.GameObject.Name);

        // One second of holding gives one step at once and about seven or eight repeats in the 0.6
        // s after the delay. From full volume, steps of 0.1 leave the music near 0.1 or 0.2, and
        // the range allows for rounding in the timing.
        Host.SetKey(Key.Left, true);
        Host.StepSeconds(1f);
        Host.SetKey(Key.Left, false);
        Host.Step();

        // One step at once, then one every 0.08 s after the first 0.4 s.
        Assert.InRange(SettingsManager.MusicVolume, 0.05f, 0.25f);
        Assert.Equal(1f, SettingsManager.SoundsVolume);
    }

    [Theory]
    [InlineData(Key.Escape, Key.S, Key.Escape)]
    [InlineData(Key.GamepadStart, Key.GamepadNorth, Key.GamepadEast)]
    public void FromThePauseMenuTheSettingsGoBackToItWithTheLevelStillPaused(Key pause, Key open, Key back)
    {
        level.Open();
        PauseMenu menu = level.Game.Find<PauseMenu>();

        Press(pause);
        Press(open);
        Assert.True(Settings.IsOpen);
        Assert.False(menu.IsOpen);

        // The first press only closes the settings and the second resumes the level. In the
        // keyboard case Escape does all three jobs, so one press must not be handled by two
        // screens.
        Press(back);
        Assert.False(Settings.IsOpen);
        Assert.True(menu.IsOpen, "back from the settings should land on the pause menu");
        Assert.True(level.Controller.IsPaused);
        Assert.Equal(0f, Time.TimeScale);

        Press(back);
        Assert.False(level.Controller.IsPaused);
    }

    [Fact]
    public void WithTheMouseTheSlidersDragAndTheSwitchesFlipAndFollowTheWindowsOwnKey()
    {
        Host.Click(level.Named("Settings").RequireComponent<Button>());
        Assert.True(Settings.IsOpen);
        Assert.False(Navigation.IsShown, "the focus is for keys, not for the pointer");

        Rect music = In("Music Volume", "Slider").RequireComponent<RectTransform>().ScreenRect;
        // The press lands just inside the right end of the slider. The drag then ends 200 units
        // past its left end and 100 off its line, so the slider must keep following the pointer
        // outside its own area and stop at 0.
        Host.PointerDown(new Vector2(music.X + music.Width - 5f, music.Center.Y));
        Host.Step();
        Host.PointerMove(new Vector2(music.X - 200f, music.Center.Y + 100f));
        Host.Step();
        Host.PointerUp(new Vector2(music.X - 200f, music.Center.Y + 100f));
        Host.Step();
        // A tap at the centre sets the value to the middle of the range, 0.5.
        Host.Tap(In("Sounds Volume", "Slider").RequireComponent<RectTransform>().ScreenRect.Center);
        Toggle fullscreen = In("Fullscreen", "Switch").RequireComponent<Toggle>();
        Host.Click(fullscreen);

        Assert.Equal(0f, SettingsManager.MusicVolume);
        Assert.Equal(0.5f, SettingsManager.SoundsVolume, 3);
        Assert.True(DisplayOptions.Current.Fullscreen);

        // The option is changed behind the switch's back, so the switch has to pick up the new
        // value during the next step.
        DisplayOptions.Current.Fullscreen = false;
        Host.Step();
        Assert.False(fullscreen.IsOn);

        Host.Click(level.Named("Back").RequireComponent<Button>());
        Assert.False(Settings.IsOpen);
    }

    private string Percent(string row) => In(row, "Value").RequireComponent<TextLabel>().Text;

    /// <summary>The object of that name inside a row of the settings screen.</summary>
    private GameObject In(string row, string name)
    {
        Transform holder = level.Named(row).Transform;
        // Several rows have a child called "Slider" or "Value", so the parent is compared as well.
        // First throws when the row has no direct child of that name.
        return level.Game.ContentScene!.Objects.First(o => o.Name == name && o.Transform.Parent == holder);
    }

    private void Press(Key key)
    {
        // Both the press and the release get a step, so two calls with the same key count as two
        // separate presses.
        Host.SetKey(key, true);
        Host.Step();
        Host.SetKey(key, false);
        Host.Step();
    }
}
