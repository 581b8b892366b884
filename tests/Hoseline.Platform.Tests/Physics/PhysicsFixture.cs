using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Platform.Tests.Physics;

/// <summary>
/// A fresh engine with one live scene, stepped one physics step per frame, with builders for the
/// boxes most tests need. Objects are created at run time, so their components wake at once.
/// </summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Engine = new Engine(1);
        Engine.Scenes.SetBuildList([new SceneDefinition("Physics", (_, _) => { })]);
        Engine.Scenes.LoadScene(0);
        Host = new HeadlessHost(Engine, Clock.FIXED_DELTA);
        Host.Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Engine.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    public GameObject Create(string name, Vector2 position, int layer = 0)
    {
        GameObject gameObject = Scene.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = new Vector3(position, 0f);
        return gameObject;
    }

    public BoxCollider2D StaticBox(string name, Vector2 position, Vector2 size, bool trigger = false, int layer = 0) =>
        Create(name, position, layer).AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });

    public Rigidbody2D DynamicBox(string name, Vector2 position, Vector2 size, bool trigger = false, int layer = 0)
    {
        BoxCollider2D box = StaticBox(name, position, size, trigger, layer);
        return box.GameObject.AddComponent(new Rigidbody2D());
    }

    /// <summary>A 40 m wide floor whose top is at y = 0.</summary>
    public BoxCollider2D Ground(int layer = 0) => StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f), layer: layer);

    public void Step(int steps = 1) => Host.Step(steps);

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / Clock.FIXED_DELTA));
}
