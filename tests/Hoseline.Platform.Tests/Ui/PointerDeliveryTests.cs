/*
 * Pins down which element gets each pointer event, and in what order. The constructor places two
 * elements, L and R, side by side, and the fixture's probes log events as label and event name. A
 * test queues pointer calls on the host inside ui.Frame, which returns the lines of that frame, so
 * expected lists show both order and absence. A press ties up, click and drag to the element that
 * took it, while enter and exit follow what lies under the pointer.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class PointerDeliveryTests
{
    private static readonly Vector2 LEFT = new(200f, 200f);
    private static readonly Vector2 RIGHT = new(500f, 200f);
    private static readonly Vector2 NOWHERE = new(1500f, 900f);

    private readonly UiFixture ui = new();
    private readonly Image left;
    private readonly Image right;

    public PointerDeliveryTests()
    {
        left = ui.Element("L", new Vector2(100f, 100f), new Vector2(200f, 200f));
        right = ui.Element("R", new Vector2(400f, 100f), new Vector2(200f, 200f));
    }

    /// <summary>
    /// Maps a path letter to a point; letters other than L and R, such as O, mean empty canvas.
    /// </summary>
    private static Vector2 Point(char where) => where switch
    {
        'L' => LEFT,
        'R' => RIGHT,
        _ => NOWHERE,
    };

    [Fact]
    public void AFingerDownEntersAndItsReleaseLeaves()
    {
        List<string> down = ui.Frame(h => h.PointerDown(LEFT));
        List<string> up = ui.Frame(h => h.PointerUp(LEFT));

        Assert.Equal(["L:enter", "L:down"], down);
        Assert.Equal(["L:up", "L:click", "L:exit"], up);
    }

    /// <summary>
    /// Enter belongs to a touching pointer: a cursor that only hovers logs nothing, at rest or on
    /// the move.
    /// </summary>
    [Fact]
    public void AMouseCursorRestingOnAnElementEntersNothing()
    {
        List<string> resting = ui.Frame(h => h.HoverAt(LEFT));
        List<string> moved = ui.Frame(h => h.HoverAt(RIGHT));

        Assert.Empty(resting);
        Assert.Empty(moved);
    }

    [Fact]
    public void SlidingAcrossElementsExitsOneBeforeEnteringTheNext()
    {
        ui.Frame(h => h.PointerDown(LEFT));

        List<string> slide = ui.Frame(h => h.PointerMove(RIGHT));
        List<string> release = ui.Frame(h => h.PointerUp(RIGHT));

        Assert.Equal(["L:exit", "R:enter", "L:drag 300,0"], slide);
        // L took the press and so gets the up, but no click, because the pointer was released over
        // R.
        Assert.Equal(["L:up", "R:exit"], release);
    }

    /// <summary>
    /// The first letter is the press, the last the release, and those between are moves. LRL still
    /// clicks: leaving the element and coming back doesn't cancel the press.
    /// </summary>
    [Theory]
    [InlineData("LL", "L")]
    [InlineData("LR", "")]
    [InlineData("LRL", "L")]
    [InlineData("OL", "")]
    [InlineData("LO", "")]
    [InlineData("RR", "R")]
    public void AClickNeedsTheReleaseOverTheElementThatGotThePress(string path, string clicked)
    {
        var clicks = new List<string>();
        ui.Log.Clear();
        ui.World.Host.PointerDown(Point(path[0]));
        // Two-letter paths skip this loop, so their release comes at a new place with no move
        // before it.
        for (int i = 1; i < path.Length - 1; i++) ui.World.Host.PointerMove(Point(path[i]));
        ui.World.Host.PointerUp(Point(path[^1]));
        ui.World.Step();

        Assert.Equal(clicked.Select(c => $"{c}:click"), ui.Log.Where(e => e.EndsWith(":click", StringComparison.Ordinal)));
        // Enters and exits must balance on each path, or an element would stay marked as entered.
        Assert.Equal(ui.Log.Count(e => e.EndsWith(":enter", StringComparison.Ordinal)), ui.Log.Count(e => e.EndsWith(":exit", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "top")]
    [InlineData(false, "bottom")]
    public void TheTopmostElementThatTakesHitsGetsThePress(bool topTakesHits, string expected)
    {
        ui.Element("bottom", new Vector2(800f, 100f), new Vector2(200f, 200f));
        Image top = ui.Element("top", new Vector2(850f, 150f), new Vector2(200f, 200f));
        top.RaycastTarget = topTakesHits;

        // The point lies in both elements. The later one is on top, but gives way when it takes no
        // hits.
        List<string> frame = ui.Frame(h => h.PointerDown(new Vector2(900f, 200f)));

        Assert.Equal([$"{expected}:enter", $"{expected}:down"], frame);
    }

    [Fact]
    public void ALabelOverAnElementLetsThePressThrough()
    {
        var label = new GameObject("label", left.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent(new TextLabel { Text = "Play" });

        Assert.Same(left.GameObject, ui.World.Engine.Ui.Raycast(LEFT));
        Assert.Null(ui.World.Engine.Ui.Raycast(NOWHERE));
    }

    [Fact]
    public void ACanvasWithAHigherSortOrderIsOnTopWhateverItsAge()
    {
        Canvas front = ui.World.Create("front").AddComponent<Canvas>();
        front.SortOrder = -1;
        ui.Element("back", new Vector2(100f, 100f), new Vector2(200f, 200f), parent: front.Transform);
        ui.Canvas.GameObject.SetActive(false);
        // Set while the canvas is hidden; the order must hold once it is shown again, above the
        // other canvas at -1.
        ui.Canvas.SortOrder = 5;
        ui.Canvas.GameObject.SetActive(true);

        List<string> frame = ui.Frame(h => h.PointerDown(LEFT));

        Assert.Equal(["L:enter", "L:down"], frame);
    }

    [Fact]
    public void DragsGoToTheElementThatGotThePress()
    {
        ui.Frame(h => h.PointerDown(LEFT));

        List<string> first = ui.Frame(h => h.PointerMove(RIGHT));
        List<string> still = ui.Frame(h => h.PointerMove(RIGHT));
        List<string> second = ui.Frame(h => h.PointerMove(RIGHT + new Vector2(10f, -5f)));

        Assert.Equal(["L:exit", "R:enter", "L:drag 300,0"], first);
        // A move to the same point is no drag. The next delta counts from the last position, not
        // from the press.
        Assert.Empty(still);
        Assert.Equal(["L:drag 10,-5"], second);
    }

    [Fact]
    public void AHiddenElementGetsNoEventsButTheLiftOfItsPressUntilShownAgain()
    {
        left.GameObject.SetActive(false);
        List<string> hiddenTap = ui.Frame(h =>
        {
            h.PointerDown(LEFT);
            h.PointerUp(LEFT);
        });

        left.GameObject.SetActive(true);
        ui.Frame(h => h.PointerDown(LEFT));
        left.GameObject.SetActive(false);
        List<string> hiddenRelease = ui.Frame(h =>
        {
            // This move stays within L's bounds, yet logs no drag because L is hidden.
            h.PointerMove(LEFT + new Vector2(5f, 0f));
            h.PointerUp(LEFT);
        });

        left.GameObject.SetActive(true);
        List<string> shownTap = ui.Frame(h =>
        {
            h.PointerDown(LEFT);
            h.PointerUp(LEFT);
        });

        Assert.Empty(hiddenTap);
        // Downs and ups pair: the press it took before being hidden ends there, with no click.
        Assert.Equal(["L:up"], hiddenRelease);
        // Starts with a new enter, so no hover or press is left over from the time it was hidden.
        Assert.Equal(["L:enter", "L:down", "L:up", "L:click", "L:exit"], shownTap);
    }

    [Fact]
    public void PressesGoUpToTheNearestHandlerAndEnterReachesTheWholeChain()
    {
        Image panel = ui.Element("panel", new Vector2(800f, 100f), new Vector2(400f, 400f));
        // Children are placed relative to the panel, so the icon covers 850 to 950 across. It has
        // no handler, and a press on it goes up to the panel.
        ui.Element("icon", new Vector2(50f, 50f), new Vector2(100f, 100f), parent: panel.Transform, handlesPointer: false);
        ui.Element("badge", new Vector2(250f, 50f), new Vector2(100f, 100f), parent: panel.Transform);

        List<string> onIcon = ui.Frame(h => h.PointerDown(new Vector2(900f, 200f)));
        List<string> toBadge = ui.Frame(h => h.PointerMove(new Vector2(1100f, 200f)));
        List<string> release = ui.Frame(h => h.PointerUp(new Vector2(1100f, 200f)));

        Assert.Equal(["panel:enter", "panel:down"], onIcon);
        // The panel isn't exited, as it is still an ancestor of what lies under the pointer; it
        // also keeps the drag.
        Assert.Equal(["badge:enter", "panel:drag 200,0"], toBadge);
        // No click: the release lands on the badge, which handles pointers itself, while the press
        // belonged to the panel. Exits run from the inside out.
        Assert.Equal(["panel:up", "badge:exit", "panel:exit"], release);
    }

    /// <summary>
    /// Each id keeps its own press and hover, so lifting the second finger first leaves the first
    /// one's press on L intact.
    /// </summary>
    [Fact]
    public void FingersAreTrackedApart()
    {
        List<string> downs = ui.Frame(h =>
        {
            h.PointerDown(LEFT, id: 0);
            h.PointerDown(RIGHT, id: 1);
        });
        List<string> ups = ui.Frame(h =>
        {
            h.PointerUp(RIGHT, id: 1);
            h.PointerUp(LEFT, id: 0);
        });

        Assert.Equal(["L:enter", "L:down", "R:enter", "R:down"], downs);
        Assert.Equal(["R:up", "R:click", "R:exit", "L:up", "L:click", "L:exit"], ups);
    }

    [Fact]
    public void ASecondPressWithoutAReleaseReleasesTheFirst()
    {
        ui.Frame(h => h.PointerDown(LEFT));

        List<string> frame = ui.Frame(h => h.PointerDown(RIGHT));

        // The missing release is made up at the pointer's last position, over L, so it still
        // counts as a click before R is entered.
        Assert.Equal(["L:up", "L:click", "L:exit", "R:enter", "R:down"], frame);
    }

    [Fact]
    public void PointersAreReportedInScreenPixelsOnAScaledCanvas()
    {
        ui.World.Engine.Screen.Resize(1280, 720);

        // The scale here is 2/3, so L's centre at 200 canvas units is at about 133 pixels.
        List<string> frame = ui.Frame(h => h.PointerDown(LEFT * (2f / 3f)));

        Assert.Equal(["L:enter", "L:down"], frame);
        // In canvas units this is 465, 315, just below R, which ends at 300.
        Assert.Null(ui.World.Engine.Ui.Raycast(new Vector2(310f, 210f)));
    }
}
