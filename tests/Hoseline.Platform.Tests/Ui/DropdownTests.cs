/*
 * Drives a three-option dropdown by pointer, by keys and from code, and checks its open list, its
 * value and the notices it raises. The constructor puts the dropdown on a stretched screen with a
 * FocusScope, so that key navigation can reach it, and collects ValueChanged in heard. Opening the
 * list makes the dropdown the navigation's popup, which then receives Move, Submit and Cancel
 * until it closes.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class DropdownTests
{
    private static readonly DropdownOption[] LANGUAGES = [new("English"), new("Deutsch"), new("Ελληνικά")];

    private readonly UiFixture ui = new();
    private readonly Dropdown dropdown;
    private readonly List<int> heard = new();

    public DropdownTests()
    {
        var screen = new GameObject("screen", ui.Canvas.Transform);
        screen.AddComponent<RectTransform>().Stretch();
        screen.AddComponent<FocusScope>();
        dropdown = Place(screen.Transform, new Vector2(100f, 100f));
        dropdown.AddOptions(LANGUAGES);
        dropdown.ValueChanged += heard.Add;
    }

    private FocusNavigation Navigation => ui.World.Engine.Ui.Navigation;

    [Fact]
    public void AClickOpensTheListAndAClickOnAnOptionChoosesItOnce()
    {
        ui.World.Host.Click(dropdown);
        Assert.True(dropdown.IsExpanded);
        Assert.Same(dropdown, Navigation.Popup);

        // Rows of 80 under the box (100 to 180), inside the list's padding of 16: option 2 from 356 to 436.
        ui.World.Host.Tap(new Vector2(300f, 400f));

        Assert.False(dropdown.IsExpanded);
        Assert.Null(Navigation.Popup);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], heard);
    }

    /// <summary>
    /// The first point lies on empty canvas below the list, which ends at 452. The second lies on
    /// the box itself, where a click must close the list and not open it again.
    /// </summary>
    [Theory]
    [InlineData(300f, 900f)]
    [InlineData(300f, 140f)]
    public void AClickOutsideTheOptionsClosesTheListWithoutAChoice(float x, float y)
    {
        ui.World.Host.Click(dropdown);

        ui.World.Host.Tap(new Vector2(x, y));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Empty(heard);
    }

    [Fact]
    public void KeysOpenTheListMoveItsHighlightChooseAndClose()
    {
        Navigation.Focus(dropdown.RequireComponent<Focusable>());

        Navigation.Submit();
        // The highlight stops at both ends and doesn't wrap: Up stays on 0, and the third Down
        // stays on 2.
        Navigation.Move(NavigationDirection.Up);
        Assert.Equal(0, dropdown.Highlighted);
        Navigation.Move(NavigationDirection.Down);
        Navigation.Move(NavigationDirection.Down);
        Navigation.Move(NavigationDirection.Down);
        Assert.Equal(2, dropdown.Highlighted);
        Assert.True(Navigation.Cancel());
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(heard);

        // Reopening starts from the chosen value, 0, and not from the 2 highlighted when the list
        // was cancelled.
        Navigation.Submit();
        Assert.Equal(0, dropdown.Highlighted);
        Navigation.Move(NavigationDirection.Down);
        Navigation.Submit();

        Assert.Equal([1], heard);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void WhileTheListIsOpenNoShortcutActsAndNoOtherElementTakesTheFocus()
    {
        Navigation.Focus(dropdown.RequireComponent<Focusable>());
        dropdown.Show();

        Assert.False(Navigation.AcceptsShortcut(dropdown.GameObject));
        Assert.False(Navigation.IsShown);
        // Hiding the dropdown with its list open must also release the popup, or the navigation
        // would keep pointing at a hidden element.
        dropdown.GameObject.SetActive(false);
        Assert.Null(Navigation.Popup);
    }

    [Fact]
    public void AChoiceShownWithoutNoticeOrRepeatedOrOutOfRangeRaisesNothingAndStaysInRange()
    {
        var fresh = Place(ui.Canvas.Transform, new Vector2(900f, 100f));
        // Setting a value while there are no options must not throw.
        fresh.Value = 2;
        fresh.AddOptions(LANGUAGES);
        fresh.SetValueWithoutNotify(2);
        var late = new List<int>();
        fresh.ValueChanged += late.Add;

        fresh.Value = 2;
        fresh.SetValueWithoutNotify(1);
        // Clamped to the last option, 2. It raises a notice only because the silent call before it
        // left the value at 1.
        fresh.Value = 7;

        Assert.Equal([2], late);
        Assert.Equal(2, fresh.Value);
    }

    [Fact]
    public void TheListOpensAboveABoxWithNoRoomBelowIt()
    {
        Dropdown low = Place(ui.Canvas.Transform, new Vector2(100f, 900f));
        low.AddOptions(LANGUAGES);

        // The list is 3 × 80 + 2 × 16 = 272 high. Below this box it would end at 980 + 272 = 1252,
        // past the canvas's 1080, so it starts at 900 - 272 = 628.
        Assert.Equal(new Rect(100f, 628f, 400f, 272f), low.ListCanvasRect);
        Assert.Equal(new Rect(100f, 180f, 400f, 272f), dropdown.ListCanvasRect);
    }

    /// <summary>
    /// The zero anchor doubles as the pivot, which makes the position the box's top-left corner.
    /// </summary>
    private static Dropdown Place(Transform parent, Vector2 topLeft)
    {
        var element = new GameObject("dropdown", parent);
        element.AddComponent<RectTransform>().Place(Vector2.Zero, topLeft, new Vector2(400f, 80f));
        Dropdown box = element.AddComponent<Dropdown>();
        element.AddComponent<Focusable>();
        return box;
    }
}
