/*
 * Plays two short clips on a ClipAnimation and checks the pose they leave on the object's
 * transform, with the scene stepped by hand at 0.1 seconds a frame. Swing moves local x from 0 to
 * 1 and back over a looping second, while Slam drops local y to -2 in half a second and ends. As
 * both curves are straight lines, an expected position is simply the clip time divided by 0.5,
 * times the key's value. The clips are shared by the tests, while each test builds its own world
 * and player.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Animation;

public class ClipAnimationTests
{
    private static readonly AnimationClip Swing = new AnimationClip("Swing", 1f, loop: true).AddCurve("", AnimatedProperty.LocalPositionX, (0f, 0f), (0.5f, 1f), (1f, 0f));
    private static readonly AnimationClip Slam = new AnimationClip("Slam", 0.5f).AddCurve("", AnimatedProperty.LocalPositionY, (0f, 0f), (0.5f, -2f));

    /// <summary>
    /// Three steps of 0.1 put Swing at 0.3 seconds, and 0.3 / 0.5 gives x = 0.6, so the very first
    /// step must already advance the clip.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.6f)]
    [InlineData(false, false, 0f)]
    public void TheDefaultClipPlaysWhenEnabledIfAsked(bool playAutomatically, bool playing, float expectedX)
    {
        var world = SceneFixture.Start(delta: 0.1f);
        GameObject door = world.Create("Door");
        ClipAnimation player = door.AddComponent(new ClipAnimation { DefaultClip = Swing, PlayAutomatically = playAutomatically });

        world.Step(3);

        Assert.Equal(playing, player.IsPlaying);
        Assert.Equal(expectedX, door.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ReEnablingStartsTheDefaultClipAgainFromItsStart()
    {
        var world = SceneFixture.Start(delta: 0.1f);
        GameObject door = world.Create("Door");
        ClipAnimation player = door.AddComponent(new ClipAnimation { DefaultClip = Swing });
        world.Step(4);

        // After four steps the door stands at x = 0.8. No step follows the switch, so enabling
        // itself must both rewind the clip and write its first pose.
        door.SetActive(false);
        door.SetActive(true);

        Assert.Equal(0f, player.Time);
        Assert.Equal(0f, door.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AClipThatDoesNotLoopHoldsItsLastPoseAndStops()
    {
        var world = SceneFixture.Start(delta: 0.1f);
        GameObject hatch = world.Create("Hatch");
        ClipAnimation player = hatch.AddComponent(new ClipAnimation { DefaultClip = Swing });
        player.Clips.Add(Slam);

        // Swing is already playing as the default. Four steps reach 0.4 of Slam's 0.5 seconds, and
        // three more run past the end.
        player.Play("Slam");
        world.Step(4);
        Assert.True(player.IsPlaying);
        world.Step(3);

        Assert.False(player.IsPlaying);
        Assert.Same(Slam, player.CurrentClip);
        Assert.Equal(-2f, hatch.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void StopFreezesThePose()
    {
        var world = SceneFixture.Start(delta: 0.1f);
        GameObject sign = world.Create("Sign");
        ClipAnimation player = sign.AddComponent(new ClipAnimation { DefaultClip = Swing });
        world.Step(2);

        player.Stop();
        world.Step(3);

        Assert.False(player.IsPlaying);
        Assert.Equal(0.4f, sign.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The two calls fail with different exceptions: no default clip is a wrong state, an unlisted
    /// name a wrong argument.
    /// </summary>
    [Fact]
    public void UnknownClipsAndAMissingDefaultAreRefused()
    {
        var world = SceneFixture.Start();
        ClipAnimation player = world.Create("Prop").AddComponent(new ClipAnimation());

        Assert.Throws<InvalidOperationException>(() => player.Play());
        Assert.Throws<ArgumentException>(() => player.Play("Swing"));
        Assert.False(player.IsPlaying);
    }
}
