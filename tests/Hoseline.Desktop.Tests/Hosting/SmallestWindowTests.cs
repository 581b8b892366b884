using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>The game, headless, in a window made as small as the window allows.</summary>
[Collection(WholeGameCollection.NAME)]
public class SmallestWindowTests
{
    /// <summary>Below this many pixels a letter of the interface font starts to lose its strokes.</summary>
    private const float READABLE_PIXELS = 14f;

    [Fact]
    public void EveryTextOfTheMenuAndOfALevelsScreensIsReadable()
    {
        GameSession session = GameSession.Create(new LaunchOptions { Headless = true, StartLevel = 3 }, out string? error)
            ?? throw new InvalidOperationException(error);
        Engine engine = session.Engine;
        engine.Screen.Resize(WindowRunner.MIN_WIDTH, WindowRunner.MIN_HEIGHT);
        // Levels read on the main thread, so that stepping frames alone brings them up.
        engine.Scenes.PrepareInline = true;
        var host = new HeadlessHost(engine);
        session.Start();
        try
        {
            var tooSmall = new List<string>();
            Assert.True(host.StepUntil(() => Shows(engine, 1), 600), "the main menu never came up");
            tooSmall.AddRange(SmallTexts(engine));
            Assert.True(host.StepUntil(() => Shows(engine, 3), 600), "the first level never came up");
            tooSmall.AddRange(SmallTexts(engine));

            Assert.Empty(tooSmall);
        }
        finally
        {
            session.Shutdown();
        }
    }

    private static bool Shows(Engine engine, int buildIndex) =>
        engine.Scenes.GetSceneByBuildIndex(buildIndex) is not null && engine.Scenes.GetSceneByBuildIndex(2) is null;

    /// <summary>Every label of the loaded scenes, hidden screens too, drawn at fewer pixels than readable.</summary>
    private static IEnumerable<string> SmallTexts(Engine engine)
    {
        var labels = new List<TextLabel>();
        foreach (Scene scene in engine.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects) root.GetComponentsInChildren(labels, includeInactive: true);
        }
        Assert.NotEmpty(labels);
        foreach (TextLabel label in labels)
        {
            Canvas? canvas = CanvasOf(label.GameObject);
            if (canvas is null) continue;
            float pixels = label.FontSize * canvas.ScaleFactor;
            if (pixels < READABLE_PIXELS) yield return $"{label.GameObject.Name} '{label.Text}' at {pixels:0.0} px";
        }
    }

    private static Canvas? CanvasOf(GameObject element)
    {
        for (Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }
}
