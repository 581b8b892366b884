/*
 * Checks animation clips at two levels. The first tests call a clip directly, wrapping a time and
 * evaluating a curve, or authoring a clip with bad arguments. The later ones attach a
 * ClipAnimation to a small scene, step its clock and read the transforms and sprite that the
 * curves drive. A curve finds its target by a path relative to the animated object, with the empty
 * path meaning that object itself.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// The keys run 0, 10, -10 at 0, 0.25 and 0.5. For time 1.3 a looping clip wraps to 0.3, a
    /// fifth of the way from 10 to -10, which gives 6; a clip that does not loop holds its last
    /// key, -10. At exactly 0.5 the loop is already back at its start, so the value is 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.125f, 5f)]
    [InlineData(true, 0.25f, 10f)]
    [InlineData(true, 0.375f, 0f)]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(true, 0.625f, 5f)]
    [InlineData(true, 1.3f, 6f)]
    [InlineData(true, -0.125f, 0f)]
    [InlineData(false, -0.125f, 0f)]
    [InlineData(false, 0.125f, 5f)]
    [InlineData(false, 0.5f, -10f)]
    [InlineData(false, 0.625f, -10f)]
    [InlineData(false, 1.3f, -10f)]
    public void LoopingClipsWrapAndOthersHoldTheirEnds(bool loop, float time, float expected)
    {
        var clip = new AnimationClip("Swing", 0.5f, loop).AddCurve("", AnimatedProperty.LocalPositionX, (0f, 0f), (0.25f, 10f), (0.5f, -10f));

        float value = clip.Curves[0].Evaluate(clip.WrapTime(time));

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void AStepBetweenKeysAtOneTimeJumpsToTheLaterKey()
    {
        // Two keys share time 0.5. Up to there the curve is flat at 1, and from that very moment
        // the later key's 0 counts, with no blend between them.
        var clip = new AnimationClip("Blink", 1f).AddCurve("", AnimatedProperty.SpriteAlpha, (0f, 1f), (0.5f, 1f), (0.5f, 0f), (1f, 0f));

        Assert.Equal(1f, clip.Curves[0].Evaluate(0.49f), 3);
        Assert.Equal(0f, clip.Curves[0].Evaluate(0.5f), 3);
        Assert.Equal(0f, clip.Curves[0].Evaluate(0.51f), 3);
    }

    [Fact]
    public void BadClipsAreRefusedWhenAuthored()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f));
        var clip = new AnimationClip("Wave", 1f);
        Assert.Throws<ArgumentException>(() => clip.AddCurve("", AnimatedProperty.LocalPositionX));
        Assert.Throws<ArgumentException>(() => clip.AddCurve("", AnimatedProperty.LocalPositionX, (0.5f, 0f), (0.25f, 1f)));
        // The curve without keys and the one whose times run backwards were refused before being
        // stored, so the clip is unchanged after the exceptions.
        Assert.Empty(clip.Curves);
    }

    [Fact]
    public void CurvesReachTheirTargetsByPathAndKeepWhatTheyDoNotDrive()
    {
        var world = SceneFixture.Start();
        GameObject firefighter = world.Create("Firefighter");
        firefighter.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var body = new GameObject("Body", firefighter.Transform);
        var arm = new GameObject("RightArm", body.Transform);
        arm.Transform.LocalEulerAngles = new Vector3(10f, 20f, 0f);
        arm.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        // Has the same name as the arm but hangs directly under the root. The path Body/RightArm
        // must not reach it, so its scale and rotation have to stay at their defaults.
        var decoy = new GameObject("RightArm", firefighter.Transform);
        SpriteRenderer armSprite = arm.AddComponent(new SpriteRenderer { Color = new Color(0.2f, 0.4f, 0.6f, 1f) });
        var clip = new AnimationClip("Reach", 1f)
            .AddCurve("", AnimatedProperty.LocalRotationZ, (0f, 0f), (1f, 30f))
            .AddCurve("Body/RightArm", AnimatedProperty.LocalRotationZ, (0f, 20f), (1f, -20f))
            .AddCurve("Body/RightArm", AnimatedProperty.LocalPositionY, (0f, 0f), (1f, 1f))
            .AddCurve("Body/RightArm", AnimatedProperty.LocalScaleX, (0f, 1f), (1f, 2f))
            .AddCurve("Body/RightArm", AnimatedProperty.SpriteAlpha, (0f, 1f), (1f, 0f))
            .AddCurve("Body", AnimatedProperty.LocalScaleY, (0f, 1f), (1f, 3f));
        // Automatic play is off, so the clip's time starts with the explicit Play call.
        var player = firefighter.AddComponent(new ClipAnimation { DefaultClip = clip, PlayAutomatically = false });

        player.Play();
        // Half of the one-second clip, so every curve is at its midpoint: 0 to 30 gives 15, 20 to
        // -20 gives 0, and a scale of 1 to 3 gives 2.
        world.Host.StepSeconds(0.5f);

        Vector3 root = firefighter.Transform.LocalEulerAngles;
        // Only Z has a curve, so the turn about Y set before playing must survive; the arm's X and
        // Y angles follow the same rule.
        Assert.Equal(180f, root.Y, 2);
        Assert.Equal(15f, root.Z, 2);
        Vector3 angles = arm.Transform.LocalEulerAngles;
        Assert.Equal(10f, angles.X, 2);
        Assert.Equal(20f, angles.Y, 2);
        Assert.Equal(0f, angles.Z, 2);
        Assert.Equal(0.1f, arm.Transform.LocalPosition.X, 4);
        Assert.Equal(0.5f, arm.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.3f, arm.Transform.LocalPosition.Z, 4);
        Assert.Equal(1.5f, arm.Transform.LocalScale.X, 3);
        Assert.Equal(1f, arm.Transform.LocalScale.Y, 3);
        Assert.Equal(2f, body.Transform.LocalScale.Y, 3);
        Assert.Equal(0.5f, armSprite.Color.A, 3);
        // Compared without a tolerance, because fading the alpha must leave the other colour
        // channels exactly as they were.
        Assert.Equal(0.4f, armSprite.Color.G);
        Assert.Equal(Vector3.One, decoy.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, decoy.Transform.LocalEulerAngles);
    }

    [Fact]
    public void AMissingTargetIsReportedOnceAndTheRestStillPlays()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }

        // Subscribed before the scene exists, so a warning raised while the component is being
        // added is caught too.
        Log.Written += Listen;
        try
        {
            var world = SceneFixture.Start();
            GameObject door = world.Create("Door");
            var clip = new AnimationClip("Open", 1f)
                .AddCurve("Hinge", AnimatedProperty.LocalRotationZ, (0f, 0f), (1f, 90f))
                .AddCurve("", AnimatedProperty.SpriteAlpha, (0f, 1f), (1f, 0f))
                .AddCurve("", AnimatedProperty.LocalPositionX, (0f, 0f), (1f, 2f));
            door.AddComponent(new ClipAnimation { DefaultClip = clip });

            world.Host.StepSeconds(1f);

            // One warning is for the absent Hinge object and one for the door's lack of a
            // SpriteRenderer. Each appears once although the clip plays for a whole second.
            Assert.Equal(2, warnings.Count);
            Assert.Contains(warnings, w => w.Contains("Hinge", StringComparison.Ordinal));
            Assert.Equal(2f, door.Transform.LocalPosition.X, 3);
        }
        finally
        {
            // The event is static, so the handler would go on collecting messages from other tests
            // if an assertion failed before it was removed.
            Log.Written -= Listen;
        }
    }
}
