using Hoseline.Game;
using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;
using Hoseline.Testing;

namespace Hoseline.Bench.Play;

/// <summary>
/// One level played by the keyboard bot at 1/60 s frames, as every mode of the benchmark plays it.
/// Only frames of steady play count: the level running, not paused, and past a short settling
/// time after each (re)start; a finished level is restarted and the count goes on.
/// </summary>
internal sealed class BotPlay
{
    public const float DELTA = 1f / 60f;
    private const int SETTLE_FRAMES = 120;
    private const int MENU_FRAMES = 600;

    private readonly HeadlessHost host;
    private readonly LevelBot bot;
    private int settled;
    private bool playing;

    private BotPlay(Engine engine, int level)
    {
        Engine = engine;
        Level = level;
        host = new HeadlessHost(engine, DELTA);
        bot = new LevelBot(engine);
    }

    public Engine Engine { get; }

    public int Level { get; }

    public int Restarts { get; private set; }

    /// <summary>The game started on its main menu, the level not yet asked for.</summary>
    public static BotPlay AtMenu(AssetStore assets, int level)
    {
        var engine = new Engine(1);
        engine.Scenes.PrepareInline = true;
        GameSetup.Install(engine, assets);
        GameSetup.Start(engine);
        var play = new BotPlay(engine, level);
        if (!play.host.StepUntil(() => play.ContentIndex == 1, MENU_FRAMES)) throw new InvalidOperationException("The main menu never came up.");
        return play;
    }

    /// <summary>The build index of the content scene beside the bootstrap, or -1 while a change is under way.</summary>
    public int ContentIndex => Engine.Scenes.LoadedSceneCount == 2 ? Engine.Scenes.GetSceneAt(1).BuildIndex : -1;

    public bool IsPlaying => ContentIndex == Level && GameController.Instance is { IsPaused: false } c && c.GameObject.Exists();

    public void OpenLevel() => ScenesManager.Instance!.LoadScene(Level);

    public void ToTheMainMenu() => ScenesManager.Instance!.ToTheMainMenu();

    /// <summary>Restarts a finished level, clicks instructions away and sets the bot's keys.</summary>
    public void BeforeFrame()
    {
        playing = IsPlaying;
        if (!playing) settled = 0;
        if (ContentIndex == Level && GameController.Instance is { } controller && (controller.IsLevelCompleted || controller.Player is { LifesLeft: <= 0 }))
        {
            ScenesManager.Instance!.RestartCurrentScene();
            Restarts++;
            playing = false;
            settled = 0;
        }
        DismissInstructions();
        bot.BeforeFrame();
    }

    /// <summary>The frame just run was one of play, settling or steady: the level ran before it and after it.</summary>
    public bool LastFramePlayed { get; private set; }

    /// <summary>Whether the frame just run was one of steady play.</summary>
    public bool AfterFrame()
    {
        LastFramePlayed = playing && IsPlaying;
        return LastFramePlayed && ++settled > SETTLE_FRAMES;
    }

    /// <summary>Steps frames until the level plays; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntilPlaying(int maxFrames, Action? draw = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (IsPlaying) return true;
            DismissInstructions();
            Engine.RunFrame(DELTA, draw);
        }
        return IsPlaying;
    }

    /// <summary>Clicks the instructions away, as a player would.</summary>
    public void DismissInstructions()
    {
        if (GameController.Instance is not { IsPaused: true, IsLevelCompleted: false } || Engine.Scenes.ActiveScene is not { } scene) return;
        foreach (GameObject o in scene.Objects)
        {
            if (o.Name == "Got It" && o.ActiveInHierarchy)
            {
                host.Click(o.RequireComponent<Button>());
                return;
            }
        }
    }
}
