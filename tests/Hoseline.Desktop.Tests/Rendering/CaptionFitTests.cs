using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Game;
using Hoseline.Game.Controls;
using Hoseline.Game.Flow;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Tests.Rendering;

/// <summary>
/// Every text of every screen, in every language, laid out with the shipped fonts' measures as the
/// window would draw it at 1280×720: it has to stay inside its rectangle, shrunk no further than its
/// label allows and than stays comfortable to read. The hints and the instructions are read as they
/// are worded for touch, for the keyboard and for a gamepad.
/// </summary>
[Collection(WholeGameCollection.NAME)]
public sealed class CaptionFitTests
{
    private const int FIRST_LEVEL = 3;
    private const float TOLERANCE = 0.5f;

    /// <summary>A text may shrink this far to fit; one that needs more should be worded shorter, or read as small print.</summary>
    private const float LEAST_SCALE = 0.75f;

    private static readonly string FONTS = Path.Combine(AppContext.BaseDirectory, "assets", UiFonts.FOLDER);
    private static readonly Lazy<(GlyphSet Regular, GlyphSet Bold)> METRICS = new(() =>
        (BakedMetrics.Read(Path.Combine(FONTS, UiFonts.REGULAR_FILE)), BakedMetrics.Read(Path.Combine(FONTS, UiFonts.BOLD_FILE))));

    public static TheoryData<string> Languages => new(GameSetup.LanguageTags);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextFitsItsRectangle(string language)
    {
        var misfits = new SortedSet<string>(StringComparer.Ordinal);
        int checkedTexts = 0;
        string data = Directory.CreateTempSubdirectory("hoseline-fit-").FullName;
        var engine = new Engine(3);
        try
        {
            GameState.Reset();
            Application.DataDirectory = data;
            DisplayOptions.Current = new DisplayOptions();
            engine.Screen.Resize(1280, 720);
            engine.Scenes.PrepareInline = true;
            GameSetup.Install(engine, new AssetStore(AssetStore.Locate()));
            var host = new HeadlessHost(engine);
            GameSetup.Start(engine, new GameLaunchOptions { Language = GameSetup.FindLanguage(language) });
            Assert.True(host.StepUntil(() => Content(engine)?.BuildIndex == 1 && !IsLoading(engine), 300), "The main menu never came up.");
            checkedTexts += CheckEveryDevice(engine, host, misfits);
            checkedTexts += CheckControlsPage(engine, host, misfits);

            int levels = GameManager.Levels!.Length;
            for (int i = 0; i < levels; i++)
            {
                Scene? before = Content(engine);
                ScenesManager.Instance!.LoadScene(FIRST_LEVEL + i);
                Assert.True(host.StepUntil(() => IsLoading(engine), 60), "The loading screen never came up.");
                checkedTexts += Check(engine, misfits);
                Assert.True(host.StepUntil(() => Content(engine) is { } now && now != before && now.BuildIndex == FIRST_LEVEL + i && !IsLoading(engine), 600), $"Level {FIRST_LEVEL + i} never came up.");
                checkedTexts += CheckEveryDevice(engine, host, misfits);
            }
        }
        finally
        {
            engine.Shutdown();
            Directory.Delete(data, recursive: true);
        }

        Assert.True(checkedTexts > 0, "No text was laid out.");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private static int CheckEveryDevice(Engine engine, HeadlessHost host, SortedSet<string> misfits)
    {
        int texts = Check(engine, misfits);
        // Keys that only name what they do, not change the screen: opening a door where there is none.
        foreach (Key key in new[] { Key.E, Key.GamepadWest })
        {
            engine.Input.SetKey(key, true);
            host.Step();
            engine.Input.SetKey(key, false);
            host.Step();
            texts += Check(engine, misfits);
        }
        return texts;
    }

    /// <summary>
    /// The settings' controls page, whose places are named only once it shows, waiting for a gamepad
    /// button for the action with the longest name: its longest line.
    /// </summary>
    private static int CheckControlsPage(Engine engine, HeadlessHost host, SortedSet<string> misfits)
    {
        GameObject[] objects = engine.Scenes.LoadedScenes.SelectMany(s => s.Objects).ToArray();
        objects.First(o => o.Name == "Settings Screen").RequireComponent<MenuScreen>().Open();
        MenuScreen page = objects.First(o => o.Name == "Controls Screen").RequireComponent<MenuScreen>();
        page.Open();
        host.Step();
        objects.Select(o => o.GetComponent<ControlSlot>()).First(s => s is { Action: InputAction.Confirm, Device: InputDevice.Gamepad })!.RequireComponent<Button>().Press();
        host.Step();
        int texts = Check(engine, misfits);
        page.Close();
        host.Step();
        return texts;
    }

    /// <summary>Lays out every label with a text, shown or hidden, and notes each that does not fit.</summary>
    private static int Check(Engine engine, SortedSet<string> misfits)
    {
        int texts = 0;
        foreach (Scene scene in engine.Scenes.LoadedScenes)
        {
            foreach (GameObject o in scene.Objects)
            {
                if (o.GetComponent<TextLabel>() is not { Text.Length: > 0 } label) continue;
                texts++;
                if (Misfit(label) is { } problem) misfits.Add($"{scene.Name}/{PathOf(o)} \"{label.Text}\": {problem}");
            }
        }
        return texts;
    }

    /// <summary>How the text spills out of its rectangle at the size the window draws it, or how far it had to shrink; null when it fits well.</summary>
    private static string? Misfit(TextLabel label)
    {
        GlyphSet font = label.FontSize >= UiFonts.HEADING_SIZE ? METRICS.Value.Bold : METRICS.Value.Regular;
        float scale = label.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        Rect rect = label.Rect.ScreenRect;
        float wanted = label.FontSize * scale;
        float size = label.Wrap ? TextQuads.FitSize(label.Text, rect, wanted, wanted * label.MinFontScale, label.BestFit, font) : wanted;
        float glyphScale = size / font.BaseSize;

        var breaker = new LineBreaker(label.Text, font, label.Wrap ? rect.Width / glyphScale : float.PositiveInfinity);
        int lines = 0;
        float widest = 0f;
        while (breaker.Next(out _, out float width))
        {
            lines++;
            widest = MathF.Max(widest, width * glyphScale);
        }
        float height = size * (1f + (lines - 1) * TextQuads.LINE_SPACING);
        if (widest > rect.Width + TOLERANCE || height > rect.Height + TOLERANCE) return $"{widest:0}×{height:0} at size {size:0.#} in {rect.Width:0}×{rect.Height:0}";
        if (size < wanted * LEAST_SCALE) return $"fits only shrunk to {size / wanted:P0} of its size";
        return null;
    }

    private static string PathOf(GameObject o) => o.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + o.Name : o.Name;

    private static Scene? Content(Engine engine) => engine.Scenes.LoadedScenes.FirstOrDefault(s => s.BuildIndex is not 0 and not 2);

    private static bool IsLoading(Engine engine) => engine.Scenes.GetSceneByBuildIndex(2) is not null;
}
