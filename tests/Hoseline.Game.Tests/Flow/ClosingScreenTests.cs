/*
 * Plays tiny levels through to the end of the campaign and checks what the closing screen adds up.
 * Complete walks the player over the victims and into the exit, then the tests press the buttons
 * of the screen that comes up and step until the next scene is there. Money and level results live
 * in the static GameManager, so they carry over from one level to the next and can be compared
 * with the totals shown. Each level is worth 50 per victim and has no fires.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Names;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Flow;

/// <summary>Going on from the last level's completion ends the campaign: a closing screen of its totals, then the main menu.</summary>
public sealed class ClosingScreenTests
{
    private static TinyMap Rooms()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Victim", 6f, 1f);
        map.Point("Victim", 8f, 1f);
        return map;
    }

    [Fact]
    public void TheLastLevelEndsInTheCampaignsTotalsAndThenTheMenu()
    {
        using LevelFixture level = LevelFixture.WithNextLevel(Rooms());
        // Find gives null for a missing object, which tells a scene built without a closing screen
        // from one that merely keeps it hidden. With a level still to come, neither this screen
        // nor a Continue button exists.
        Assert.Null(Find(level, "Closing Screen"));
        Complete(level, victims: 2);
        Assert.Null(Find(level, "Continue"));
        level.Host.Click(Button(level, "Completion Screen", "Next Level"));
        level.Game.StepUntilContent(4);
        Assert.True(level.Controller.IsLastLevel);
        Complete(level, victims: 1);

        level.Host.Click(Button(level, "Completion Screen", "Continue"));
        level.Host.Step();

        Assert.True(level.Named("Closing Screen").ActiveSelf);
        Assert.False(level.Named("Completion Screen").ActiveSelf);
        // Two victims of two in the first level and one of two in the second make 3/4; at 50 each
        // that is the 150 of money below.
        Assert.Equal("3/4", Total(level, "Campaign Victims"));
        Assert.Equal("0/0", Total(level, "Campaign Fires"));
        Assert.Equal("150", Total(level, "Campaign Money"));
        // The first level, with both victims saved and no fires, earns the full 3 stars; the
        // second adds what one victim of two is worth, out of 2 levels times 3 stars.
        Assert.Equal($"{3 + GameController.ComputeStars(1, 2, 0, 0)}/6", Total(level, "Campaign Stars"));
        // Banked on the way in, once: the way out to the menu adds nothing more.
        Assert.Equal(150, GameManager.PlayerBalance);
        Assert.True(GameManager.Levels!.All(l => l.IsCompleted));

        level.Host.Click(Button(level, "Closing Screen", "Main Menu"));
        level.Game.StepUntilContent(SceneIndices.MAIN_MENU);
        Assert.Equal(150, GameManager.PlayerBalance);
    }

    [Fact]
    public void AReplayOfTheLastLevelFromItsCompletionSkipsTheClosingScreen()
    {
        using var level = new LevelFixture(Rooms());
        Complete(level, victims: 2);

        level.Host.Click(Button(level, "Completion Screen", "Restart"));
        level.Game.StepUntilContent(3);

        Assert.False(level.Named("Closing Screen").ActiveSelf);
        // Two victims at 50 each, banked once by the restart.
        Assert.Equal(100, GameManager.PlayerBalance);
    }

    private static string Total(LevelFixture level, string name) => level.Named(name).RequireComponent<TextLabel>().Text;

    private static GameObject? Find(LevelFixture level, string name) => level.Game.ContentScene!.Objects.FirstOrDefault(o => o.Name == name);

    private static Button Button(LevelFixture level, string screen, string name)
    {
        var buttons = new List<Button>();
        // The search stays within one screen, because a button's name need not be unique in the
        // scene.
        level.Named(screen).GetComponentsInChildren(buttons);
        return buttons.Single(b => b.GameObject.Name == name);
    }

    private static void Complete(LevelFixture level, int victims)
    {
        for (int i = 0; i < victims; i++)
        {
            // Follows the victims' places in Rooms: i = 0 gives x = 6 and i = 1 gives x = 8, so a
            // count above 2 would find nobody to save.
            level.PlacePlayer(new Vector2(6f + 2f * i, 1.8f));
            level.Host.Step(3);
        }
        level.PlacePlayer(new Vector2(27.5f, 1.8f));
        level.Host.Step(3);
        Assert.True(level.Controller.IsLevelCompleted);
    }
}
