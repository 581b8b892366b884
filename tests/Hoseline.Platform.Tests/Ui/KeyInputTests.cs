/*
 * Checks what key handlers see of Space frame by frame, and that they run before updates. Each
 * test starts its own world and adds a KeyWatcher, which writes a line from the input step and one
 * from the update. Keys reach the input in two ways, as a held state and as a noted press event,
 * and the tests compare the log after one or two steps.
 */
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
        /// <summary>
        /// The three flags are pressed, held and released, in that order.
        /// </summary>
        public void HandleKeys(InputState input) => log.Add($"keys {input.WasPressed(Key.Space)} {input.IsDown(Key.Space)} {input.WasReleased(Key.Space)}");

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

        // The press lasts one frame, while the held flag stays on until the key is let go.
        Assert.Equal(["keys True True False", "update True", "keys False True False", "update False"], log);
    }

    public static TheoryData<string, bool, bool, string[]> Taps() => new()
    {
        // The key at the frame before, whether it was held at this frame, and what the next two frames see.
        { "tapped between two frames", false, false, ["keys True False True", "keys False False False"] },
        { "pressed and still held", false, true, ["keys True True False", "keys False True False"] },
        { "let go and pressed again between two frames", true, true, ["keys True True True", "keys False True False"] },
        { "let go, pressed again and let go", true, false, ["keys True False True", "keys False False False"] },
    };

    /// <summary>
    /// A noted press counts even if the held state looks unchanged. A tap between frames shows
    /// pressed and released together while never held, and a key let go and pressed again shows all
    /// three flags.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void APressFromTheKeyEventsCountsEvenWhenTheHeldStateMissesIt(string _, bool downBefore, bool downNow, string[] seen)
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        // Stepped before the watcher exists, so the earlier state is in place without adding lines
        // to the log.
        world.Engine.Input.SetKey(Key.Space, downBefore);
        world.Step();
        world.Create("watcher").AddComponent(new KeyWatcher(log));

        world.Engine.Input.NotePress(Key.Space);
        world.Host.SetKey(Key.Space, downNow);
        world.Step();
        world.Step();

        // The watcher logs its updates too; they are filtered out here.
        Assert.Equal(seen, log.Where(line => line.StartsWith("keys", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADisabledKeyHandlerHearsNothing()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        var watcher = world.Create("watcher").AddComponent(new KeyWatcher(log));

        // Disabling silences both the key handler and the update, so the log stays completely
        // empty.
        watcher.Enabled = false;
        world.Host.SetKey(Key.Space, true);
        world.Step();

        Assert.Empty(log);
    }
}
