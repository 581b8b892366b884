/*
 * Drives a ScrollStrip through drags, the wheel and moving focus, and checks where its row of
 * entries ends up. xUnit builds the class anew for each case, so each starts with a fresh scene,
 * the row at 0 and entry 3 focused. Tests queue pointer input, step a frame to have it handled,
 * then read the row's offset or an entry's canvas rectangle; focus tests call FocusNavigation
 * directly and step no frame.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class ScrollStripTests
{
    // Ten 200-wide entries 300 apart, the first centred 150 from the row's left edge: centres at
    // 150, 450, …, 2850. The strip spans the 1920-wide canvas, so the row may sit from
    // 960 - 2850 = -1890 (last entry in the middle) to 960 - 150 = 810 (first in the middle).
    private const float MIN = -1890f;
    private const float MAX = 810f;
    private const float MIDDLE_Y = 540f;

    private readonly UiFixture ui = new();
    private readonly ScrollStrip strip;
    private readonly RectTransform row;
    private readonly List<Focusable> entries = new();

    public ScrollStripTests()
    {
        var band = new GameObject("strip", ui.Canvas.Transform);
        RectTransform bandRect = band.AddComponent<RectTransform>();
        bandRect.AnchorMin = new Vector2(0f, 0.5f);
        bandRect.AnchorMax = new Vector2(1f, 0.5f);
        // With the anchors at 0 and 1 across, a width delta of 0 makes the band as wide as the
        // canvas; its height is 300, from y 390 to 690.
        bandRect.SizeDelta = new Vector2(0f, 300f);
        band.AddComponent<FocusScope>();
        strip = band.AddComponent<ScrollStrip>();
        var content = new GameObject("row", band.Transform);
        row = content.AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(0f, 200f);
        strip.Content = row;
        for (int i = 0; i < 10; i++)
        {
            // Entries take clicks only, as a strip's entries do: drags go on up to the strip.
            Image entry = ui.Element($"E{i}", Vector2.Zero, new Vector2(200f, 200f), parent: content.Transform, handlesPointer: false);
            entry.GameObject.AddComponent(new ClickProbe($"E{i}", ui.Log));
            entries.Add(entry.GameObject.AddComponent<Focusable>());
        }
        // The entries were all created at one spot, so the layout waits until the ten are in the
        // row.
        strip.Arrange();
        // Something has the focus already: a focus picked afresh would be scrolled into view.
        ui.World.Engine.Ui.Navigation.Focus(entries[3]);
    }

    /// <summary>
    /// How far the row has moved from its starting place, in canvas units: negative once it has
    /// gone left to show later entries.
    /// </summary>
    private float Scroll => row.AnchoredPosition.X;

    [Fact]
    public void EntriesStandInARowFromTheStripsLeftEdge()
    {
        // Centre less half the size: 150 - 100 = 50 and 540 - 100 = 440; for the last entry, 2850
        // - 100 = 2750.
        Assert.Equal(new Rect(50f, 440f, 200f, 200f), entries[0].GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal(new Rect(2750f, 440f, 200f, 200f), entries[9].GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal((MIN, MAX), strip.Limits);
    }

    [Theory]
    [InlineData(1920, 1080, -500f, -500f)]
    [InlineData(1920, 1080, -5000f, MIN)]
    [InlineData(1920, 1080, 5000f, MAX)]
    // Two thirds of a pixel per canvas unit: 300 pixels are 450 units.
    [InlineData(1280, 720, -300f, -450f)]
    public void ADragCarriesTheRowWithinItsLimits(int width, int height, float dragPixels, float expected)
    {
        ui.World.Engine.Screen.Resize(width, height);
        // Pointer positions are in screen pixels and the row's offset in canvas units. At 1280
        // wide the scale is 2/3, so the press lands at (640, 360), still the middle of the strip.
        float scale = width / 1920f;
        var start = new Vector2(960f * scale, 540f * scale);
        Vector2 end = start + new Vector2(dragPixels, 0f);

        ui.World.Host.PointerDown(start);
        // A frame for each event, so that press, move and release are handled one after the other.
        ui.World.Step();
        ui.World.Host.PointerMove(end);
        ui.World.Step();
        ui.World.Host.PointerUp(end);
        ui.World.Step();

        Assert.Equal(expected, Scroll, 2);
    }

    [Theory]
    [InlineData(-2f, -300f)]
    [InlineData(1f, 150f)]
    [InlineData(-50f, MIN)]
    public void TheWheelStepsTheRowOverTheStripOnly(float notches, float expected)
    {
        ui.World.Engine.Ui.QueueScroll(new Vector2(300f, MIDDLE_Y), notches);
        ui.World.Step();
        // Above the band, so this second turn must add nothing. One notch moves the row 150 units:
        // two notches back give -300, and would give -600 if this turn counted too.
        ui.World.Engine.Ui.QueueScroll(new Vector2(300f, 100f), notches);
        ui.World.Step();

        Assert.Equal(expected, Scroll, 2);
    }

    [Theory]
    [InlineData(5f, "E1:click")]
    [InlineData(40f, "")]
    public void ADragThatStartsOnAnEntryScrollsInsteadOfClickingIt(float moved, string clicked)
    {
        // The centre of entry 1, which spans 350 to 550; after either move the pointer is still
        // over that entry, so only the distance moved decides about the click.
        var onEntry = new Vector2(450f, MIDDLE_Y);
        ui.World.Host.PointerDown(onEntry);
        ui.World.Step();
        ui.World.Host.PointerMove(onEntry - new Vector2(moved, 0f));
        ui.World.Step();
        // Drops what the press and the move logged, leaving only what the release brings.
        ui.Log.Clear();
        ui.World.Host.PointerUp(onEntry - new Vector2(moved, 0f));
        ui.World.Step();

        Assert.Equal(clicked, string.Join(" ", ui.Log.Where(e => e.EndsWith(":click", StringComparison.Ordinal))));
        Assert.Equal(-moved, Scroll, 2);
    }

    [Fact]
    public void AnEntryFocusedByKeysIsScrolledIntoViewAndOneInViewIsLeftWhereItIs()
    {
        FocusNavigation navigation = ui.World.Engine.Ui.Navigation;
        // Entry 2 spans 650 to 850, well inside the strip, so the row must not move.
        navigation.Focus(entries[2]);
        Assert.Equal(0f, Scroll);

        navigation.Focus(entries[7]);
        // Entry 7 spans 2150 to 2350: its right edge comes 40 inside the strip's.
        Assert.Equal(1880f - 2350f, Scroll, 2);

        // With the row at -470, entry 0 starts at 50 - 470 = -420, off the left side. It comes
        // back only as far as 40 inside the edge, which leaves the row at -10, not 0.
        navigation.Focus(entries[0]);
        Assert.Equal(new Rect(40f, 440f, 200f, 200f), entries[0].GetComponent<RectTransform>()!.CanvasRect);
    }

    [Fact]
    public void OffScreenEntriesOfTheStripCanBeReachedOneAfterAnother()
    {
        FocusNavigation navigation = ui.World.Engine.Ui.Navigation;
        navigation.Focus(entries[0]);

        // Entries 7 to 9 start out wholly beyond the right edge at 1920, so these moves succeed
        // only if entries out of view can still be picked.
        for (int i = 0; i < 9; i++) navigation.Move(NavigationDirection.Right);

        Assert.Same(entries[9], navigation.Current);
        Assert.Equal(new Rect(1680f, 440f, 200f, 200f), entries[9].GetComponent<RectTransform>()!.CanvasRect);
    }

    private sealed class ClickProbe(string label, List<string> log) : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData data) => log.Add($"{label}:click");
    }
}
