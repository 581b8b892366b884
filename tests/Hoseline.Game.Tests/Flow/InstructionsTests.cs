/*
 * Opens a tiny level that carries an instruction and checks when its panel appears and which
 * controls its text names. Whether a text was already seen outlasts a restart and a trip to the
 * menu but not the fixture, so the first test moves through those cases in order within one
 * fixture and then makes a second. The other test sends input through the engine's InputState and
 * reads the panel's label once the device in use has changed.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Flow;

/// <summary>The "How to play" panel of the first shipped level's text, over a tiny level.</summary>
public sealed class InstructionsTests
{
    private static TinyMap Taught()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Instruction", 1f, 5f, ("text", "id_instructions_level1"));
        return map;
    }

    [Fact]
    public void ThePanelGreetsALevelsFirstPlayOnlyUntilTheProgramStartsAgain()
    {
        // Gathers the four openings in order: first play, restart, return from the menu, new run.
        // One comparison at the end then shows the whole pattern.
        var seen = new List<bool>();
        using (var level = new LevelFixture(Taught()))
        {
            seen.Add(Shown(level));
            level.Named("Instructions").RequireComponent<InstructionManager>().FinishInstruction();
            level.Controller.RestartLevel();
            level.Game.StepUntilContent(3);
            seen.Add(Shown(level));
            level.Controller.CloseLevel();
            level.Game.StepUntilContent(1);
            level.Open();
            seen.Add(Shown(level));
        }
        // A new run of the program: its lasting state starts afresh.
        using (var again = new LevelFixture(Taught()))
        {
            seen.Add(Shown(again));
        }

        Assert.Equal([true, false, false, true], seen);
    }

    /// <summary>
    /// Each row pairs a device with phrases that must all occur in the text once that device is in
    /// use.
    /// </summary>
    public static TheoryData<string, string[]> Devices() => new()
    {
        { "pointer", ["the arrow buttons", "the jump button", "drag up or down on the room"] },
        { "keyboard", ["← → or A D", "Space, ↑ or W", "hold Shift or right mouse button while pressing ↑ ↓ or W S"] },
        { "gamepad", ["D-pad or left stick", "jump with A", "tilt the right stick up or down"] },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheTextNamesTheControlsOfTheDeviceInUseAndTheLevelsSigns(string device, string[] named)
    {
        using var level = new LevelFixture(Taught());
        InputState input = level.Game.Engine.Input;
        switch (device)
        {
            case "keyboard": input.SetKey(Key.Left, true); break;
            case "gamepad": input.SetKey(Key.GamepadNorth, true); break;
            default:
                // The gamepad is used first and given a frame, so the pointer press has to win the
                // text back instead of finding it as it was at the start.
                input.SetKey(Key.GamepadNorth, true);
                level.Host.Step();
                level.Host.PointerDown(new Vector2(100f, 100f));
                break;
        }
        level.Host.Step(2);

        var labels = new List<TextLabel>();
        level.Named("Instructions").GetComponentsInChildren(labels);
        string text = labels.Single(l => l.GameObject.Name == "Text").Text;

        Assert.All(named, words => Assert.Contains(words, text));
        Assert.Contains("A green sign marks your checkpoint", text);
        Assert.Contains("the door marked EXIT ends the level", text);
        // A brace left in the text would mean a placeholder was not filled in.
        Assert.DoesNotContain("{", text);
    }

    /// <summary>
    /// Requires the pause as well as the panel, and searches the objects by hand so that a scene
    /// without a panel counts as not shown.
    /// </summary>
    private static bool Shown(LevelFixture level) =>
        level.Game.ContentScene!.Objects.Any(o => o.Name == "Instructions" && o.ActiveSelf) && level.Controller.IsPaused;
}
