using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class ButtonTests
{
    private readonly UiFixture ui = new();
    private readonly Image image;
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        image = ui.Element("play", new Vector2(100f, 100f), new Vector2(200f, 80f), handlesPointer: false);
        button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
    }

    [Fact]
    public void ATapClicksOnceAndTintsOnlyWhilePressed()
    {
        Vector2 centre = image.Rect.ScreenRect.Center;

        ui.Frame(h => h.PointerDown(centre));
        Color whilePressed = image.Tint;
        ui.Frame(h => h.PointerUp(centre));

        Assert.Equal(1, clicks);
        Assert.Equal(button.PressedTint, whilePressed);
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void SlidingOffAPressedButtonCancelsTheClickAndThePress()
    {
        Vector2 centre = image.Rect.ScreenRect.Center;

        ui.Frame(h => h.PointerDown(centre));
        ui.Frame(h => h.PointerMove(new Vector2(1000f, 1000f)));
        Color afterLeaving = image.Tint;
        ui.Frame(h => h.PointerUp(new Vector2(1000f, 1000f)));

        Assert.Equal(0, clicks);
        Assert.Equal(Color.White, afterLeaving);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("hidden")]
    public void AButtonThatCannotBeUsedIgnoresTapsAndPresses(string state)
    {
        switch (state)
        {
            case "not interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            case "hidden": button.GameObject.SetActive(false); break;
        }

        ui.World.Host.Click(button);
        button.Press();

        Assert.Equal(0, clicks);
        if (state == "not interactable") Assert.Equal(button.DisabledTint, image.Tint);
    }

    [Fact]
    public void ListenersRunInTheOrderAddedAndChangesCountFromTheNextClick()
    {
        var order = new List<string>();
        void Second() => order.Add("second");
        button.OnClick.AddListener(() =>
        {
            order.Add("first");
            button.OnClick.RemoveListener(Second);
        });
        button.OnClick.AddListener(Second);

        button.Press();
        button.Press();

        Assert.Equal(["first", "second", "first"], order);
        Assert.Equal(2, clicks);
    }
}
