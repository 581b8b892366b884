/*
 * Checks that notifying the application of a pause silences the audio device while the sources
 * keep their own state, and that the return sounds again just what the game still wants playing.
 * The constructor leaves two looping sources running on a HeldVoices device, which tracks which
 * voices are held. The tests then switch Application.NotifyPaused on and off and compare the
 * device's audible clips with what the sources report. The paused state is static, so Dispose
 * switches it back for the tests that follow.
 */
using Hoseline.Platform.Audio;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Tests.Core;
using Hoseline.Platform.Tests.Resources;

namespace Hoseline.Platform.Tests.Audio;

public sealed class BackgroundAudioTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SceneFixture world = SceneFixture.Start();
    private readonly HeldVoices device = new();
    private readonly AudioSource music;
    private readonly AudioSource siren;

    public BackgroundAudioTests()
    {
        // The device has to be in place before Play, or it would miss the starts of these voices.
        world.Engine.Audio.Backend = device;
        music = world.Create("music").AddComponent(new AudioSource { Clip = Clip("theme", 2f), Loop = true });
        siren = world.Create("siren").AddComponent(new AudioSource { Clip = Clip("siren", 2f), Loop = true });
        music.Play();
        siren.Play();
        // Six frames add up to 0.1 s and move playback off zero, so a held position can be told
        // from a restart.
        world.Step(6);
    }

    public void Dispose()
    {
        Application.NotifyPaused(false);
        folder.Dispose();
    }

    [Fact]
    public void TheBackgroundHoldsEverySoundWhereItWasAndTheReturnResumesThem()
    {
        var notices = new List<bool>();
        // Kept in a variable so that the same delegate can be removed from the static event below.
        Action<bool> listen = notices.Add;
        Application.Paused += listen;
        siren.PlayOneShot(Clip("splash", 1f));
        float at = music.PlaybackTime;

        Application.NotifyPaused(true);
        world.Step(30);

        Assert.Empty(device.Audible);
        Assert.Equal(at, music.PlaybackTime);
        Assert.True(music.IsPlaying, "logic still sees the music it started");
        // Held voices still count as playing: theme, siren and the splash one-shot.
        Assert.Equal(3, world.Engine.Audio.PlayingVoiceCount);

        Application.NotifyPaused(false);
        world.Step(6);
        Application.Paused -= listen;

        Assert.Equal(["siren", "splash", "theme"], device.Audible);
        // The 30 frames in the background add nothing; only the six after the return do.
        Assert.Equal(at + 0.1f, music.PlaybackTime, 3);
        Assert.Equal([true, false], notices);
    }

    public static TheoryData<string, Action<AudioSource>, Action<AudioSource>, string[]> GamePauses() => new()
    {
        { "paused before going away", s => s.Pause(), _ => { }, ["theme"] },
        { "paused while away", _ => { }, s => s.Pause(), ["theme"] },
        { "paused before and resumed while away", s => s.Pause(), s => s.UnPause(), ["siren", "theme"] },
        { "stopped while away", _ => { }, s => s.Stop(), ["theme"] },
    };

    [Theory]
    [MemberData(nameof(GamePauses))]
    public void ASoundTheGamePausedItselfStaysPausedAfterTheReturn(string _, Action<AudioSource> before, Action<AudioSource> away, string[] audibleAfter)
    {
        before(siren);
        Application.NotifyPaused(true);
        away(siren);
        world.Step();
        Assert.Empty(device.Audible);

        // No frame runs before the check, so the voices must resume within this call.
        Application.NotifyPaused(false);

        Assert.Equal(audibleAfter, device.Audible);
    }

    [Fact]
    public void ASoundStartedInTheBackgroundWaitsForTheReturn()
    {
        music.Stop();
        siren.Stop();
        Application.NotifyPaused(true);

        music.Play();
        world.Step(10);

        Assert.Empty(device.Audible);
        Assert.Equal(0f, music.PlaybackTime);
        Application.NotifyPaused(false);
        Assert.Equal(["theme"], device.Audible);
    }

    private AudioClip Clip(string name, float seconds)
    {
        string path = Path.Combine(folder.Root, name + ".wav");
        WavWriter.Write(path, seconds);
        return AudioClip.Load(name, path);
    }

    /// <summary>A device that knows which of its voices it is sounding and which it holds.</summary>
    private sealed class HeldVoices : IAudioBackend
    {
        private readonly Dictionary<int, (string Clip, bool Held)> voices = new();

        /// <summary>The clips of the voices sounding now, in name order.</summary>
        public string[] Audible => voices.Values.Where(v => !v.Held).Select(v => v.Clip).Order(StringComparer.Ordinal).ToArray();

        public void Start(int voice, AudioClip clip, float volume, bool loop) => voices[voice] = (clip.Name, false);

        public void Stop(int voice) => voices.Remove(voice);

        /// <summary>
        /// Reading the entry throws for a voice that was not started or was already stopped, so a
        /// misdirected call fails the test.
        /// </summary>
        public void Pause(int voice) => voices[voice] = voices[voice] with { Held = true };

        public void Resume(int voice) => voices[voice] = voices[voice] with { Held = false };

        public void SetVolume(int voice, float volume)
        {
        }
    }
}
