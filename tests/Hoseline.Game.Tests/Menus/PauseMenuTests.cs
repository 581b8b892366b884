/*
 * Checks how the pause menu, the level's paused state and the sounding voices behave when the
 * application loses and regains focus. Each test runs in a Playground whose audio backend is
 * replaced by HeldVoices, which records the voices started, held and stopped. Focus changes are
 * simulated with Application.NotifyPaused, and host steps then let the game react before the
 * checks.
 */
using Hoseline.Game.Menus;
using Hoseline.Game.Tests.Character;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Menus;

public sealed class PauseMenuTests : IDisposable
{
    private readonly Playground play = new();
    private readonly HeldVoices device = new();

    /// <summary>
    /// The playground is a field initializer, so its level already exists here and voices started
    /// earlier are unknown to the new device.
    /// </summary>
    public PauseMenuTests() => play.Level.Game.Engine.Audio.Backend = device;

    private PauseMenu Menu => play.Level.Game.Find<PauseMenu>();

    public void Dispose()
    {
        // The pause notice goes through a static call, so it is taken back here in case a test
        // failed between losing and regaining focus.
        Application.NotifyPaused(false);
        play.Dispose();
    }

    [Fact]
    public void LosingFocusMidRunOpensThePauseMenuAndHoldsTheSoundsUntilThePlayerResumes()
    {
        play.StandAt(6f, 1f);
        play.Hold(Key.Right);
        play.Host.Step(20);
        Press(Key.Space);
        // Audible sorts by ordinal name, so the jump comes before the running loop whichever voice
        // started first.
        Assert.Equal(["jump", "running_loop"], device.Audible);

        Application.NotifyPaused(true);
        Assert.Empty(device.Audible);
        play.Host.Step(60);

        Assert.True(Menu.IsOpen);
        Assert.True(play.Level.Controller.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(device.Audible);

        Application.NotifyPaused(false);
        play.Host.Step(2);
        Assert.True(Menu.IsOpen, "coming back leaves the level paused for the player to resume");
        // Regaining focus releases the jump, but the running loop stays silent because the level
        // itself is still paused.
        Assert.Equal(["jump"], device.Audible);

        Press(Key.Escape);
        Assert.False(Menu.IsOpen);
        Assert.False(play.Level.Controller.IsPaused);
        // Right is still held from the start of the test, so the loop returns by itself once the
        // player lands. The jump may take a while to end, hence up to 90 steps.
        Assert.True(play.Host.StepUntil(() => device.Audible.Contains("running_loop"), 90), "the run never sounded again after landing");
    }

    [Theory]
    [InlineData("the completion screen", false)]
    [InlineData("the failure screen", false)]
    [InlineData("the pause menu", true)]
    public void LosingFocusOpensTheMenuOnlyOverALevelBeingPlayed(string shown, bool menuOpen)
    {
        Show(shown);
        play.Host.Step();
        Assert.True(play.Level.Controller.IsPaused);

        Application.NotifyPaused(true);
        play.Host.Step(5);
        Application.NotifyPaused(false);
        play.Host.Step(5);

        Assert.Equal(menuOpen, Menu.IsOpen);
        Assert.True(play.Level.Controller.IsPaused);
    }

    private void Show(string screen)
    {
        switch (screen)
        {
            case "the completion screen":
                play.Level.Controller.CompleteLevel();
                break;
            case "the failure screen":
                // With one life left this death is the last, and the failure screen needs about a
                // second of game time to appear.
                play.Level.Player.LifesLeft = 1;
                play.Level.Player.Die();
                play.Host.StepSeconds(1.1f);
                break;
            default:
                Menu.Open();
                break;
        }
    }

    private void Press(Key key)
    {
        // The release is only set, not stepped, so the game sees it at the caller's next step.
        play.Hold(key);
        play.Host.Step();
        play.Hold(key, false);
    }

    /// <summary>A device that knows which of its voices it is sounding and which it holds.</summary>
    private sealed class HeldVoices : IAudioBackend
    {
        private readonly Dictionary<int, (string Clip, bool Held)> voices = new();

        /// <summary>The clips of the voices sounding now, in name order.</summary>
        public string[] Audible => voices.Values.Where(v => !v.Held).Select(v => v.Clip).Order(StringComparer.Ordinal).ToArray();

        /// <summary>
        /// Starting a voice number again replaces its entry, which also clears an earlier hold.
        /// </summary>
        public void Start(int voice, AudioClip clip, float volume, bool loop) => voices[voice] = (clip.Name, false);

        public void Stop(int voice) => voices.Remove(voice);

        // The level's music was already playing when the test took the device over: only its own voices count.
        public void Pause(int voice)
        {
            if (voices.TryGetValue(voice, out var known)) voices[voice] = known with { Held = true };
        }

        public void Resume(int voice)
        {
            if (voices.TryGetValue(voice, out var known)) voices[voice] = known with { Held = false };
        }

        public void SetVolume(int voice, float volume)
        {
        }
    }
}
