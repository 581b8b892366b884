/*
 * Plays whole levels from the menu with a bot, to show that they can be finished through ordinary
 * input. Each case starts its own GameFixture, loads a level by build index, confirms the
 * instructions, then lets LevelBot set its input before every frame until the level is completed
 * or time runs out. One test covers the shipped levels with the default keys and follows the way
 * out to the next scene; the other plays one level with rebound keys or with a gamepad.
 */
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Testing;

namespace Hoseline.Game.Tests.Character;

public sealed class LevelBotTests
{
    /// <summary>Every level of the build, by build index.</summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        int count = GameFixture.ShippedBuildList().Count;
        // Scenes in the build list before FIRST_LEVEL are left out; a level added after it gets
        // its own case without a change here.
        for (int level = Names.SceneIndices.FIRST_LEVEL; level < count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ABotPlayingByTheKeysFinishesTheLevelWithEveryFireOutAndEveryVictimSaved(int level)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        ScenesManager.Instance!.LoadScene(level);
        game.StepUntilContent(level);
        PressEnter(game);
        Assert.False(GameController.Instance!.IsPaused, "Enter dismisses the instructions");
        var bot = new LevelBot(game.Engine);
        var player = game.Find<Hoseline.Game.Flow.Player>();

        bool done = false;
        // Gives up after 10,800 frames, three minutes at 60 frames a second, so a bot that gets
        // stuck fails the test instead of hanging it.
        for (int frame = 0; frame < 60 * 180 && !done; frame++)
        {
            // The bot acts before the step so that the frame about to run sees its input.
            bot.BeforeFrame();
            game.Host.Step();
            done = GameController.Instance!.IsLevelCompleted;
        }

        Assert.True(done, $"the bot did not finish; it got to ({player.Transform.Position.X:0.0}, {player.Transform.Position.Y:0.0}) with {player.FiresExtinguished}/{player.FiresAmount} fires out, {player.VictimsSaved}/{player.VictimsAmount} victims saved and {player.LifesLeft} lives left");
        Assert.Equal(player.FiresAmount, player.FiresExtinguished);
        Assert.Equal(player.VictimsAmount, player.VictimsSaved);
        Assert.Equal(3, GameController.Instance!.StarsAmount);
        // Lives left equal to the skin's full number mean that the bot never lost one.
        Assert.Equal(player.LifesLeft, Hoseline.Game.Character.PlayerSkinInitializer.CurrentPlayerSkin!.LifesAmount);

        // Enter goes on to the next level where there is one; after the last, to the campaign's closing screen and on to the menu; the money banked either way.
        int money = player.EarnedMoney;
        int next = GameController.Instance!.NextLevelBuildIndex ?? Names.SceneIndices.MAIN_MENU;
        PressEnter(game);
        if (GameController.Instance.IsLastLevel)
        {
            Assert.True(game.FindObject("Closing Screen").ActiveSelf);
            PressEnter(game);
        }
        game.StepUntilContent(next);
        Assert.Equal(money, GameManager.PlayerBalance);
    }

    /// <summary>
    /// The test compares the text: "rebound keys" takes the keyboard path, and anything else keeps
    /// the gamepad controls.
    /// </summary>
    public static TheoryData<string> Players => new() { "rebound keys", "gamepad" };

    [Theory]
    [MemberData(nameof(Players))]
    public void TheFirstLevelIsPlayedThroughWithKeysOfThePlayersOwnOrAGamepadAlone(string player)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        BotControls controls = BotControls.GAMEPAD;
        if (player == "rebound keys")
        {
            // Keys none of these actions had, each put in the place of the action's first key.
            (InputAction Action, Key Key)[] chosen =
            [
                (InputAction.MoveLeft, Key.J), (InputAction.MoveRight, Key.L), (InputAction.Jump, Key.K), (InputAction.Open, Key.O),
                (InputAction.Aim, Key.U), (InputAction.AimUp, Key.I), (InputAction.AimDown, Key.Comma),
            ];
            // Slot 0 is the action's first key. An outcome other than Bound means the key was not
            // simply accepted, and the bot's controls would no longer match the game's.
            foreach ((InputAction action, Key key) in chosen) Assert.Equal(RebindOutcome.Bound, Rebinding.Rebind(ActionBindings.Current, action, 0, key).Outcome);
            // Must name the same keys as the list above, since the bot presses what stands here.
            controls = new BotControls { Left = Key.J, Right = Key.L, Jump = Key.K, Open = Key.O, Aim = Key.U, AimUp = Key.I, AimDown = Key.Comma };
        }
        ScenesManager.Instance!.LoadScene(3);
        game.StepUntilContent(3);
        // The instructions are confirmed on the device under test too, so that a gamepad run needs
        // no keyboard.
        Press(game, controls.AimsWithStick ? Key.GamepadSouth : Key.Enter);
        Assert.False(GameController.Instance!.IsPaused, "confirm dismisses the instructions");
        var bot = new LevelBot(game.Engine, controls);
        var firefighter = game.Find<Hoseline.Game.Flow.Player>();

        bool done = false;
        for (int frame = 0; frame < 60 * 180 && !done; frame++)
        {
            bot.BeforeFrame();
            game.Host.Step();
            done = GameController.Instance!.IsLevelCompleted;
        }

        Assert.True(done, $"the bot did not finish; it got to ({firefighter.Transform.Position.X:0.0}, {firefighter.Transform.Position.Y:0.0})");
        Assert.Equal(firefighter.FiresAmount, firefighter.FiresExtinguished);
        Assert.Equal(firefighter.VictimsAmount, firefighter.VictimsSaved);
        // Shows which device the game last took input from, so the run really ended on the one
        // being tested.
        Assert.Equal(controls.AimsWithStick ? InputDevice.Gamepad : InputDevice.Keyboard, game.Engine.Input.LastDevice);
    }

    private static void PressEnter(GameFixture game) => Press(game, Key.Enter);

    /// <summary>
    /// One frame down and one frame up, so that two calls in a row count as two separate presses.
    /// </summary>
    private static void Press(GameFixture game, Platform.Input.Key key)
    {
        game.Host.SetKey(key, true);
        game.Host.Step();
        game.Host.SetKey(key, false);
        game.Host.Step();
    }
}
