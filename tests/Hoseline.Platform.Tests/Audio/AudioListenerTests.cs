/*
 * Checks that the audio system hears from the listener enabled most recently and falls back to an
 * earlier one when that goes.
 */
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Audio;

public class AudioListenerTests
{
    [Fact]
    public void TheGameIsHeardFromTheListenerEnabledLastUntilItGoes()
    {
        var world = SceneFixture.Start();
        AudioSystem audio = world.Engine.Audio;
        Assert.Null(audio.Listener);

        AudioListener first = world.Create("camera").AddComponent<AudioListener>();
        AudioListener second = world.Create("cutscene camera").AddComponent<AudioListener>();
        Assert.Same(second, audio.Listener);

        // Deactivating hands over to the first listener, and reactivating counts as a new
        // enabling, so the second takes over again.
        second.GameObject.SetActive(false);
        Assert.Same(first, audio.Listener);
        second.GameObject.SetActive(true);
        Assert.Same(second, audio.Listener);

        // A frame is stepped before the check so that both destructions have taken effect.
        GameObject.Destroy(second.GameObject);
        GameObject.Destroy(first.GameObject);
        world.Step();
        Assert.Null(audio.Listener);
    }
}
