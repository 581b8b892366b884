/*
 * Checks that the firefighter keeps its footing on slopes without being glued to them: it must not
 * creep when idle or lift off when running over a crest, yet jumps and high edges must still free
 * it. Each test stands the character at a chosen point, holds keys, steps the host and reads the
 * grounded flag and position. Hill builds the ground and Surface gives its height as a formula, so
 * the two must change together. GapUnderFeet measures the real distance to the ground,
 * independently of the controller's own flag.
 */
using System.Numerics;
using Hoseline.Game.Names;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Tests.Character;

/// <summary>
/// Footing on a hill built from the level tiles, as the levels build their slopes: up from (10, 1)
/// to a top at y = 3 running from x = 12 to the crest at x = 16, then down to the floor at x = 18.
/// </summary>
public sealed class SlopeFootingTests : IDisposable
{
    private const float CREST_X = 16f;

    private readonly Playground play = new(Hill());

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("on the way up", 11f, false)]
    [InlineData("on the way up, facing down it", 11f, true)]
    [InlineData("on the way down", 17f, false)]
    [InlineData("on the way down, facing up it", 17f, true)]
    public void StandingStillOnTheSlopeHoldsWithoutCreeping(string _, float x, bool faceLeft)
    {
        // Starting 0.1 above the surface avoids placing the box inside the slope; at x = 11 the
        // feet start at 2.1.
        play.StandAt(x, Surface(x) + 0.1f, frames: 60);
        if (faceLeft)
        {
            // One frame of Left turns the character round. The 60 frames that follow let this
            // small movement die out before the reference position is taken.
            play.Hold(Key.Left);
            play.Host.Step();
            play.Hold(Key.Left, false);
        }
        play.Host.Step(60);
        Assert.True(play.Controller.IsGrounded);

        Vector2 settled = play.Position;
        play.Host.StepSeconds(4f);

        float crept = Vector2.Distance(settled, play.Position);
        // The limit is a total of 1 mm over four seconds, so even a slow steady slide fails.
        Assert.True(crept <= 1e-3f, $"the firefighter crept {crept} m");
    }

    [Fact]
    public void RunningOverTheCrestKeepsToTheSurfaceDownTheFarSide()
    {
        play.StandAt(13f, 3f);
        play.Hold(Key.Right);
        float worstGap = 0f;
        // The run ends beyond x = 19.5, past the foot of the hill at 18, or after 180 frames. The
        // assertion after the loop tells a stuck character from a finished run.
        for (int frame = 0; frame < 180 && play.Position.X < 19.5f; frame++)
        {
            play.Host.Step();
            Assert.True(play.Controller.IsGrounded, $"the firefighter left the ground at x = {play.Position.X:0.00}");
            worstGap = MathF.Max(worstGap, GapUnderFeet());
        }
        Assert.True(play.Position.X >= 19.5f, "the run never got past the hill");
        Assert.True(worstGap < 0.1f, $"the feet rose {worstGap:0.000} m off the slope");
        // Subtracting the 0.8 body offset gives the feet, which must be back on the floor at y =
        // 1.
        Assert.InRange(play.Position.Y - 0.8f, 0.95f, 1.05f);
    }

    [Fact]
    public void AJumpAtTheCrestStillLeavesTheGround()
    {
        play.StandAt(14.5f, 3f);
        play.Hold(Key.Right);
        // Ten frames of running bring the character from 14.5 towards the crest at 16, so it jumps
        // where any pull towards the slope matters.
        play.Host.Step(10);
        play.Hold(Key.Space);
        play.Host.Step();
        play.Hold(Key.Space, false);
        play.Host.Step(10);
        Assert.False(play.Controller.IsGrounded);
        Assert.True(GapUnderFeet() > 0.5f, "the jump was pulled back onto the slope");
    }

    [Fact]
    public void WalkingOffAHighEdgeStillFalls()
    {
        // The shelf covers x = 25 to 29 with its top at 3.9 + 0.1 = 4, so the character starts one
        // unit from the edge and falls three units to the floor.
        play.Solid("Shelf", GameLayers.GROUND, new Vector2(27f, 3.9f), new Vector2(4f, 0.2f));
        play.StandAt(28f, 4f);
        play.Hold(Key.Right);
        Assert.True(play.Host.StepUntil(() => !play.Controller.IsGrounded, 60), "the firefighter never left the shelf");
        Assert.True(play.Host.StepUntil(() => play.Controller.IsGrounded, 120), "the firefighter never landed");
        Assert.InRange(play.Position.Y - 0.8f, 0.95f, 1.05f);
    }

    private static TinyMap Hill()
    {
        var map = new TinyMap(width: 40, height: 12);
        // The lower row runs from x = 10 to 17 and the upper from 11 to 16. Their end tiles form
        // the slopes, and the loops fill the places between with tile 1.
        map.SetTile(10, 1, 6).SetTile(17, 1, 7).SetTile(11, 2, 6).SetTile(16, 2, 7);
        for (int x = 11; x <= 16; x++) map.SetTile(x, 1, 1);
        for (int x = 12; x <= 15; x++) map.SetTile(x, 2, 1);
        return map.WithStartAndExit();
    }

    /// <summary>
    /// The arms are tried from the top, so each needs only its upper bound. Both slopes change one
    /// unit in height per unit of x: x = 11 gives 2 on the way up and x = 17 gives 2 on the way
    /// down.
    /// </summary>
    private static float Surface(float x) => x switch
    {
        < 10f => 1f,
        < 12f => 1f + (x - 10f),
        < CREST_X => 3f,
        < 18f => 3f - (x - CREST_X),
        _ => 1f,
    };

    /// <summary>How far the box would drop before touching the ground.</summary>
    private float GapUnderFeet()
    {
        BoxCollider2D box = play.PlayerObject.RequireComponent<BoxCollider2D>();
        RaycastHit2D hit = Physics2D.BoxCast(box.Bounds.Center, box.Size, 0f, -Vector2.UnitY, 5f, GameLayers.WALKABLE);
        // A cast that finds nothing within 5 units counts as a gap of 5, which fails the surface
        // check and satisfies the jump check.
        return hit ? hit.Distance : 5f;
    }
}
