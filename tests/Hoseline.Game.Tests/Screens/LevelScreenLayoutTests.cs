/*
 * Runs one level and reads its interface back as screen rectangles, highlights and alpha values.
 * Window size and input device are changed through the host first, and then steps are run so that
 * layout, fading and camera can follow. ScreenRect looks elements up by object name, while Inside
 * and Overlap do the geometry. Screen Y grows downwards here, so a smaller Y is higher up.
 */
using System.Numerics;
using Hoseline.Game.Input;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Screens;

/// <summary>Where the level's interface lands on windows of different shapes, and what it leaves in view.</summary>
public sealed class LevelScreenLayoutTests : IDisposable
{
    private static readonly string[] COUNTERS = ["Lives Counter", "Money Counter", "Victims Counter", "Fires Counter"];

    private readonly LevelFixture level = new(new TinyMap(width: 40, height: 12).WithStartAndExit());

    public void Dispose() => level.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(600, 900)]
    [InlineData(960, 540)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1920)]
    public void TheCountersAndThePauseButtonStayApartAndOnScreen(int width, int height)
    {
        level.Game.Engine.Screen.Resize(width, height);
        // The keyboard in use: the pause button's key is named beneath it.
        Press(Key.Left);
        level.Host.Step(2);

        var screen = new Rect(0f, 0f, width, height);
        Rect pause = ScreenRect("Pause");
        // The key's name is found as the button's second child, so this test depends on the order
        // of the children.
        Rect pauseHint = level.Named("Pause").Transform.GetChild(1).GameObject.RequireComponent<RectTransform>().ScreenRect;
        Rect panel = ScreenRect("Counters");
        Rect[] cells = COUNTERS.Select(ScreenRect).ToArray();

        Assert.All([pause, pauseHint, panel, .. cells], r => Assert.True(Inside(screen, r), $"{r} leaves the {width}×{height} screen"));
        Assert.False(Overlap(panel, pause), $"counters {panel} under the pause button {pause}");
        Assert.False(Overlap(panel, pauseHint), $"counters {panel} under the pause key {pauseHint}");
        for (int i = 0; i < cells.Length; i++)
        {
            Assert.True(Inside(panel, cells[i]), $"{COUNTERS[i]} {cells[i]} outside its panel {panel}");
            // Starting at i + 1 checks each pair once, six pairs for four counters.
            for (int j = i + 1; j < cells.Length; j++) Assert.False(Overlap(cells[i], cells[j]), $"{COUNTERS[i]} on {COUNTERS[j]}");
        }
    }

    [Fact]
    public void TheButtonsShowAHoverAndAPressAndFadeBackWhileKeysAreInUse()
    {
        Image jump = level.Named("Jump").RequireComponent<Image>();
        RectTransform icon = level.Named("Jump").Transform.GetChild(0).GameObject.RequireComponent<RectTransform>();
        // Alpha and icon size are taken before any input, as the values that the button must
        // return to.
        float full = jump.Color.A;
        Vector2 iconSize = icon.CanvasRect.Size;
        level.Host.HoverAt(jump.Rect.ScreenRect.Center);
        level.Host.Step();
        float hovered = jump.Highlight;
        // The hover is removed before the press, so that the highlight after release can fall to
        // exactly 0.
        level.Host.HoverAt(null);

        level.Host.PointerDown(jump.Rect.ScreenRect.Center);
        level.Host.Step();
        (float Light, Vector2 Icon) held = (jump.Highlight, icon.CanvasRect.Size);
        level.Host.PointerUp(jump.Rect.ScreenRect.Center);
        level.Host.Step();
        (float Light, Vector2 Icon) let = (jump.Highlight, icon.CanvasRect.Size);

        level.Host.SetKey(Key.D, true);
        // Holding a key for half a second marks the keyboard as the device in use, and the
        // on-screen button fades; the later pointer press brings it back.
        level.Host.StepSeconds(0.5f);
        float faded = jump.Color.A;
        level.Host.SetKey(Key.D, false);
        level.Host.PointerDown(new Vector2(960f, 300f));
        level.Host.StepSeconds(0.5f);
        float back = jump.Color.A;

        // A hover must be visible yet clearly weaker than a press, with at least 0.05 between
        // them.
        Assert.InRange(hovered, 0.05f, held.Light - 0.05f);
        Assert.True(held.Light > 0.2f && held.Icon.X < iconSize.X, $"a held button looks as before: {held}");
        Assert.Equal((0f, iconSize), let);
        // The lower bound matters too: the button fades to under a third of its alpha but doesn't
        // vanish.
        Assert.InRange(faded, 0.01f, full * 0.3f);
        Assert.Equal(full, back, 4);
    }

    public static TheoryData<string, float> Framings() => new()
    {
        // The device in use and where the firefighter stands: at the start, and by the exit.
        { "pointer", 2f },
        { "pointer", 35f },
        { "keyboard", 2f },
        { "keyboard", 35f },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void TheCameraFramesTheFirefighterClearOfTheControls(string device, float x)
    {
        level.Game.Engine.Screen.Resize(1280, 720);
        if (device == "keyboard") Press(Key.Down);
        level.PlacePlayer(new Vector2(x, 1.8f));
        // Two seconds let the camera and the fading controls settle before anything is measured.
        level.Host.StepSeconds(2f);

        // The player's position lies 0.8 above the feet, the same offset as in the starting height
        // of 1.8 over a floor at 1.
        Vector3 feet = Camera.Main!.WorldToScreenPoint(level.Player.Transform.Position - new Vector3(0f, 0.8f, 0f));
        OnScreenControls controls = level.Game.Find<OnScreenControls>();
        var covering = new List<(string Name, Rect Rect)>();
        // Buttons count only while the controls are more than half shown, and hints only while
        // they have text, so each device is judged by what it really puts on screen.
        foreach (GameButton button in controls.buttons.Where(b => b.IsActiveAndEnabled && controls.Shown > 0.5f)) covering.Add((button.GameObject.Name, button.RequireComponent<RectTransform>().ScreenRect));
        foreach (TextLabel hint in controls.hints.Where(h => h.IsActiveAndEnabled && h.Text.Length > 0)) covering.Add((hint.Text, hint.Rect.ScreenRect));

        // Without this, an empty list would let the next assertion pass with nothing checked.
        Assert.NotEmpty(covering);
        // Only heights are compared, so the feet must be above the top edge of every control, even
        // one far to the side.
        Assert.All(covering, c => Assert.True(feet.Y < c.Rect.Y, $"the feet at {feet.Y:0} px are behind '{c.Name}' from {c.Rect.Y:0} px"));
    }

    /// <summary>
    /// The key is released after the step, so the game sees the release on whichever step the
    /// caller runs next.
    /// </summary>
    private void Press(Key key)
    {
        level.Host.SetKey(key, true);
        level.Host.Step();
        level.Host.SetKey(key, false);
    }

    private Rect ScreenRect(string name) => level.Named(name).RequireComponent<RectTransform>().ScreenRect;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge don't overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
