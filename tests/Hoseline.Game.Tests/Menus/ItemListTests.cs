/*
 * Exercises the selection, availability and scrolling that UI_Manager gives its lists, using a
 * small list made for the purpose. Start builds a scene with the list on its own canvas, loads it
 * and steps once, so it must run before anything is clicked. TestList opens protected members to
 * the tests and records each selection call, while ClipLog stands in as the audio backend to count
 * sounds. The engine, host and holder are shared between Start and the test body.
 */
using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Menus;

public sealed class ItemListTests : IDisposable
{
    private static readonly AudioClip SELECT = new("select", "select.wav", 0.1f);

    private readonly Engine engine = new(3);
    private readonly HeadlessHost host;
    private readonly ClipLog sounds = new();
    private GameObject? holder;

    public ItemListTests()
    {
        // Clears the game's static state before the list is built, so values left by another test
        // do not leak in.
        GameState.Reset();
        host = new HeadlessHost(engine);
        engine.Audio.Backend = sounds;
    }

    public void Dispose() => engine.Shutdown();

    /// <summary>
    /// The last available index is brought into the list's range: -3 still leaves the first entry
    /// open, 2 opens entries 0 to 2, and 9 opens all five. An empty list yields an empty string and
    /// must not throw.
    /// </summary>
    [Theory]
    [InlineData(5, -3, "+----")]
    [InlineData(5, 2, "+++--")]
    [InlineData(5, 9, "+++++")]
    [InlineData(0, 2, "")]
    public void TheAvailableEntriesAreAlwaysAPrefixOfAtLeastTheFirst(int count, int lastAvailable, string expected)
    {
        TestList list = Start(count);

        list.Available(lastAvailable);

        Assert.Equal(expected, string.Concat(list.Items.Select(e => e.IsAvailable ? '+' : '-')));
    }

    /// <summary>
    /// Entry 0 is selected at the start, so clicking it is silent. In "122" the third click repeats
    /// the second and adds nothing, giving 2 sounds; in "1210" each click changes the selection,
    /// giving 4.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("11", 1)]
    [InlineData("0", 0)]
    [InlineData("122", 2)]
    [InlineData("1210", 4)]
    public void EachClickThatMovesTheSelectionSoundsOnceAndTheOutlineFollows(string clicked, int expectedSounds)
    {
        TestList list = Start(5);

        foreach (char entry in clicked) host.Click(list.Items[entry - '0']);

        int last = clicked[^1] - '0';
        Assert.Equal(expectedSounds, sounds.Count("select"));
        Assert.Equal(last, list.SelectedItemIndex);
        // Comparing the whole set of outlined entries also catches an outline left behind on the
        // entry selected before.
        Assert.Equal([last], Outlined(list));
    }

    [Fact]
    public void ASilentSelectionAndAClickOnALockedEntryStillSelect()
    {
        TestList list = Start(5);
        // Only entry 0 is available now, so entries 3 and 2 below are both locked and must still
        // become the selection.
        list.Available(0);

        list.Select(3, playSound: false);
        Assert.Equal(0, sounds.Count("select"));
        Assert.Equal([3], Outlined(list));

        host.Click(list.Items[2]);
        Assert.Equal(2, list.SelectedItemIndex);
        Assert.Equal(1, sounds.Count("select"));
    }

    /// <summary>
    /// An index past either end moves to the nearest entry, so 9 becomes 4 and -2 becomes 0. An
    /// empty list reports index 0, but its selected item is null.
    /// </summary>
    [Theory]
    [InlineData(5, 9, 4)]
    [InlineData(5, -2, 0)]
    [InlineData(0, 3, 0)]
    public void ASelectionOutsideTheListIsKeptWithinIt(int count, int asked, int expected)
    {
        TestList list = Start(count, selected: asked);
        host.Step();

        Assert.Equal(expected, list.SelectedItemIndex);
        Assert.Equal(count == 0 ? null : list.Items[expected], list.SelectedItem);
    }

    /// <summary>
    /// Entry 7 lies 7 × 300 = 2100 along the strip, so centring it moves the strip to half the
    /// canvas width minus 2100. At 1920 wide that is 960 - 2100 = -1140.
    /// </summary>
    [Theory]
    // The canvas is 1920 wide at 16:9, 2217 at 2560 × 1080 and 1610 at 1280 × 1024.
    [InlineData(1920, 1080, 960f - 2100f)]
    [InlineData(2560, 1080, 1108.5f - 2100f)]
    [InlineData(1280, 1024, 805f - 2100f)]
    public void ShownWithEntrySevenSelectedTheStripPutsItInTheMiddleOfTheCanvasAsWideAsItIsNow(int width, int height, float expectedX)
    {
        // The screen is resized before the list is built, so the first centring already has to use
        // the new canvas width.
        engine.Screen.Resize(width, height);
        TestList list = Start(10, selected: 7);
        RectTransform strip = list.itemsParent!;
        float y = strip.AnchoredPosition.Y;
        host.Step();

        Assert.Equal(expectedX, strip.AnchoredPosition.X, 0.5f);
        Assert.Equal(y, strip.AnchoredPosition.Y);
        // ScreenRect is in screen pixels, so the middle is half the window width here and not half
        // the canvas width used above.
        Assert.Equal(width / 2f, list.Items[7].RequireComponent<RectTransform>().ScreenRect.Center.X, 0.5f);
        Assert.Equal(0, sounds.Count("select"));
    }

    [Fact]
    public void WhileHiddenNoClickReachesTheListAndOnceShownAgainEachReachesItOnce()
    {
        TestList list = Start(5);
        // The position is taken while the list is visible. Entry 0 is selected again on showing,
        // so the second entry returns to the same spot.
        Vector2 second = list.Items[1].RequireComponent<RectTransform>().ScreenRect.Center;
        // Drops the selection made during start-up, so Heard holds only what follows.
        list.Heard.Clear();

        holder!.SetActive(false);
        list.Items[1].OnPointerClick(null!);
        host.Tap(second);
        holder.SetActive(true);
        host.Step();
        host.Tap(second);

        // The direct click and the tap while hidden leave no trace. Showing the list runs
        // OnEnable, which gives (0, false), and the last tap gives (1, true) once; a click handler
        // attached twice would add a second pair.
        Assert.Equal([(0, false), (1, true)], list.Heard);
    }

    /// <summary>The list live on a canvas of its own, with the shared sound player; entries 300 apart from the strip's left edge.</summary>
    private TestList Start(int count, int selected = 0)
    {
        // The scene builder fills this variable when the scene loads, so it is still null until
        // LoadScene and the step below have run.
        TestList? list = null;
        engine.Scenes.SetBuildList([new SceneDefinition("List", (scene, _) =>
        {
            GameObject player = scene.CreateObject("AudioManager");
            player.AddComponent<AudioSource>();
            player.AddComponent<AudioManager>();
            GameObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            holder = new GameObject("List", canvas.Transform);
            holder.AddComponent<RectTransform>().Stretch();
            holder.AddComponent<FocusScope>();
            var band = new GameObject("Strip", holder.Transform);
            RectTransform bandRect = band.AddComponent<RectTransform>();
            // The anchors span the full canvas width at mid height, and a SizeDelta of 0 across
            // adds nothing. The band is therefore as wide as the canvas at each resolution, and
            // 300 high.
            bandRect.AnchorMin = new Vector2(0f, 0.5f);
            bandRect.AnchorMax = new Vector2(1f, 0.5f);
            bandRect.SizeDelta = new Vector2(0f, 300f);
            ScrollStrip strip = band.AddComponent<ScrollStrip>();
            // Without padding, entry n lies at n × 300. The expected positions in the centring
            // test depend on both numbers.
            strip.Padding = 0f;
            strip.Spacing = 300f;
            var row = new GameObject("Row", band.Transform);
            strip.Content = row.AddComponent<RectTransform>();
            list = holder.AddComponent(new TestList(count, selected));
            list.item = new Prefab("Entry", BuildEntry);
            list.itemsParent = strip.Content;
            list.strip = strip;
            list.selectItemClip = SELECT;
        })]);
        engine.Scenes.LoadScene(0);
        host.Step();
        return list!;
    }

    private static void BuildEntry(GameObject entry)
    {
        entry.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        entry.AddComponent<Image>();
        entry.AddComponent<Outline>();
        entry.AddComponent<TestEntry>();
    }

    private static int[] Outlined(TestList list) =>
        list.Items.Select((e, i) => (e, i)).Where(p => p.e.RequireComponent<Outline>().Enabled).Select(p => p.i).ToArray();

    private sealed class TestEntry : UI_Item
    {
        public void Number(int index) => Index = index;
    }

    /// <summary>
    /// Makes the protected selection and availability calls reachable from the tests, and takes its
    /// entry count and first selection from the constructor.
    /// </summary>
    private sealed class TestList(int count, int selected) : UI_Manager<TestEntry>
    {
        public List<(int, bool)> Heard { get; } = new();

        public void Select(int index, bool playSound) => SelectItem(index, playSound);

        public void Available(int lastAvailable) => UpdateItemsAvailability(lastAvailable);

        protected override void OnCreate()
        {
            // The base sets itself up first, then the entries are added and numbered from 0, and
            // they are arranged only once all of them exist.
            base.OnCreate();
            for (int i = 0; i < count; i++) AddItem().Number(i);
            ArrangeItems();
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            // Runs each time the list is shown, not just the first time. The index is passed on
            // unchecked, which lets a test ask for one outside the list.
            SelectItem(selected, false);
        }

        protected override void SelectItem(int index, bool playSound)
        {
            // Recorded before the base call, so Heard keeps the index as it was asked for, even
            // where the base then corrects it.
            Heard.Add((index, playSound));
            base.SelectItem(index, playSound);
        }
    }
}
