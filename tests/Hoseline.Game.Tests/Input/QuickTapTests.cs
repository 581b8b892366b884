/*
 * Checks that a key pressed and released between two frames still jumps, turns the firefighter,
 * toggles the pause menu and dismisses the instructions. Tap creates such a press and runs one
 * frame; the movement tests use a Playground and the menu tests a full level. Code that looked
 * only at whether a key is down during the frame would miss all of these.
 */
using Hoseline.Game.Menus;
using Hoseline.Game.Tests.Character;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Input;

/// <summary>Keys pressed and let go between two frames, as quick fingers do: each still does what a held press does.</summary>
public sealed class QuickTapTests
{
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.W)]
    public void AQuickTapJumps(Key key)
    {
        using var play = new Playground();
        play.StandAt(6f, 1f);
        int jumps = 0;
        play.Controller.Jumped += () => jumps++;

        Tap(play.Host, key);
        play.Host.Step(10);

        // Counting the event catches a tap that jumps twice as well as one that is lost. The
        // height, starting from 1, shows that the jump really lifted the firefighter.
        Assert.Equal(1, jumps);
        Assert.True(play.Position.Y > 1.9f, $"the firefighter stayed at {play.Position.Y}");
    }

    [Fact]
    public void AQuickTapTurnsTheFirefighter()
    {
        using var play = new Playground();
        play.StandAt(6f, 1f);

        Tap(play.Host, Key.Left);
        play.Host.Step();
        // Stored before the second tap, which turns the firefighter back and would overwrite the
        // evidence.
        bool facedLeft = play.Controller.FlipX;
        Tap(play.Host, Key.D);
        play.Host.Step();

        Assert.True(facedLeft);
        Assert.False(play.Controller.FlipX);
    }

    [Fact]
    public void QuickTapsOpenAndCloseThePauseMenu()
    {
        using var level = new LevelFixture(new TinyMap().WithStartAndExit());
        PauseMenu menu = level.Game.Find<PauseMenu>();
        var open = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            Tap(level.Host, Key.Escape);
            // Read after each tap's single frame: every tap must flip the menu exactly once, so
            // four taps give open, closed, open, closed.
            open.Add(menu.IsOpen);
        }

        Assert.Equal([true, false, true, false], open);
    }

    [Fact]
    public void AQuickEnterDismissesTheInstructions()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Instruction", 3f, 1f, ("text", "id_instructions_level1"));
        using var level = new LevelFixture(map);
        // The instruction pauses the level as it opens. Without this check the test could pass on
        // a level that was never paused.
        Assert.True(level.Controller.IsPaused);

        Tap(level.Host, Key.Enter);

        Assert.False(level.Controller.IsPaused);
        Assert.False(level.Named("Instructions").ActiveSelf);
    }

    /// <summary>A press and its release both between this frame and the last, then the frame.</summary>
    private static void Tap(Platform.Hosting.HeadlessHost host, Key key)
    {
        // NotePress records the press by itself, and the key is up again before the frame starts,
        // so the frame sees a press but no held key.
        host.Engine.Input.NotePress(key);
        host.SetKey(key, false);
        host.Step();
    }
}
