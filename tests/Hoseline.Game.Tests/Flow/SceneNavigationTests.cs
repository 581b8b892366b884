/*
 * Drives the whole game through GameFixture and checks which scenes load, unload and become active
 * on the way between the menu and a level. A test asks for a change through SceneLoader or
 * ScenesManager.Instance, then steps the host until the wanted content scene is up, because the
 * change is spread over many frames. Scenes are told apart by build index: 1 is the main menu, 2
 * the loading screen and 3 a level, while 0 is loaded first and stays.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Flow;

public sealed class SceneNavigationTests
{
    [Fact]
    public void StartShowsTheLoadingScreenForASecondThenTheMainMenu()
    {
        using var game = new GameFixture();
        var loads = new List<(int Index, double At)>();
        var unloads = new List<(int Index, double At)>();
        // Subscribed before the game starts, so that scene 0 is recorded too and the loads read 0,
        // 2, 1.
        game.Scenes.SceneLoaded += (scene, _) => loads.Add((scene.BuildIndex, game.Engine.Clock.GameTime));
        game.Scenes.SceneUnloaded += scene => unloads.Add((scene.BuildIndex, game.Engine.Clock.GameTime));

        game.StartToMenu();

        Assert.Equal([0, 2, 1], loads.Select(l => l.Index));
        Assert.Equal([2], unloads.Select(u => u.Index));
        // loads[1] is the loading screen arriving and unloads[0] is the same screen leaving, so
        // the difference is how long it was shown.
        double shown = unloads[0].At - loads[1].At;
        Assert.InRange(shown, 1.0, 1.2);
        Assert.Equal(1, game.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal([0, 1], game.Scenes.LoadedScenes.Select(s => s.BuildIndex));
    }

    [Fact]
    public void ReplacingTheContentSceneGoesThroughTheLoadingScreen()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        Scene menu = game.ContentScene!;
        var unloaded = new List<int>();
        game.Scenes.SceneUnloaded += scene => unloaded.Add(scene.BuildIndex);

        SceneLoader.ReplaceCurrentScene(3);
        game.Host.Step();

        Assert.False(menu.IsLoaded);
        Assert.True(game.IsLoadingShown);
        Assert.Equal(2, game.Scenes.ActiveScene!.BuildIndex);
        // One step and 0.9 s stay short of the second the loading screen is held, so no content
        // scene may be up yet.
        game.Host.StepSeconds(0.9f);
        Assert.Null(game.ContentScene);

        game.StepUntilContent(3, 30);
        Assert.Equal(3, game.Scenes.ActiveScene!.BuildIndex);
        // The order matters: the menu goes before the loading screen does.
        Assert.Equal([1, 2], unloaded);
    }

    [Fact]
    public void GoingToTheMenuFromTheMenuReloadsIt()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        Scene first = game.ContentScene!;
        ScenesManager.Instance!.ToTheMainMenu();
        game.StepUntilContent(1);
        // Both menus have build index 1, so only the identity of the scene object shows that it
        // was reloaded.
        Assert.NotSame(first, game.ContentScene);
    }

    [Fact]
    public void LevelUnloadsAreAnnouncedButOtherScenesAreNot()
    {
        using var game = new GameFixture();
        var announced = new List<int>();
        void Note(Scene scene) => announced.Add(scene.BuildIndex);
        // The event is static and would keep the handler after this test, hence the removal in the
        // finally block.
        GameManager.LevelSceneUnloaded += Note;
        try
        {
            game.StartToMenu();
            ScenesManager.Instance!.LoadScene(3);
            game.StepUntilContent(3);
            ScenesManager.Instance!.RestartCurrentScene();
            game.StepUntilContent(3);
            ScenesManager.Instance!.ToTheMainMenu();
            game.StepUntilContent(1);
        }
        finally
        {
            GameManager.LevelSceneUnloaded -= Note;
        }
        // The restart unloads level 3 once and the return to the menu unloads it again; leaving
        // the menu for the level adds nothing.
        Assert.Equal([3, 3], announced);
    }

    [Fact]
    public void EachNewSceneManagerTakesOverFromTheUnloadedOne()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        ScenesManager menuManager = ScenesManager.Instance!;
        menuManager.LoadScene(3);
        game.StepUntilContent(3);
        Assert.NotSame(menuManager, ScenesManager.Instance);
        Assert.Equal(3, ScenesManager.Instance!.GameObject.Scene.BuildIndex);

        game.ContentScene!.CreateObject("Second").AddComponent<ScenesManager>();
        Assert.Contains("More than one instance of ScenesManager!", game.Log.Warnings);
        Assert.Equal(3, ScenesManager.Instance!.GameObject.Scene.BuildIndex);
    }

    [Fact]
    public void ASceneThatFailsToLoadReturnsToTheMenuWithTheReason()
    {
        var build = GameFixture.ShippedBuildList().ToList();
        // Added last, the broken scene gets the index Count - 1 and the shipped scenes keep
        // theirs.
        build.Add(new SceneDefinition("Broken", (_, _) => { }, () => throw new InvalidDataException("Level map 'broken.tmj', object 4: unknown class 'Fyre'.")));
        using var game = new GameFixture(build);
        game.StartToMenu();
        ScenesManager.Instance!.LoadScene(build.Count - 1);
        game.StepUntilContent(1);

        GameObject notice = game.FindObject("Load Error");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Contains("unknown class 'Fyre'", notice.GetComponentInChildren<Platform.Ui.TextLabel>()!.Text);
        // The reason is cleared once the notice shows it.
        Assert.Null(SceneLoader.LastLoadError);
    }
}
