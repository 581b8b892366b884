/*
 * Tests the path of a volume from a slider or a direct write through SettingsManager into the
 * stored game state and on to the audio sources, and how CustomAudioSettings holds sources while
 * the level is paused. An otherwise empty scene is filled by two helpers: Speaker makes a source
 * with its settings, Sliders a canvas with a SettingsManager. The volume events are logged as text
 * in heard, so tests can compare what was announced and in which order. Several checks run without
 * stepping a frame, because a change has to arrive at once.
 */
using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Game.Prefabs;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;
using static Hoseline.Game.Audio.CustomAudioSettings;

namespace Hoseline.Game.Tests.Audio;

public sealed class VolumeSettingsTests : IDisposable
{
    private readonly GameFixture game;
    private readonly Scene scene;
    private readonly AudioClip clip;
    private readonly List<string> heard = new();

    public VolumeSettingsTests()
    {
        game = new GameFixture([new SceneDefinition("Sounds", (_, _) => { })]);
        game.Scenes.LoadScene(0);
        // The scene is taken as active only after a frame has run the load.
        game.Host.Step();
        scene = game.Scenes.ActiveScene!;
        // The shipped assets come first, since the lookup below expects to find the clip.
        GameFixture.ShippedAssets();
        clip = ContentLookup.Clip("music_level")!;
        SettingsManager.MusicVolumeChanged += HearMusic;
        SettingsManager.SoundsVolumeChanged += HearSounds;
    }

    public void Dispose()
    {
        // The events are static and outlive the test; a handler left on them would keep this
        // instance alive and go on writing to its list.
        SettingsManager.MusicVolumeChanged -= HearMusic;
        SettingsManager.SoundsVolumeChanged -= HearSounds;
        game.Dispose();
    }

    /// <summary>
    /// Finite values are clamped to 0..1, so 1.5 is stored as 1 and -0.2 as 0. NaN and infinity are
    /// refused instead: the 0.6 set beforehand stays and nothing is announced.
    /// </summary>
    [Theory]
    [InlineData(AudioType.Music, 1.5f, 1f, true)]
    [InlineData(AudioType.Music, -0.2f, 0f, true)]
    [InlineData(AudioType.Sound, 0.35f, 0.35f, true)]
    [InlineData(AudioType.Sound, float.NaN, 0.6f, false)]
    [InlineData(AudioType.Music, float.PositiveInfinity, 0.6f, false)]
    public void AWriteIsClampedStoredAndAnnouncedWithTheStoredValue(AudioType setting, float written, float stored, bool announced)
    {
        SettingsManager.ApplyVolumes(0.6f, 0.6f);
        heard.Clear();

        if (setting == AudioType.Music) SettingsManager.MusicVolume = written;
        else SettingsManager.SoundsVolume = written;

        string name = setting == AudioType.Music ? "music" : "sounds";
        Assert.Equal(stored, setting == AudioType.Music ? GameState.Current.MusicVolume : GameState.Current.SoundsVolume);
        Assert.Equal(announced ? [$"{name} {stored:0.##}"] : [], heard);
    }

    [Fact]
    public void EveryWriteIsAnnouncedAndALoadedSaveWritesBothThroughTheSetters()
    {
        SettingsManager.SoundsVolume = 0.5f;
        SettingsManager.SoundsVolume = 0.5f;
        // The 2 is announced as 1, the clamped value, and music comes before sounds. The two equal
        // writes above count as two announcements, since a write is not compared with the old
        // value.
        SettingsManager.ApplyVolumes(2f, 0.25f);

        Assert.Equal(["sounds 0.5", "sounds 0.5", "music 1", "sounds 0.25"], heard);
        Assert.Equal((1f, 0.25f), (SettingsManager.MusicVolume, SettingsManager.SoundsVolume));
    }

    [Fact]
    public void ASliderReachesEveryEnabledSourceOfItsKindAtOnceAndADisabledOneCatchesUpWhenEnabled()
    {
        SettingsManager.ApplyVolumes(0.8f, 0.7f);
        AudioSource loud = Speaker("loud", AudioType.Sound);
        AudioSource quiet = Speaker("quiet", AudioType.Sound, mixLevel: 0.5f);
        AudioSource music = Speaker("music", AudioType.Music);
        AudioSource resting = Speaker("resting", AudioType.Sound);
        // Disabled before the slider moves, so it misses the change and must read the setting when
        // it is enabled again.
        resting.GameObject.SetActive(false);
        (Slider musicSlider, Slider soundsSlider) = Sliders();
        Assert.Equal((0.8f, 0.7f), (musicSlider.Value, soundsSlider.Value));

        soundsSlider.Value = 0.4f;

        // Only the sounds setting moved: loud takes 0.4 and quiet 0.4 × 0.5 = 0.2, while music
        // keeps 0.8 and the disabled source its old 0.7.
        Assert.Equal([0.4f, 0.2f, 0.8f, 0.7f], new[] { loud, quiet, music, resting }.Select(s => s.Volume));
        musicSlider.Value = 0.3f;
        Assert.Equal([0.4f, 0.2f, 0.3f], new[] { loud, quiet, music }.Select(s => s.Volume));
        resting.GameObject.SetActive(true);
        Assert.Equal(0.4f, resting.Volume);
        Assert.Equal((0.3f, 0.4f), (SettingsManager.MusicVolume, SettingsManager.SoundsVolume));
    }

    /// <summary>
    /// The rows take out the first of five sources, the last, and several out of order, so that
    /// removing one must not make another be skipped or lost.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 2, 0 })]
    [InlineData(new[] { 4, 1, 3 })]
    public void SourcesThatLeaveInAnyOrderLeaveTheOthersFollowingTheVolumeAndThePause(int[] leaving)
    {
        SettingsManager.ApplyVolumes(0.8f, 0.7f);
        GameController controller = scene.CreateObject("GameController").AddComponent<GameController>();
        AudioSource[] sources = Enumerable.Range(0, 5).Select(i => Speaker($"source {i}", AudioType.Sound)).ToArray();
        foreach (AudioSource source in sources) source.Play();
        // This disables the settings component and not the source, which goes on playing by
        // itself.
        foreach (int i in leaving) sources[i].GetComponent<CustomAudioSettings>()!.Enabled = false;

        SettingsManager.SoundsVolume = 0.25f;
        controller.IsPaused = true;
        game.Host.Step();

        for (int i = 0; i < sources.Length; i++)
        {
            bool left = leaving.Contains(i);
            // A source that left keeps the 0.7 it had and plays on through the pause; the others
            // take 0.25 and stop.
            Assert.Equal(left ? 0.7f : 0.25f, sources[i].Volume);
            Assert.Equal(left, sources[i].IsPlaying);
        }
        controller.IsPaused = false;
        Assert.All(sources, source => Assert.True(source.IsPlaying));
    }

    [Fact]
    public void SlidersShownFromTheVolumesDoNotWriteThemBack()
    {
        SettingsManager.ApplyVolumes(0.8f, 0.7f);
        // Clears what ApplyVolumes announced, so anything heard later could come only from the
        // sliders being filled in.
        heard.Clear();

        Sliders();
        game.Host.Step();

        Assert.Empty(heard);
    }

    [Fact]
    public void PausingTheLevelHoldsOnlyTheSourcesThatPauseWithItAndResumesThemWhereTheyStopped()
    {
        GameController controller = scene.CreateObject("GameController").AddComponent<GameController>();
        AudioSource crackle = Speaker("crackle", AudioType.Sound);
        AudioSource music = Speaker("music", AudioType.Music, pauseWithGame: false);
        crackle.Play();
        music.Play();
        game.Host.Step(30);

        controller.IsPaused = true;
        // Enabled during the pause and set to play at once, so it must be held from its start and
        // not slip past the pause.
        AudioSource late = Speaker("late", AudioType.Sound, playOnEnable: true);
        game.Host.Step(60);

        Assert.False(crackle.IsPlaying);
        Assert.False(late.IsPlaying);
        // 30 frames make 0.5 s. The crackle stopped there, while the music ran through all 90
        // frames to 1.5 s.
        Assert.Equal(0.5f, crackle.PlaybackTime, 2);
        Assert.True(music.IsPlaying);
        Assert.Equal(1.5f, music.PlaybackTime, 2);

        controller.IsPaused = false;
        game.Host.Step(30);

        Assert.True(crackle.IsPlaying && late.IsPlaying);
        // After 30 more frames the crackle stands at 0.5 + 0.5 = 1 s, and the late source, which
        // starts with the resume, at 0.5 s.
        Assert.Equal(1f, crackle.PlaybackTime, 2);
        Assert.Equal(0.5f, late.PlaybackTime, 2);
    }

    [Fact]
    public void AControllerUnloadedWithItsLevelPausesNothingAfterwards()
    {
        GameController old = scene.CreateObject("GameController").AddComponent<GameController>();
        GameObject.Destroy(old.GameObject);
        // Destruction is complete only after a frame, so the new source is made when the old
        // controller is already gone.
        game.Host.Step();
        AudioSource crackle = Speaker("crackle", AudioType.Sound);
        crackle.Play();

        old.IsPaused = true;
        // Set back to 1 so that the frames below advance whatever the pause did to the time scale.
        Time.TimeScale = 1f;
        game.Host.Step(10);

        // Instance still refers to the destroyed controller, so a reference there does not mean
        // that a level is running.
        Assert.Same(old, GameController.Instance);
        Assert.True(crackle.IsPlaying);
    }

    [Fact]
    public void ASoundInTheWorldTakesTheListenersDepthAndWithoutOneStaysWithAWarning()
    {
        GameObject camera = scene.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<AudioListener>();
        AudioSource placed = Speaker("placed", AudioType.Sound, is3D: true, at: new Vector3(3f, 2f, 0f));
        // Only the depth is taken from the listener at z = -10; x and y stay where the source was
        // placed.
        Assert.Equal(new Vector3(3f, 2f, -10f), placed.Transform.Position);
        Assert.Empty(game.Log.Warnings);

        GameObject.Destroy(camera);
        // The frame completes the camera's destruction, and the listener goes with it.
        game.Host.Step();
        AudioSource lost = Speaker("lost", AudioType.Sound, is3D: true, at: new Vector3(3f, 2f, 0f));

        Assert.Equal(new Vector3(3f, 2f, 0f), lost.Transform.Position);
        Assert.Contains(game.Log.Warnings, w => w.Contains("'lost'") && w.Contains("no loaded scene has an audio listener"));
    }

    private void HearMusic(float volume) => heard.Add($"music {volume:0.##}");

    private void HearSounds(float volume) => heard.Add($"sounds {volume:0.##}");

    /// <summary>
    /// The holder stays inactive while it is put together, so the components are first enabled with
    /// the clip, type and share already set. Enabled earlier, they would act on default values.
    /// </summary>
    private AudioSource Speaker(string name, AudioType type, bool pauseWithGame = true, float mixLevel = 1f, bool is3D = false, Vector3 at = default, bool playOnEnable = false)
    {
        GameObject holder = scene.CreateObject(name);
        holder.SetActive(false);
        holder.Transform.Position = at;
        AudioSource source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnEnable = playOnEnable;
        CustomAudioSettings settings = holder.AddComponent<CustomAudioSettings>();
        settings.type = type;
        settings.pauseWithGame = pauseWithGame;
        settings.mixLevel = mixLevel;
        settings.is3D = is3D;
        holder.SetActive(true);
        return source;
    }

    /// <summary>
    /// Built inactive for the same reason as in Speaker: the manager must have both sliders before
    /// it is enabled and fills them from the volumes.
    /// </summary>
    private (Slider Music, Slider Sounds) Sliders()
    {
        GameObject canvas = scene.CreateObject("canvas");
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        Slider music = new GameObject("music slider", canvas.Transform).AddComponent<Slider>();
        Slider sounds = new GameObject("sounds slider", canvas.Transform).AddComponent<Slider>();
        SettingsManager manager = canvas.AddComponent<SettingsManager>();
        manager.musicVolumeSlider = music;
        manager.soundsVolumeSlider = sounds;
        canvas.SetActive(true);
        return (music, sounds);
    }
}
