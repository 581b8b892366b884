using Hoseline.Platform.Audio;
using Hoseline.Platform.Tests.Core;
using Hoseline.Platform.Tests.Resources;

namespace Hoseline.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SceneFixture world = SceneFixture.Start();
    private readonly AudioClip halfSecond;
    private readonly AudioClip shortClip;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        halfSecond = Clip("siren", 0.5f);
        shortClip = Clip("splash", 0.25f);
        source = world.Create("speaker").AddComponent(new AudioSource { Clip = halfSecond });
    }

    private AudioSystem Audio => world.Engine.Audio;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Writes a real file, since a clip takes its length from the header. The names matter too, as
    /// they appear in the recorded device calls.
    /// </summary>
    private AudioClip Clip(string name, float seconds)
    {
        string path = Path.Combine(folder.Root, name + ".wav");
        WavWriter.Write(path, seconds);
        return AudioClip.Load(name, path);
    }

    [Fact]
    public void AClipPlaysForItsLengthAndThenStops()
    {
        source.Play();
        Assert.True(source.IsPlaying);

        // 29 frames are 0.483 s, just inside the clip; the 30th reaches 0.5 s and ends it.
        world.Step(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29f / 60f, source.PlaybackTime, 3);

        world.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Audio.PlayingVoiceCount);
    }

    [Fact]
    public void VoicesStoppedAmongOthersLeaveTheRestPlayingOnTheirOwnClocks()
    {
        var speakers = Enumerable.Range(0, 5).Select(i => world.Create($"s{i}").AddComponent(new AudioSource { Clip = halfSecond })).ToList();
        // Starting 3 frames apart, the speakers have played 15, 12, 9, 6 and 3 frames after the
        // loop. The later step makes that 16, 10 and 4 for those still playing, and a stopped one
        // reads 0.
        foreach (AudioSource speaker in speakers)
        {
            speaker.Play();
            world.Step(3);
        }

        speakers[1].Stop();
        speakers[3].Stop();
        world.Step();

        Assert.Equal([true, false, true, false, true], speakers.Select(s => s.IsPlaying));
        Assert.Equal([16f / 60f, 0f, 10f / 60f, 0f, 4f / 60f], speakers.Select(s => s.PlaybackTime), new Tolerance(1e-3f));
        Assert.Equal(3, Audio.PlayingVoiceCount);
    }

    [Fact]
    public void ABurstOfOneShotsAllPlayAndAllEnd()
    {
        for (int i = 0; i < 1000; i++) source.PlayOneShot(shortClip);
        Assert.Equal(1000, Audio.PlayingVoiceCount);

        // The quarter-second sounds are over after 15 frames, so 16 clear all thousand and the new
        // voice is the only one counted. It needs 30 frames, and 31 see it out.
        world.Step(16);
        source.PlayOneShot(halfSecond);
        source.Volume = 0.5f;

        Assert.Equal(1, Audio.PlayingVoiceCount);
        world.Step(31);
        Assert.Equal(0, Audio.PlayingVoiceCount);
    }

    /// <summary>
    /// Lets a whole sequence of times be compared at once, allowing for float rounding.
    /// </summary>
    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;

        /// <summary>
        /// Values that differ slightly may still be equal here, so they must share a hash code; a
        /// constant is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndWrapsItsTime()
    {
        source.Clip = Clip("crackle", 0.43f);
        source.Loop = true;
        source.Play();

        // 80 frames are 1.333 s, which is three full rounds of 0.43 s (1.29 s) and about 0.043 s
        // into the fourth.
        world.Step(80);

        Assert.True(source.IsPlaying);
        Assert.Equal(80f / 60f - 3f * 0.43f, source.PlaybackTime, 3);
    }

    [Fact]
    public void APausedClipHoldsItsPlaceUntilResumed()
    {
        // 12 frames play 0.2 s and the 60 paused ones add nothing. 17 more make 29, still playing,
        // and the next is the 30th and last.
        source.Play();
        world.Step(12);

        source.Pause();
        world.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.PlaybackTime, 3);

        source.UnPause();
        Assert.True(source.IsPlaying);
        world.Step(17);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AmongManyLoopsAOneShotEndsOnTimeAndAVoiceStoppedEarlyEndsNothingElse()
    {
        AudioClip crackle = Clip("crackle", 0.43f);
        var fires = new List<AudioSource>();
        for (int i = 0; i < 200; i++) fires.Add(world.Create("fire").AddComponent(new AudioSource { Clip = crackle, Loop = true, PlayOnEnable = true }));
        // Stopped before its end: the voice it leaves behind is reused for the next sound.
        source.Play();
        source.Stop();
        AudioSource siren = world.Create("siren").AddComponent(new AudioSource { Clip = halfSecond, Loop = true });
        siren.Play();
        source.PlayOneShot(shortClip);

        // 200 fires, the siren and the one-shot make 202 voices. The one-shot lasts 15 frames, so
        // it is still there after 14 and gone after one more, while the loops play on.
        world.Step(14);
        Assert.Equal(202, Audio.PlayingVoiceCount);
        world.Step();
        Assert.Equal(201, Audio.PlayingVoiceCount);
        world.Step(60);

        Assert.True(siren.IsPlaying);
        Assert.All(fires, fire => Assert.True(fire.IsPlaying));
        Assert.Equal(201, Audio.PlayingVoiceCount);
    }

    /// <summary>
    /// A second Play replaces the main voice instead of adding one, so the count stays at 1 and the
    /// time returns to 0.
    /// </summary>
    [Fact]
    public void PlayingAgainRestartsTheMainVoice()
    {
        source.Play();
        world.Step(20);

        source.Play();

        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(1, Audio.PlayingVoiceCount);
    }

    [Fact]
    public void OneShotsOverlapAndOutliveTheirObjectsDeactivation()
    {
        source.Play();
        source.PlayOneShot(shortClip);
        world.Step(3);
        source.PlayOneShot(shortClip);
        Assert.Equal(3, Audio.PlayingVoiceCount);

        // Deactivation ends the main voice alone. The first one-shot has played 3 frames and ends
        // after 12 more; the second started 3 frames later and ends 3 frames later.
        source.GameObject.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Equal(2, Audio.PlayingVoiceCount);
        world.Step(12);
        Assert.Equal(1, Audio.PlayingVoiceCount);
        world.Step(3);
        Assert.Equal(0, Audio.PlayingVoiceCount);
    }

    [Fact]
    public void ASourceSetToPlayOnEnableStartsEachTimeItIsEnabled()
    {
        AudioSource ambience = world.Create("ambience").AddComponent(new AudioSource { Clip = halfSecond, Loop = true, PlayOnEnable = true });
        Assert.True(ambience.IsPlaying);

        // Disabling stops the voice, and enabling starts one again; the count of 1 shows that no
        // old voice is left beside it.
        ambience.Enabled = false;
        Assert.False(ambience.IsPlaying);
        ambience.Enabled = true;

        Assert.True(ambience.IsPlaying);
        Assert.Equal(1, Audio.PlayingVoiceCount);
    }

    /// <summary>
    /// A voice's volume is source times listener, and for a one-shot also its scale: 0.8 * 0.5 =
    /// 0.4 and 0.8 * 0.5 * 0.5 = 0.2. Setting 2 is clamped to 1, giving 0.5 and 0.25, and the
    /// listener at 1 doubles both. There is a single pause and resume because one-shots are not
    /// paused. The first stop is the one-shot ending after 15 frames, the second the main voice.
    /// </summary>
    [Fact]
    public void TheDeviceHearsEveryChangeWithTheListenerVolumeApplied()
    {
        var device = new RecordingBackend();
        Audio.Backend = device;
        Audio.ListenerVolume = 0.5f;

        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(shortClip, volumeScale: 0.5f);
        source.Pause();
        source.UnPause();
        source.Volume = 2f;
        Audio.ListenerVolume = 1f;
        world.Step(15);
        source.Stop();

        Assert.Equal(1f, source.Volume);
        Assert.Equal(
            [
                "start siren 0.4 loop", "start splash 0.2", "pause", "resume",
                "volume 0.5", "volume 0.25", "volume 1", "volume 0.5", "stop", "stop",
            ],
            device.Calls);
    }

    /// <summary>
    /// Assigning NaN leaves the previous volume in place, and the device gets no volume call at
    /// all.
    /// </summary>
    [Fact]
    public void ANaNVolumeNeverReachesTheDevice()
    {
        var device = new RecordingBackend();
        Audio.Backend = device;
        source.Volume = 0.4f;
        source.Play();

        source.Volume = float.NaN;

        Assert.Equal(0.4f, source.Volume);
        Assert.Equal(["start siren 0.4"], device.Calls);
    }

    /// <summary>
    /// A missing clip is accepted quietly by both ways of playing: no exception and no voice.
    /// </summary>
    [Fact]
    public void WithoutAClipNothingPlays()
    {
        source.Clip = null;

        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Audio.PlayingVoiceCount);
    }
}
