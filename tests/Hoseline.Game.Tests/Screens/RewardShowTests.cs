/*
 * Triggers each reward by placing the player or cooling the fire, then checks what appears and
 * that it goes away again. Effects are short-lived, so the tests copy texts, positions and flags
 * at the right step and assert on the copies later. Time is advanced only through the host, which
 * makes the order of placing, stepping and reading part of each test. PopUps finds the money
 * labels that are active at the moment of the call.
 */
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Screens;

/// <summary>The small rewards of play, in a room with two victims, a fire and a second checkpoint.</summary>
public sealed class RewardShowTests : IDisposable
{
    private readonly LevelFixture level;

    public RewardShowTests()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Victim", 6f, 1f);
        map.Point("Victim", 8f, 1f);
        map.Point("Fire", 14f, 1f);
        map.Rect("Checkpoint", 19.5f, 1f, 1f, 2f);
        level = new LevelFixture(map);
    }

    public void Dispose() => level.Dispose();

    [Fact]
    public void MoneyRisesAsAPopUpFromWhereItWasEarnedAndGoes()
    {
        level.PlacePlayer(new Vector2(6f, 1.8f));
        level.Host.Step(2);
        // Single also proves that one rescue makes exactly one pop-up, and that the neighbour at X
        // 8 wasn't reached.
        TextLabel victimPopUp = PopUps().Single();
        Vector2 born = victimPopUp.Rect.ScreenRect.Center;
        Rect bornRect = victimPopUp.Rect.ScreenRect;
        Fire fire = level.Named("Fires").Transform.GetChild(0).GameObject.RequireComponent<Fire>();
        // Zero heat puts the fire out without any spraying, and its reward shows after the next
        // step.
        fire.CurrentHeat = 0f;
        level.Host.Step();
        // Copied to an array now, because both labels are gone by the time of the assertions.
        string[] texts = PopUps().Select(p => p.Text).ToArray();
        level.Host.StepSeconds(0.5f);
        Vector2 later = victimPopUp.Rect.ScreenRect.Center;
        level.Host.StepSeconds(1f);

        Assert.Equal(["+50", "+10"], texts);
        Vector3 victim = Camera.Main!.WorldToScreenPoint(new Vector3(6f, 1f, 0f));
        Assert.InRange(born.X, victim.X - 5f, victim.X + 5f);
        // Just over the head of the firefighter who reached the victim, not on it.
        Vector3 head = Camera.Main!.WorldToScreenPoint(level.Player.Transform.Position + new Vector3(0f, 0.8f, 0f));
        // Max.Y is the label's lower edge, so the label must end between 0 and 60 pixels above the
        // head.
        Assert.InRange(bornRect.Max.Y, head.Y - 60f, head.Y);
        Assert.True(later.Y < born.Y - 20f, $"the pop-up stayed at {later.Y} from {born.Y}");
        Assert.Empty(PopUps());
    }

    [Fact]
    public void ASavedVictimIsSeenRisingOutOfTheRoom()
    {
        // The sprite is read before the rescue, to compare with the separate object that rises
        // afterwards.
        Sprite? look = level.Named("Victims").Transform.GetChild(0).GameObject.RequireComponent<SpriteRenderer>().Sprite;
        level.PlacePlayer(new Vector2(6f, 1.8f));
        level.Host.Step(2);
        GameObject rescued = level.Named("Rescued");
        float start = rescued.Transform.Position.Y;
        level.Host.StepSeconds(0.5f);

        Assert.Same(look, rescued.RequireComponent<SpriteRenderer>().Sprite);
        Assert.True(rescued.Transform.Position.Y > start + 0.5f);
        Assert.True(rescued.RequireComponent<SpriteRenderer>().Color.A < 1f);
        level.Host.StepSeconds(1f);
        // The object is switched off when the effect ends, 1.5 seconds after the first reading,
        // and not merely transparent.
        Assert.False(rescued.ActiveSelf);
    }

    [Fact]
    public void ReachingACheckpointSaysSoForAMoment()
    {
        GameObject toast = level.Named("Checkpoint Toast");
        // Thirty steps at the start give a wrongly shown toast time to appear.
        level.Host.Step(30);
        bool atStart = toast.ActiveSelf;

        // X 20 is the middle of the checkpoint, which spans 19.5 to 20.5.
        level.PlacePlayer(new Vector2(20f, 1.8f));
        level.Host.Step(3);
        bool reached = toast.ActiveSelf;
        string text = toast.RequireComponent<TextLabel>().Text;
        level.Host.StepSeconds(2f);

        Assert.False(atStart, "the first checkpoint is where the level starts, not one reached");
        Assert.True(reached);
        Assert.Equal("Checkpoint!", text);
        Assert.False(toast.ActiveSelf);
    }

    /// <summary>
    /// The fire is put out in both cases, so only the victims differ: saving both gives three
    /// stars, saving one gives two.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(1, 2)]
    public void StarsPopInAndOnlyAllThreeBringTheCheer(int victims, int stars)
    {
        level.Named("Fires").Transform.GetChild(0).GameObject.RequireComponent<Fire>().CurrentHeat = 0f;
        for (int i = 0; i < victims; i++)
        {
            // Visits X 6 and then X 8, where the constructor put the victims.
            level.PlacePlayer(new Vector2(6f + 2f * i, 1.8f));
            level.Host.Step(2);
        }
        level.PlacePlayer(new Vector2(27.5f, 1.8f));
        level.Host.Step(2);
        RectTransform first = level.Named("Star 1").RequireComponent<RectTransform>();
        // Read two steps after the finish, while the star is still growing; under 60 wide now, it
        // must settle between 110 and 135.
        float justShown = first.SizeDelta.X;
        level.Host.StepSeconds(2f);

        Assert.Equal(stars, level.Controller.StarsAmount);
        Assert.True(justShown < 60f, $"the first star was already {justShown} wide");
        Assert.InRange(first.SizeDelta.X, 110f, 135f);
        Assert.Equal(stars == 3, level.Named("Cheer").ActiveSelf);
    }

    /// <summary>
    /// Inactive objects are skipped, so a finished pop-up isn't counted even if its object is still
    /// in the scene.
    /// </summary>
    private TextLabel[] PopUps() =>
        level.Game.ContentScene!.Objects.Where(o => o.Name == "Money Pop-up" && o.ActiveSelf).Select(o => o.RequireComponent<TextLabel>()).ToArray();
}
