using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Tests.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class KeyInputTests
{
    private sealed class KeyWatcher(List<string> log) : Component, IKeyInputHandler, IUpdate
    {
        public void HandleKeys(InputState input) => log.Add($"keys {input.WasPressed(Key.Space)} {input.IsDown(Key.Space)}");

        public void Update() => log.Add($"update {Engine.Current.Input.WasPressed(Key.Space)}");
    }

    [Fact]
    public void KeyHandlersSeeTheFramesKeysInTheInputStepBeforeUpdates()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        world.Create("watcher").AddComponent(new KeyWatcher(log));

        world.Host.SetKey(Key.Space, true);
        world.Step();
        world.Step();

        Assert.Equal(["keys True True", "update True", "keys False True", "update False"], log);
    }

    [Fact]
    public void ADisabledKeyHandlerHearsNothing()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        var watcher = world.Create("watcher").AddComponent(new KeyWatcher(log));

        watcher.Enabled = false;
        world.Host.SetKey(Key.Space, true);
        world.Step();

        Assert.Empty(log);
    }
}
