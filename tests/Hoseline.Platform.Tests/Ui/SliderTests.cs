/*
 * Checks how a Slider turns presses, drags, nudges and direct writes into a value from 0 to 1, and
 * when it raises ValueChanged. The constructor hooks changes to the event, so a test can compare
 * both the final value and the exact list of announcements. Setup that would itself announce a
 * change is either written without notice or cleared from the list first.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class SliderTests
{
    // 400 × 40 at (100, 100) on a 1920 × 1080 screen: the handle's centre runs from x 120 to x 480.
    private readonly UiFixture ui = new();
    private readonly Slider slider;
    private readonly List<float> changes = new();

    public SliderTests()
    {
        var owner = new GameObject("volume", ui.Canvas.Transform);
        owner.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 40f));
        slider = owner.AddComponent<Slider>();
        slider.ValueChanged += changes.Add;
    }

    /// <summary>
    /// The value is (x - 120) / 360, held to the range: 210 gives 90 / 360 = 0.25, while 105 and
    /// 495 lie past the handle's ends and give 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(300f, 0.5f)]
    [InlineData(210f, 0.25f)]
    [InlineData(105f, 0f)]
    [InlineData(495f, 1f)]
    public void APressOnTheTrackMovesTheHandleThere(float x, float expected)
    {
        // Differs from all the expected values, so each press has a change to announce.
        slider.Value = 0.75f;
        changes.Clear();

        ui.Frame(h => h.PointerDown(new Vector2(x, 120f)));
        ui.Frame(h => h.PointerUp(new Vector2(x, 120f)));

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal([expected], changes);
    }

    [Fact]
    public void ADragCarriesTheHandleEvenOffTheSliderAndStopsAtTheEnds()
    {
        // The slider is at 0 already, so this press announces nothing; nor does the move from 900
        // to 950, as both give 1.
        ui.Frame(h => h.PointerDown(new Vector2(120f, 120f)));
        ui.Frame(h => h.PointerMove(new Vector2(210f, 300f)));
        ui.Frame(h => h.PointerMove(new Vector2(900f, 300f)));
        ui.Frame(h => h.PointerMove(new Vector2(950f, 10f)));
        ui.Frame(h => h.PointerUp(new Vector2(950f, 10f)));
        ui.Frame(h => h.PointerMove(new Vector2(300f, 120f)));

        Assert.Equal([0.25f, 1f], changes);
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// The step is 0.1, and a start between multiples goes to the next one: 0.83 up gives 0.9, not
    /// 0.93.
    /// </summary>
    [Theory]
    [InlineData(0.83f, 1, 0.9f)]
    [InlineData(0.85f, -1, 0.8f)]
    [InlineData(0.95f, 2, 1f)]
    [InlineData(0.1f, -3, 0f)]
    public void NudgingStepsToTheNextMultipleOfTheStepWithinTheRange(float start, int steps, float expected)
    {
        slider.SetValueWithoutNotify(start);

        slider.Nudge(steps);

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal([slider.Value], changes);
    }

    [Fact]
    public void AValueSetBeforeAListenerJoinsOrWithoutNoticeRaisesNothing()
    {
        var preset = new GameObject("preset", ui.Canvas.Transform).AddComponent<Slider>();
        preset.Value = 0.4f;
        var heard = new List<float>();
        preset.ValueChanged += heard.Add;
        ui.World.Step(2);

        preset.SetValueWithoutNotify(0.6f);
        // The value is 0.6 already, so even this notifying write has no change to raise.
        preset.Value = 0.6f;

        Assert.Empty(heard);
        Assert.Equal(0.6f, preset.Value);
    }

    [Theory]
    [InlineData(float.NaN, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    public void WrittenValuesStayInTheRangeAndNaNIsIgnored(float written, float stored)
    {
        // Neither end of the range, so an ignored write can be told from one clamped to 0 or 1.
        slider.Value = 0.3f;

        slider.Value = written;

        Assert.Equal(stored, slider.Value);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    public void ASliderThatCannotBeUsedIgnoresThePointerAndNudges(string state)
    {
        if (state == "not interactable") slider.Interactable = false;
        else slider.Enabled = false;

        // On a usable slider this press would give 0.5.
        ui.Frame(h => h.PointerDown(new Vector2(300f, 120f)));
        ui.Frame(h => h.PointerUp(new Vector2(300f, 120f)));
        slider.Nudge(1);

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
