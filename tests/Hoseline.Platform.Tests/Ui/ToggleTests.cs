/*
 * Checks that a Toggle changes state by click, Flip or assignment, and that ValueChanged reports
 * real changes only. The constructor hooks changes to the event, so tests compare the whole
 * sequence of announced states, not just the last one.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class ToggleTests
{
    private readonly UiFixture ui = new();
    private readonly Toggle toggle;
    private readonly List<bool> changes = new();

    public ToggleTests()
    {
        var owner = new GameObject("fullscreen", ui.Canvas.Transform);
        owner.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(150f, 70f));
        toggle = owner.AddComponent<Toggle>();
        toggle.ValueChanged += changes.Add;
    }

    [Fact]
    public void EachClickFlipsItAndAnnouncesTheNewState()
    {
        ui.World.Host.Click(toggle);
        ui.World.Host.Click(toggle);
        toggle.Flip();

        Assert.Equal([true, false, true], changes);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void OnlyAChangeIsAnnouncedAndAFollowingDisplayStaysQuiet()
    {
        // The toggle starts off, so this is no change. The quiet write then turns it on, which
        // makes the next assignment no change either; only the last one is announced.
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal([false], changes);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("hidden")]
    public void ASwitchThatCannotBeUsedIgnoresClicksAndFlips(string state)
    {
        if (state == "not interactable") toggle.Interactable = false;
        else toggle.GameObject.SetActive(false);

        // Both routes are tried, as either alone would turn the toggle on.
        ui.World.Host.Click(toggle);
        toggle.Flip();

        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
    }
}
