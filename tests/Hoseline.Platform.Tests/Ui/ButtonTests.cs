/*
 * Tests a Button's clicks, tints and hover highlight through a UI fixture. Each ui.Frame call
 * feeds pointer input to the host and runs a frame, so a press and its release are put in separate
 * frames and the image is inspected between them. The constructor makes one image with a Button on
 * the same object and a listener that counts clicks. Tests change the button's state, send input
 * or call Press directly, then compare the count and the image's look.
 */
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
        // The image is made without pointer handling of its own, so the clicks counted here come
        // from the Button added to its object.
        image = ui.Element("play", new Vector2(100f, 100f), new Vector2(200f, 80f), handlesPointer: false);
        button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
    }

    [Fact]
    public void ATapClicksOnceAndTintsOnlyWhilePressed()
    {
        Vector2 centre = image.Rect.ScreenRect.Center;

        ui.Frame(h => h.PointerDown(centre));
        // The tint is copied now because the release in the next frame sets it back to white.
        Color whilePressed = image.Tint;
        ui.Frame(h => h.PointerUp(centre));

        Assert.Equal(1, clicks);
        Assert.Equal(button.PressedTint, whilePressed);
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void ARestingCursorLightsTheButtonUntilItMovesOffOrPressesIt()
    {
        Vector2 centre = image.Rect.ScreenRect.Center;
        Vector2 away = new(1000f, 1000f);
        var seen = new List<(float Highlight, Color Tint)>();
        // Records highlight and tint together, so the final comparison also catches one changing
        // when just the other should.
        void Look() => seen.Add((image.Highlight, image.Tint));

        ui.Frame(h => h.HoverAt(centre));
        Look();
        ui.Frame(h => h.HoverAt(away));
        Look();
        // No look is taken here; this hover lights the button again so that the press starts from
        // a lit state.
        ui.Frame(h => h.HoverAt(centre));
        // The host takes the cursor away while the button is held: a press shows as a press.
        ui.Frame(h =>
        {
            h.HoverAt(null);
            h.PointerDown(centre);
        });
        Look();
        ui.Frame(h =>
        {
            h.PointerUp(centre);
            // Release and hover arrive in the same frame, and the highlight is back by its end.
            h.HoverAt(centre);
        });
        Look();

        Assert.Equal(
            [(button.HoverHighlight, Color.White), (0f, Color.White), (0f, button.PressedTint), (button.HoverHighlight, Color.White)],
            seen);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("covered")]
    [InlineData("not interactable")]
    public void AHoverEndsWhenTheButtonCannotBeUsedUnderTheCursor(string change)
    {
        Vector2 centre = image.Rect.ScreenRect.Center;
        ui.Frame(h => h.HoverAt(centre));
        // Makes sure the hover has begun; without it the checks below could pass on a button that
        // was never lit.
        Assert.Same(button.GameObject, ui.World.Engine.Ui.Hovered);

        switch (change)
        {
            case "hidden": button.GameObject.SetActive(false); break;
            // The dialog spans the whole area and is added later, so it lies over the button. It
            // ends the hover although it handles no pointer input itself.
            case "covered": ui.Element("dialog", Vector2.Zero, new Vector2(1920f, 1080f), handlesPointer: false); break;
            case "not interactable": button.Interactable = false; break;
        }
        // The cursor is not moved again: the hover has to be worked out anew for a resting cursor
        // when the scene beneath it changes.
        ui.Frame(_ => { });

        Assert.Equal(0f, image.Highlight);
        // Hidden and covered buttons must also stop being the hovered object; for one that is not
        // interactable the test leaves that open.
        if (change != "not interactable") Assert.Null(ui.World.Engine.Ui.Hovered);
    }

    [Fact]
    public void SlidingOffAPressedButtonCancelsTheClickAndThePress()
    {
        Vector2 centre = image.Rect.ScreenRect.Center;

        ui.Frame(h => h.PointerDown(centre));
        ui.Frame(h => h.PointerMove(new Vector2(1000f, 1000f)));
        Color afterLeaving = image.Tint;
        // The release lands outside the button, so the press that began on it must not count as a
        // click.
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

        // Tries both routes, a click through the host and a direct Press, since a check made in
        // just the pointer path would let the second one through.
        ui.World.Host.Click(button);
        button.Press();

        Assert.Equal(0, clicks);
        if (state == "not interactable") Assert.Equal(button.DisabledTint, image.Tint);
    }

    [Fact]
    public void ListenersRunInTheOrderAddedAndChangesCountFromTheNextClick()
    {
        var order = new List<string>();
        // A named local function, so that RemoveListener can be given a delegate equal to the one
        // that was added.
        void Second() => order.Add("second");
        button.OnClick.AddListener(() =>
        {
            order.Add("first");
            // Removes a listener that has yet to run in the current click. It still runs this time
            // and is gone at the next, which gives first, second, first.
            button.OnClick.RemoveListener(Second);
        });
        button.OnClick.AddListener(Second);

        button.Press();
        button.Press();

        Assert.Equal(["first", "second", "first"], order);
        // The constructor's counting listener is untouched by the removal and hears both presses.
        Assert.Equal(2, clicks);
    }
}
