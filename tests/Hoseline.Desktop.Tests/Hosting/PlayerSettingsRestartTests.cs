/*
 * Plays the game twice in this process with only the settings file to carry anything over, and
 * checks that a key and an option chosen in the first run hold in the second. Run builds a fresh
 * session each time, waits for the main menu, hands the engine and host to the test's own steps
 * and then shuts down and saves. Input reaches the game only as the host is stepped, so the steps
 * within a run depend on their order.
 */
using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Game.Controls;
using Hoseline.Game.Menus;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>Two runs of the game, headless, with the window's settings file between them as the desktop keeps it.</summary>
[Collection(WholeGameCollection.NAME)]
public sealed class PlayerSettingsRestartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-player-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ControlsAndOptionsChosenInOneRunAreWrittenAtOnceAndInForceInTheNext()
    {
        DesktopSettingsFile file = DesktopSettingsFile.In(folder);

        Run(file, (engine, host) =>
        {
            Press(host, Key.S);
            Named(engine, "Controls").RequireComponent<Button>().Press();
            host.Step();
            // The first keyboard place of the jump action, the one whose new key is checked in the
            // next run.
            ControlSlot jump = engine.Scenes.LoadedScenes.SelectMany(s => s.Objects).Select(o => o.GetComponent<ControlSlot>())
                .First(s => s is { Action: InputAction.Jump, Device: InputDevice.Keyboard, Index: 0 })!;
            // Pressing the slot makes it wait for a key, and the J that follows becomes the
            // binding.
            jump.RequireComponent<Button>().Press();
            host.Step();
            Press(host, Key.J);
            // Read while the run is still going, before Run calls window.Save, so it proves that
            // the change was written at once.
            Assert.Contains("\"J\"", File.ReadAllText(file.Path));

            Press(host, Key.Escape);
            Named(engine, "Larger Text").GetComponentInChildren<Toggle>()!.Flip();
            Assert.Contains("\"largerText\": true", File.ReadAllText(file.Path));
        });

        Run(file, (engine, _) =>
        {
            // Only the first place has changed to J; the other three keep their keys.
            Assert.Equal([Key.J, Key.Up, Key.W, Key.GamepadSouth], ActionBindings.Current[InputAction.Jump].Keys);
            Assert.Equal(1.25f, engine.Ui.TextScale);
        });
        // Of all the actions only the changed one is in the file.
        Assert.Equal(["Jump"], ReadControls(file));
    }

    private void Run(DesktopSettingsFile file, Action<Engine, HeadlessHost> play)
    {
        // These are static and would outlive the first run. Setting them anew before the file is
        // loaded makes sure that what the second run sees came from the file.
        Application.DataDirectory = folder;
        DisplayOptions.Current = new DisplayOptions();
        PlayerSettings.Current = new PlayerSettings();
        using WindowSettings window = WindowSettings.Load(file, DisplayOptions.Current, PlayerSettings.Current);
        GameSession session = GameSession.Create(new LaunchOptions { Headless = true }, out string? error) ?? throw new InvalidOperationException(error);
        session.Engine.Scenes.PrepareInline = true;
        var host = new HeadlessHost(session.Engine);
        session.Start();
        try
        {
            // The menu counts as up once the scene at index 1 is loaded and the one at index 2 is
            // gone.
            Assert.True(host.StepUntil(() => session.Engine.Scenes.GetSceneByBuildIndex(1) is not null && session.Engine.Scenes.GetSceneByBuildIndex(2) is null), "the main menu never came up");
            play(session.Engine, host);
        }
        finally
        {
            // In the finally, so that a failed assert during play does not leave a session running
            // into the next test.
            session.Shutdown();
            window.Save();
        }
    }

    private static string[] ReadControls(DesktopSettingsFile file)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file.Path));
        return document.RootElement.GetProperty("player").GetProperty("controls").EnumerateObject().Select(p => p.Name).ToArray();
    }

    /// <summary>
    /// Takes the first object of that name over all loaded scenes and throws if there is none.
    /// </summary>
    private static GameObject Named(Engine engine, string name) => engine.Scenes.LoadedScenes.SelectMany(s => s.Objects).First(o => o.Name == name);

    /// <summary>
    /// One step with the key down and one with it up, so the game sees both changes and a later
    /// press of the same key counts as new.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.SetKey(key, true);
        host.Step();
        host.SetKey(key, false);
        host.Step();
    }
}
