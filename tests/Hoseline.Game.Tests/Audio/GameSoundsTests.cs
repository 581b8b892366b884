/*
 * Checks the audio sources of the shipped menu and level scenes: their volumes must follow
 * SettingsManager, and a pause must hold the level's sounds but not its music. An empty warning
 * log is part of both tests.
 */
using Hoseline.Game.Audio;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Audio;

namespace Hoseline.Game.Tests.Audio;

/// <summary>The shipped scenes' sources under the volume settings and the level's pause.</summary>
public sealed class GameSoundsTests : IDisposable
{
    private readonly LevelFixture level;

    public GameSoundsTests()
    {
        var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
        map.Point("Fire", 12f, 1f);
        // Left unopened so that the first test finds the menu's sources; the second opens the
        // level itself.
        level = new LevelFixture(map, open: false);
    }

    public void Dispose() => level.Dispose();

    [Fact]
    public void TheMenusMusicAndTheSharedPlayerFollowTheirSettingsWithoutAListener()
    {
        AudioSource music = Source("Music");
        AudioSource shared = AudioManager.Instance!.GameObject.RequireComponent<AudioSource>();

        SettingsManager.ApplyVolumes(0.3f, 0.6f);

        Assert.True(music.IsPlaying);
        Assert.Equal((0.3f, 0.6f), (music.Volume, shared.Volume));
        Assert.Empty(level.Game.Log.Warnings);
    }

    [Fact]
    public void InALevelEachSourceKeepsItsShareOfItsSettingAndOnlyTheMusicPlaysThroughAPause()
    {
        level.Open();
        level.Host.Step(5);
        SettingsManager.ApplyVolumes(0.5f, 0.8f);
        AudioSource music = Source("Music");
        AudioSource crackle = Source("Crackle");

        // A source's volume is the setting times its own share: the crackle gets 0.8 × 0.35 =
        // 0.28, the footsteps 0.8 × 0.45 = 0.36.
        Assert.Equal((0.5f, 0.8f * 0.35f, 0.8f * 0.45f), (music.Volume, crackle.Volume, Source("Footsteps").Volume));
        Assert.True(crackle.IsPlaying);

        // No frame is stepped afterwards, so the pause has to take effect in the setter.
        level.Controller.IsPaused = true;

        Assert.True(music.IsPlaying);
        Assert.False(crackle.IsPlaying);
        Assert.Empty(level.Game.Log.Warnings);
    }

    private AudioSource Source(string name) => level.Named(name).RequireComponent<AudioSource>();
}
