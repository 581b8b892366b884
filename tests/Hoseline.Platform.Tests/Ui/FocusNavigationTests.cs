/*
 * Exercises keyboard focus: where a direction leads, which screen owns the focus and the keys, and
 * when the focus frame is drawn. The constructor builds a home screen from LAYOUT, and each
 * element's button adds its name to clicks, so a test can tell what was pressed. Tests either call
 * the Navigation directly or set a key or pointer on the host. Where focus has to settle after a
 * screen appears or goes, a Step must run before it is checked.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class FocusNavigationTests
{
    // Two rows on the reference canvas, by top-left corner (every element 200 × 100):
    //   A (100,100)                  B (700,100)
    //   C (100,400)   D (400,400)    E (700,400)
    private static readonly (string Name, Vector2 TopLeft)[] LAYOUT =
    [
        ("A", new(100f, 100f)),
        ("B", new(700f, 100f)),
        ("C", new(100f, 400f)),
        ("D", new(400f, 400f)),
        ("E", new(700f, 400f)),
    ];

    private readonly UiFixture ui = new();
    private readonly FocusScope home;
    /// <summary>
    /// Looks up the home screen's elements by their LAYOUT name.
    /// </summary>
    private readonly Dictionary<string, Focusable> elements = new();
    private readonly List<string> clicks = new();

    /// <summary>
    /// Elements are added in LAYOUT order, which makes A the home screen's first element and so its
    /// default focus.
    /// </summary>
    public FocusNavigationTests()
    {
        home = Screen("home");
        foreach ((string name, Vector2 topLeft) in LAYOUT) elements[name] = Element(home.Transform, name, topLeft);
    }

    private FocusNavigation Navigation => ui.World.Engine.Ui.Navigation;

    [Theory]
    [InlineData("A", NavigationDirection.Right, "B")]
    [InlineData("A", NavigationDirection.Down, "C")]
    [InlineData("C", NavigationDirection.Right, "D")]
    [InlineData("D", NavigationDirection.Right, "E")]
    [InlineData("E", NavigationDirection.Up, "B")]
    [InlineData("B", NavigationDirection.Down, "E")]
    [InlineData("B", NavigationDirection.Left, "A")]
    [InlineData("D", NavigationDirection.Left, "C")]
    // Nothing that way: round to the far side, among what lines up.
    [InlineData("A", NavigationDirection.Up, "C")]
    [InlineData("E", NavigationDirection.Right, "C")]
    [InlineData("B", NavigationDirection.Right, "A")]
    [InlineData("C", NavigationDirection.Down, "A")]
    // Nothing lines up with D above or below it: it stays.
    [InlineData("D", NavigationDirection.Down, "D")]
    public void ADirectionGoesToTheNearestElementThatWayOrRoundToTheFarSide(string from, NavigationDirection direction, string expected)
    {
        Navigation.Focus(elements[from]);

        // Move reports true even when the focus stays on D, since a screen was there to take the
        // key.
        Assert.True(Navigation.Move(direction));

        // Wrapping goes to the far end of the row, not to the nearest neighbour: Right from E
        // lands on C, passing over D.
        Assert.Equal(expected, Navigation.Current?.GameObject.Name);
    }

    [Fact]
    public void TheFocusStartsOnTheScreensPreferredElementElseItsFirst()
    {
        ui.World.Step();
        Assert.Equal("A", Navigation.Current?.GameObject.Name);

        FocusScope dialog = Screen("dialog");
        Element(dialog.Transform, "Yes", new Vector2(300f, 700f));
        Focusable no = Element(dialog.Transform, "No", new Vector2(600f, 700f));
        // The preference is set before the dialog is shown again, so the next Step picks No
        // although Yes comes first.
        dialog.PreferredFocus = () => no;
        dialog.GameObject.SetActive(false);
        dialog.GameObject.SetActive(true);
        ui.World.Step();

        Assert.Same(no, Navigation.Current);
    }

    [Fact]
    public void AScreenInFrontTakesTheFocusAndTheKeysAndGivesThemBackWhenItGoes()
    {
        Navigation.Focus(elements["E"]);
        FocusScope dialog = Screen("dialog");
        Focusable yes = Element(dialog.Transform, "Yes", new Vector2(300f, 700f));
        Element(dialog.Transform, "No", new Vector2(600f, 700f));
        ui.World.Step();

        Assert.Same(yes, Navigation.Current);
        // D, on the home screen, overlaps Yes horizontally and lies above it, so staying on Yes
        // shows that the search keeps to the front screen.
        Navigation.Move(NavigationDirection.Up);
        Assert.Same(yes, Navigation.Current);
        // Focusing an element of a covered screen is ignored. It must not replace E as the element
        // to return to either, as the end of the test checks.
        Navigation.Focus(elements["A"]);
        Assert.Same(yes, Navigation.Current);
        Assert.False(Navigation.AcceptsShortcut(elements["B"].GameObject));
        Assert.True(Navigation.AcceptsShortcut(yes.GameObject));

        dialog.GameObject.SetActive(false);
        ui.World.Step();

        Assert.Same(elements["E"], Navigation.Current);
        Assert.True(Navigation.AcceptsShortcut(elements["B"].GameObject));
    }

    [Fact]
    public void ConfirmPressesTheFocusedButtonAndBackTheScreensWayBack()
    {
        Button back = elements["E"].RequireComponent<Button>();
        // Cancel presses this button although the focus is on B. Once it is null, Cancel returns
        // false and adds no click.
        home.CancelButton = back;
        Navigation.Focus(elements["B"]);

        Assert.True(Navigation.Submit());
        Assert.True(Navigation.Cancel());
        home.CancelButton = null;
        Assert.False(Navigation.Cancel());

        Assert.Equal(["B", "E"], clicks);
    }

    /// <summary>
    /// With no active screen, Move, Submit and Cancel return false so that the caller can pass the
    /// key on to play, and shortcuts are no longer blocked by any screen.
    /// </summary>
    [Fact]
    public void WithoutAScreenInFrontNothingIsTakenSoPlayKeepsItsKeys()
    {
        home.GameObject.SetActive(false);

        Assert.False(Navigation.Move(NavigationDirection.Left));
        Assert.False(Navigation.Submit());
        Assert.False(Navigation.Cancel());
        Assert.Null(Navigation.Current);
        Assert.True(Navigation.AcceptsShortcut(elements["A"].GameObject));
    }

    [Fact]
    public void TheKeysOfPlayThatReachNoScreenAllocateNothing()
    {
        home.GameObject.SetActive(false);
        // Runs once before the count starts, so that one-time costs of the first Move stay out of
        // it. The counter covers this thread only, so tests running in parallel don't disturb it.
        Navigation.Move(NavigationDirection.Right);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Navigation.Move((NavigationDirection)(i % 4));
            Navigation.Submit();
            Navigation.Cancel();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AFocusedSliderTakesLeftAndRightWhileUpAndDownMoveOn()
    {
        var holder = new GameObject("Volume", home.Transform);
        holder.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 700f), new Vector2(300f, 60f));
        Slider slider = holder.AddComponent<Slider>();
        slider.Value = 0.5f;
        Navigation.Focus(holder.AddComponent<Focusable>());

        Navigation.Move(NavigationDirection.Right);
        Navigation.Move(NavigationDirection.Right);
        Navigation.Move(NavigationDirection.Left);
        // Two steps right and one left amount to one step of 0.1 above 0.5.
        Assert.Equal(0.6f, slider.Value, 3);

        // The slider doesn't use Up, so the focus moves on. C is the element above that overlaps
        // its span of 100 to 400.
        Navigation.Move(NavigationDirection.Up);
        Assert.Equal("C", Navigation.Current?.GameObject.Name);
    }

    [Fact]
    public void APointerPressFocusesSilentlyAndTheFrameIsDrawnOnlyOnceKeysAreUsed()
    {
        var heard = new List<string>();
        Navigation.FocusChanged += f => heard.Add(f.GameObject.Name);
        Navigation.Focus(elements["A"]);

        // The point lies inside E, which takes the focus without a FocusChanged notice; heard
        // still holds only A at the end.
        ui.World.Host.Tap(new Vector2(800f, 450f));
        Assert.Same(elements["E"], Navigation.Current);
        Assert.False(Navigation.IsShown);
        Assert.False(Navigation.TryGetFrame(out _, out _));

        ui.World.Host.SetKey(Key.Down, true);
        ui.World.Step();
        Assert.True(Navigation.TryGetFrame(out Rect frame, out float scale));
        // E's rectangle grown by 10 on each side. The first key only reveals the frame: a move
        // down from E would have wrapped to B and been heard.
        Assert.Equal(new Rect(690f, 390f, 220f, 120f), frame);
        Assert.Equal(1f, scale);
        Assert.Equal(["A"], heard);
    }

    [Fact]
    public void AKeyTheDriverUsedIsHiddenFromTheKeyHandlersThatFrame()
    {
        var seen = new List<bool>();
        ui.World.Create("watcher").AddComponent(new SpaceWatcher(seen));
        Navigation.Driver = new SpaceSubmits();

        // Nothing was focused beforehand, so within this one step the Submit must already reach A.
        ui.World.Host.SetKey(Key.Space, true);
        ui.World.Step();

        Assert.Equal([false], seen);
        Assert.Equal(["A"], clicks);
    }

    /// <summary>
    /// Screens are siblings on one canvas, so one created later stands in front of the earlier
    /// ones.
    /// </summary>
    private FocusScope Screen(string name)
    {
        var screen = new GameObject(name, ui.Canvas.Transform);
        screen.AddComponent<RectTransform>().Stretch();
        return screen.AddComponent<FocusScope>();
    }

    /// <summary>
    /// The Image gives pointers something to hit, the Button records the click, and the Focusable
    /// is what navigation moves between.
    /// </summary>
    private Focusable Element(Transform parent, string name, Vector2 topLeft)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<RectTransform>().Place(Vector2.Zero, topLeft, new Vector2(200f, 100f));
        element.AddComponent<Image>();
        element.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        return element.AddComponent<Focusable>();
    }

    private sealed class SpaceSubmits : INavigationDriver
    {
        public void Drive(FocusNavigation navigation, InputState input)
        {
            // The key is consumed only if Submit used it; with no screen to take it, the key stays
            // visible to the other handlers.
            if (input.WasPressed(Key.Space) && navigation.Submit()) input.Consume(Key.Space);
        }
    }

    private sealed class SpaceWatcher(List<bool> seen) : Component, IKeyInputHandler
    {
        /// <summary>
        /// Logs on each call, even when the key is hidden, so a single false proves that the
        /// handler ran and saw no press.
        /// </summary>
        public void HandleKeys(InputState input) => seen.Add(input.WasPressed(Key.Space));
    }
}
