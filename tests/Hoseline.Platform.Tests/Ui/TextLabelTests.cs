/*
 * Checks that MinFontScale is bounded as it is set: too small becomes SMALLEST_FONT_SCALE,
 * anything above 1 becomes 1, and so does NaN, which no comparison would catch.
 */
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class TextLabelTests
{
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(0f, TextLabel.SMALLEST_FONT_SCALE)]
    [InlineData(-2f, TextLabel.SMALLEST_FONT_SCALE)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)]
    public void TheShrinkLimitStaysBetweenReadableAndFullSize(float set, float kept)
    {
        var label = new TextLabel { MinFontScale = set };

        Assert.Equal(kept, label.MinFontScale);
    }
}
