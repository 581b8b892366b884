/*
 * Tests the operation object that LoadSceneAsync and UnloadSceneAsync return, along with the
 * failure and start events. A load has two stages: an optional prepare function that may run on a
 * worker thread, then a build on the main thread that receives what prepare returned. The "level"
 * definition records counts, thread ids and the data passed on, so tests can see which stage ran
 * and where. "home" is already loaded when a test begins. Tests set PrepareInline to be able to
 * count frames; otherwise they step until a condition holds.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Scenes;

public class SceneOperationTests
{
    private readonly List<string> log = new();
    private readonly Engine engine;
    private readonly HeadlessHost host;
    /// <summary>
    /// These fields are written by the "level" definition's two functions; prepares and
    /// prepareThread may be set from a worker thread, so they are read after a step has shown the
    /// stage to be over.
    /// </summary>
    private int prepares;
    private int builds;
    private int prepareThread;
    private int buildThread;
    private object? builtFrom;

    public SceneOperationTests()
    {
        engine = new Engine(1);
        engine.Scenes.SetBuildList(
        [
            new SceneDefinition("home", (scene, _) => scene.CreateObject("home").AddProbe<LifecycleProbe>("home", log)),
            new SceneDefinition("level", (scene, data) =>
            {
                builds++;
                buildThread = Environment.CurrentManagedThreadId;
                builtFrom = data;
                scene.CreateObject("level").AddProbe<LifecycleProbe>("level", log);
            }, () =>
            {
                Interlocked.Increment(ref prepares);
                prepareThread = Environment.CurrentManagedThreadId;
                return "decoded";
            }),
        ]);
        host = new HeadlessHost(engine);
        engine.Scenes.LoadScene(0);
        // This step carries out the load of "home", so the loaded count is 1 from here on and
        // "level" would make it 2.
        host.Step();
    }

    /// <summary>Steps frames, giving a loading worker time between them, until <paramref name="condition"/> holds.</summary>
    private bool StepWhileWorking(Func<bool> condition) =>
        host.StepUntil(() =>
        {
            // The condition is checked before sleeping, so a finished load costs no delay. The
            // frame limit turns a load that hangs into a false result, which the callers assert
            // on.
            if (condition()) return true;
            Thread.Sleep(1);
            return false;
        }, maxFrames: 5000);

    [Fact]
    public void AHeldLoadPreparesThenWaitsForActivation()
    {
        // With inline preparation the ten frames below are sure to include it, with no worker to
        // wait for.
        engine.Scenes.PrepareInline = true;
        int completions = 0;
        SceneOperation operation = engine.Scenes.LoadSceneAsync(1);
        // Set before the first step; otherwise the load could be activated in that frame.
        operation.AllowSceneActivation = false;
        operation.Completed += _ => completions++;

        host.Step(10);

        // Preparation is done while the load is held, but no scene exists yet: nothing is built,
        // the operation has no scene and the loaded count is still 1.
        Assert.Equal(1, prepares);
        Assert.Equal(0, builds);
        Assert.False(operation.IsDone);
        Assert.Null(operation.Scene);
        Assert.Equal(1, engine.Scenes.LoadedSceneCount);
        Assert.DoesNotContain("level:create", log);

        operation.AllowSceneActivation = true;
        host.Step();

        // Still 1: activation uses the result already prepared instead of preparing again.
        Assert.Equal(1, prepares);
        Assert.Equal(1, builds);
        Assert.Equal("decoded", builtFrom);
        Assert.True(operation.IsDone);
        Assert.Null(operation.Error);
        Assert.Equal("level", operation.Scene!.Name);
        Assert.True(operation.Scene.IsLoaded);
        Assert.Equal(2, engine.Scenes.LoadedSceneCount);
        Assert.Equal("home", engine.Scenes.ActiveScene!.Name);
        Assert.Contains("level:create", log);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void PreparationRunsOnAWorkerAndBuildingOnTheMainThread()
    {
        // The test's own thread steps the host, so it is the main thread that building is compared
        // with.
        int main = Environment.CurrentManagedThreadId;

        SceneOperation operation = engine.Scenes.LoadSceneAsync(1);

        Assert.True(StepWhileWorking(() => operation.IsDone));
        Assert.NotEqual(main, prepareThread);
        Assert.Equal(main, buildThread);
        Assert.Equal("decoded", builtFrom);
        Assert.Null(operation.Error);
    }

    [Fact]
    public void CompletedIsRaisedOnceAndAtOnceForLateSubscribers()
    {
        engine.Scenes.PrepareInline = true;
        var heard = new List<string>();
        SceneOperation load = engine.Scenes.LoadSceneAsync(1);
        load.Completed += op => heard.Add($"early {op.IsDone}");

        host.Step(3);
        // The load is done by now, so this subscriber has missed the event and must still be
        // called; the list compared below shows that it hears once, as does the early one.
        load.Completed += op => heard.Add($"late {op.IsDone}");
        host.Step(3);
        SceneOperation unload = engine.Scenes.UnloadSceneAsync(load.Scene!);
        unload.Completed += _ => heard.Add("unloaded");
        host.Step(3);

        Assert.Equal(["early True", "late True", "unloaded"], heard);
        // The operation keeps its reference to the scene after the unload, with IsLoaded turned
        // false.
        Assert.False(load.Scene!.IsLoaded);
        Assert.True(unload.IsDone);
    }

    [Theory]
    [InlineData("plain", "prepare")]
    [InlineData("plain", "build")]
    [InlineData("inline", "prepare")]
    [InlineData("inline", "build")]
    [InlineData("worker", "prepare")]
    [InlineData("worker", "build")]
    public void AFailedLoadLeavesNoSceneAndIsReported(string how, string stage)
    {
        // One instance is thrown and later compared by identity, so an error wrapped in another
        // exception would fail the test.
        var failure = new InvalidDataException("broken level file");
        GameObject? half = null;
        // The new list keeps "home" at index 0 and puts the failing scene at 1. It fails either
        // before its build begins, leaving half null, or after the build has already created an
        // object.
        engine.Scenes.SetBuildList(
        [
            engine.Scenes.GetDefinition(0),
            new SceneDefinition("broken", (scene, _) =>
            {
                half = scene.CreateObject("half");
                half.AddProbe<LifecycleProbe>("half", log);
                if (stage == "build") throw failure;
            }, () => stage == "prepare" ? throw failure : null),
        ]);
        // Both "plain" and "worker" leave this off; they differ in whether LoadScene or
        // LoadSceneAsync is called.
        engine.Scenes.PrepareInline = how == "inline";
        var failures = new List<(int Index, Exception Error)>();
        engine.Scenes.SceneLoadFailed += (index, error) => failures.Add((index, error));
        using var capture = new LogCapture();

        SceneOperation? operation = null;
        // The asynchronous request uses Single mode, where success would replace "home"; the
        // checks below show that a failure leaves it loaded and active.
        if (how == "plain") engine.Scenes.LoadScene(1);
        else operation = engine.Scenes.LoadSceneAsync(1, LoadSceneMode.Single);
        Assert.True(StepWhileWorking(() => failures.Count > 0));
        // Two further frames give a repeated report the chance to show up before the count is
        // compared.
        host.Step(2);

        Assert.Equal([(1, (Exception)failure)], failures);
        if (operation is not null)
        {
            Assert.True(operation.IsDone);
            Assert.Same(failure, operation.Error);
            Assert.Null(operation.Scene);
        }
        Assert.Equal(["home"], engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("home", engine.Scenes.ActiveScene!.Name);
        // The half-built object is destroyed without its probe having logged anything, so
        // components in a failed build hear neither creation nor destruction.
        Assert.DoesNotContain(log, e => e.StartsWith("half:", StringComparison.Ordinal));
        Assert.True(half is null || half.IsDestroyed);
        // The prefix covers both "home:disable" and "home:destroy".
        Assert.DoesNotContain(log, e => e.StartsWith("home:d", StringComparison.Ordinal));
        Assert.Single(capture.Errors, e => e.Contains("broken level file", StringComparison.Ordinal));
    }

    [Fact]
    public void EachLoadAnnouncesItsStartOnce()
    {
        engine.Scenes.PrepareInline = true;
        var started = new List<string>();
        engine.Scenes.SceneLoadStarted += (index, name) => started.Add($"{index} {name}");
        SceneOperation held = engine.Scenes.LoadSceneAsync(1);
        held.AllowSceneActivation = false;

        // Holding the load over several frames would show a start that is announced again on each
        // of them, and the last step one that is repeated on activation.
        host.Step(5);
        held.AllowSceneActivation = true;
        host.Step();

        Assert.Equal(["1 level"], started);
    }
}
