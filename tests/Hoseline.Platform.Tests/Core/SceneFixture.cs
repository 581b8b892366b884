using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Platform.Tests.Core;

/// <summary>A fresh engine with one scene, already live after its first frame.</summary>
internal sealed class SceneFixture
{
    private SceneFixture(Engine engine, HeadlessHost host)
    {
        Engine = engine;
        Host = host;
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Engine.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Builds the scene with <paramref name="build"/> and runs the frame that brings it live.</summary>
    public static SceneFixture Start(Action<Scene>? build = null, float delta = HeadlessHost.DEFAULT_DELTA)
    {
        var engine = new Engine(1);
        engine.Scenes.SetBuildList([new SceneDefinition("T", (scene, _) => build?.Invoke(scene))]);
        engine.Scenes.LoadScene(0);
        var host = new HeadlessHost(engine, delta);
        host.Step();
        return new SceneFixture(engine, host);
    }

    public GameObject Create(string name) => Scene.CreateObject(name);

    public void Step(int frames = 1) => Host.Step(frames);
}
