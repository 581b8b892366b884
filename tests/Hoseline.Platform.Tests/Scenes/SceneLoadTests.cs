/*
 * Tests when scenes are loaded and unloaded, which one is active, and what their objects hear
 * about it. Three small scenes, A, B and C, each build one object with a probe that writes to the
 * same log as the scene events, so a test can compare the order across both. Load and unload
 * requests are queued by the engine and carried out when the host steps a frame, so tests request,
 * step, then look. Many clear the log after setup to leave just the events under test.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Scenes;

public class SceneLoadTests
{
    private readonly List<string> log = new();
    private readonly Engine engine;
    private readonly HeadlessHost host;

    public SceneLoadTests()
    {
        engine = new Engine(1);
        engine.Scenes.SetBuildList([Definition("A"), Definition("B"), Definition("C")]);
        engine.Scenes.SceneLoaded += (scene, mode) => log.Add($"loaded {scene.Name} {mode}");
        engine.Scenes.SceneUnloaded += scene => log.Add($"unloaded {scene.Name}");
        host = new HeadlessHost(engine);
    }

    /// <summary>
    /// Logs the build before creating the object, so the log tells building apart from the object's
    /// own lifecycle. The object carries its scene's name, which is why entries read "A:update" or
    /// "B:create".
    /// </summary>
    private SceneDefinition Definition(string name) => new(name, (scene, _) =>
    {
        log.Add($"build {name}");
        scene.CreateObject(name).AddProbe<FrameProbe>(name, log);
    });

    /// <summary>
    /// Single throws when no loaded scene has the name, or when two have it, so a lookup also
    /// checks that there is exactly one.
    /// </summary>
    private Scene Loaded(string name) => engine.Scenes.LoadedScenes.Single(s => s.Name == name);

    [Fact]
    public void APlainLoadHappensInTheFramesSceneStep()
    {
        engine.Scenes.LoadScene(0);
        // The request alone changes nothing; the scene appears after the step that follows.
        Assert.Equal(0, engine.Scenes.LoadedSceneCount);
        host.Step();
        log.Clear();

        engine.Scenes.LoadScene(1, LoadSceneMode.Additive);
        Assert.Empty(log);
        host.Step();

        // The running scene gets its fixed, update and late calls before B is built, and B's
        // object is created and enabled before the load is announced. B has no update in this
        // frame.
        Assert.Equal(["A:fixed", "A:update", "A:late", "build B", "B:create", "B:enable", "loaded B Additive"], log);
        Assert.Equal(2, engine.Scenes.LoadedSceneCount);
        Assert.Same(Loaded("A"), engine.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(LoadSceneMode.Single, "unloaded A,loaded B Single", "B")]
    [InlineData(LoadSceneMode.Additive, "loaded B Additive", "A,B")]
    public void LoadingTellsWhatWasLoadedAndUnloaded(LoadSceneMode mode, string events, string remaining)
    {
        engine.Scenes.LoadScene(0);
        host.Step();
        // The object is fetched beforehand, since after a Single load scene A can no longer be
        // looked up.
        GameObject first = Loaded("A").RootObjects[0];
        log.Clear();

        engine.Scenes.LoadScene(1, mode);
        host.Step();

        // "unloaded" does not start with "loaded", so both prefixes are needed. In Single mode the
        // old scene's unloading is announced before the new scene's loading.
        Assert.Equal(events.Split(','), log.Where(e => e.StartsWith("loaded", StringComparison.Ordinal) || e.StartsWith("unloaded", StringComparison.Ordinal)));
        Assert.Equal(remaining.Split(','), engine.Scenes.LoadedScenes.Select(s => s.Name));
        // The first name left is the active scene: B after a Single load, still A after an
        // additive one.
        Assert.Equal(remaining[0].ToString(), engine.Scenes.ActiveScene!.Name);
        Assert.Equal(mode == LoadSceneMode.Single, first.IsDestroyed);
        Assert.Equal(mode == LoadSceneMode.Single ? 1 : 0, log.Count(e => e == "A:destroy"));
    }

    [Fact]
    public void UnloadingTheActiveScenePassesActivityToTheLatestLoaded()
    {
        engine.Scenes.LoadScene(0);
        engine.Scenes.LoadScene(1, LoadSceneMode.Additive);
        engine.Scenes.LoadScene(2, LoadSceneMode.Additive);
        host.Step();
        Scene a = Loaded("A");
        Scene b = Loaded("B");
        Assert.Same(a, engine.Scenes.ActiveScene);

        engine.Scenes.UnloadSceneAsync(a);
        host.Step();
        // With A gone, B and C remain, and C was loaded later.
        Assert.Equal("C", engine.Scenes.ActiveScene!.Name);

        // B is made active by hand, so unloading C, which is not active, must leave the choice
        // alone.
        Assert.True(engine.Scenes.SetActiveScene(b));
        engine.Scenes.UnloadSceneAsync(Loaded("C"));
        host.Step();
        Assert.Same(b, engine.Scenes.ActiveScene);

        engine.Scenes.UnloadSceneAsync(b);
        host.Step();
        Assert.Null(engine.Scenes.ActiveScene);
        Assert.Equal(0, engine.Scenes.LoadedSceneCount);
        Assert.False(b.IsLoaded);
        // The test still holds the scene object after its unloading, but it can no longer be made
        // active, and the call answers false instead of throwing.
        Assert.False(engine.Scenes.SetActiveScene(b));
        Assert.Equal(["unloaded A", "unloaded C", "unloaded B"], log.Where(e => e.StartsWith("unloaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALoadRequestedDuringTheSceneStepIsCarriedOutInTheSameStep()
    {
        engine.Scenes.SceneLoaded += (scene, _) =>
        {
            // The name check keeps B's own loaded event from requesting B again.
            if (scene.Name == "A") engine.Scenes.LoadScene(1, LoadSceneMode.Additive);
        };

        engine.Scenes.LoadScene(0);
        host.Step();

        Assert.Equal(["A", "B"], engine.Scenes.LoadedScenes.Select(s => s.Name));
        // The lookup covers loaded scenes rather than the build list: C has index 2 in the list,
        // yet the answer is null.
        Assert.NotNull(engine.Scenes.GetSceneByBuildIndex(1));
        Assert.Null(engine.Scenes.GetSceneByBuildIndex(2));
    }

    [Fact]
    public void AnObjectMovedUnderAnotherScenesObjectOutlivesItsFirstScene()
    {
        engine.Scenes.LoadScene(0);
        engine.Scenes.LoadScene(1, LoadSceneMode.Additive);
        host.Step();
        Scene a = Loaded("A");
        Scene b = Loaded("B");
        GameObject traveller = a.CreateObject("traveller");
        traveller.AddProbe<LifecycleProbe>("traveller", log);

        // Parenting under B's root also moves the object to scene B, so unloading A in the next
        // step passes it by. It is listed among B's objects but not among its roots, as it has a
        // parent.
        traveller.Transform.SetParent(b.RootObjects[0].Transform);
        engine.Scenes.UnloadSceneAsync(a);
        host.Step();

        Assert.False(traveller.IsDestroyed);
        Assert.Same(b, traveller.Scene);
        Assert.Contains(traveller, b.Objects);
        Assert.DoesNotContain(traveller, b.RootObjects);
        Assert.Equal(0, log.Count(e => e == "traveller:destroy"));
    }

    [Fact]
    public void ShuttingDownEndsEveryObjectOfEveryScene()
    {
        engine.Scenes.LoadScene(0);
        engine.Scenes.LoadScene(1, LoadSceneMode.Additive);
        host.Step();
        log.Clear();

        engine.Shutdown();

        Assert.Equal(0, engine.Scenes.LoadedSceneCount);
        Assert.Null(engine.Scenes.ActiveScene);
        // The latest scene ends first, and each object is disabled before it is destroyed. The
        // full log is compared, so this also shows that no unloaded event is raised on shutdown.
        Assert.Equal(["B:disable", "B:destroy", "A:disable", "A:destroy"], log);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void ABuildIndexOutsideTheListIsRefused(int index)
    {
        // Valid indexes are 0 to 2, so 3 is the first one too high. The calls throw at once, and
        // the step afterwards shows that nothing was left queued.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Scenes.LoadScene(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Scenes.LoadSceneAsync(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Scenes.GetDefinition(index));
        host.Step();
        Assert.Equal(0, engine.Scenes.LoadedSceneCount);
    }
}
