using System.Diagnostics;
using Hoseline.Game.Levels;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Levels.Fuzz;

/// <summary>
/// Loads map texts as the game loads a level, one after the other on one running game: read and
/// checked, prepared, built into a scene that goes live and plays a few frames, then unloaded.
/// Each trial says how it ended, how long it took and what it allocated.
/// </summary>
internal sealed class MapTrial : IDisposable
{
    public const string MAP_NAME = "fuzz.tmj";
    private const int LEVEL = 3;
    private const int PLAYED_FRAMES = 3;

    private readonly GameFixture game;
    private string mapText = "";
    private string tilesetText = "";
    private Exception? loadFailure;

    public MapTrial()
    {
        List<SceneDefinition> build = GameFixture.ShippedBuildList().Take(LEVEL).ToList();
        build.Add(LevelScene.FromMap("fuzz", () => MapReader.Parse(mapText, MAP_NAME, ReadTileset)));
        game = new GameFixture(build);
        game.StartToMenu();
        game.Scenes.UnloadSceneAsync(game.ContentScene!);
        game.Host.Step();
        game.Scenes.SceneLoadFailed += (_, error) => loadFailure = error;
    }

    /// <summary>Runs one map, with <paramref name="tileset"/> as the text of the tiles.tsj beside it.</summary>
    public Outcome Run(string map, string tileset)
    {
        mapText = map;
        tilesetText = tileset;
        loadFailure = null;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        Exception? failure = null;
        try
        {
            game.Scenes.LoadScene(LEVEL, LoadSceneMode.Additive);
            game.Host.Step();
            failure = loadFailure;
            if (failure is null) game.Host.Step(PLAYED_FRAMES);
        }
        catch (Exception error)
        {
            failure = error;
        }
        finally
        {
            foreach (Scene level in game.Scenes.LoadedScenes.Where(s => s.BuildIndex == LEVEL).ToList()) game.Scenes.UnloadSceneAsync(level);
            game.Host.Step();
        }
        return new Outcome(failure, Stopwatch.GetElapsedTime(started), GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    public void Dispose() => game.Dispose();

    private string ReadTileset(string source) =>
        source == "tiles.tsj" ? tilesetText : throw new FileNotFoundException($"No tileset '{source}' beside the map.");

    /// <summary>How a map fared: its failure (null when it loaded and played), time taken and bytes allocated.</summary>
    public readonly record struct Outcome(Exception? Failure, TimeSpan Elapsed, long AllocatedBytes)
    {
        /// <summary>Loaded cleanly, or refused with the game's own message naming the map.</summary>
        public bool IsClean => Failure is null || (Failure is MapFormatException problem && problem.MapName == MAP_NAME);
    }
}
