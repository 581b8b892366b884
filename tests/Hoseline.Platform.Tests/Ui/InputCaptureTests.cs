/*
 * Checks that an InputCapture claims pointers, keys and focus for its own elements, even on a
 * canvas drawn beneath the others. The constructor stacks an outside element and a captured one
 * over SPOT, each logging pointer events and Space to the fixture's shared log. Tests run a frame
 * through ui.Frame and read that frame's lines, then hide the capture to see input flow again.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class InputCaptureTests
{
    private static readonly Vector2 SPOT = new(300f, 300f);

    /// <summary>Logs a press of Space in the input step and Space held in its per-frame callback.</summary>
    private sealed class SpaceListener(string label, List<string> log) : Component, IKeyInputHandler, IUpdate
    {
        public void HandleKeys(InputState input)
        {
            if (input.WasPressed(Key.Space)) log.Add(label + ":press");
        }

        public void Update()
        {
            // Reads the engine's shared state, not the one handed to HandleKeys, so it shows what
            // the rest of the frame sees.
            if (Engine.Current.Input.IsDown(Key.Space)) log.Add(label + ":held");
        }
    }

    private readonly UiFixture ui = new();
    private readonly GameObject capture;

    /// <summary>An element with a key listener, and over the same spot a capture on a canvas drawn beneath it, with its own element and listener.</summary>
    public InputCaptureTests()
    {
        Image under = ui.Element("under", new Vector2(100f, 100f), new Vector2(400f, 400f));
        under.GameObject.AddComponent(new SpaceListener("under", ui.Log));
        capture = ui.World.Create("capture");
        // Below the fixture's canvas, so by draw order alone the outside element would win the
        // hit.
        capture.AddComponent<Canvas>().SortOrder = -5;
        var inside = new GameObject("inside", capture.Transform);
        inside.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 400f));
        inside.AddComponent<Image>();
        inside.AddComponent(new PointerProbe { Label = "inside", Log = ui.Log });
        inside.AddComponent(new SpaceListener("inside", ui.Log));
        capture.AddComponent<FocusScope>();
        capture.AddComponent<InputCapture>();
    }

    [Fact]
    public void WhileShownOnlyItsOwnElementsGetPointersAndKeysAndTheRestOfTheFrameSeesNoKeys()
    {
        List<string> tap = ui.Frame(h => h.Tap(SPOT));
        List<string> press = ui.Frame(h => h.SetKey(Key.Space, true));

        Assert.DoesNotContain(tap, line => line.StartsWith("under", StringComparison.Ordinal));
        Assert.Contains("inside:click", tap);
        // No held line appears, not even from inside: after the input step, keys are withheld from
        // the capture's own elements too.
        Assert.Equal(["inside:press"], press);
        Assert.True(ui.World.Engine.Input.IsWithheld);
    }

    [Fact]
    public void AScreenShownUnderItWaitsBehindItsScreenForTheFocus()
    {
        FocusScope held = capture.GetComponent<FocusScope>()!;
        GameObject dialog = ui.World.Create("dialog");
        dialog.AddComponent<Canvas>();
        dialog.AddComponent<FocusScope>();
        ui.World.Step();

        // The dialog is newer and drawn higher, yet the captured screen stays on top. Hiding the
        // capture hands over without a Step.
        Assert.Same(held, ui.World.Engine.Ui.Navigation.TopScope);
        capture.SetActive(false);
        Assert.Same(dialog.GetComponent<FocusScope>(), ui.World.Engine.Ui.Navigation.TopScope);
    }

    [Fact]
    public void OnceGoneTheInputFlowsAgainAndAKeyHeldThroughItIsHeldWithoutANewPress()
    {
        ui.Frame(h => h.SetKey(Key.Space, true));
        capture.SetActive(false);
        List<string> after = ui.Frame(_ => { });
        List<string> tap = ui.Frame(h => h.Tap(SPOT));

        // Space went down during the capture, so it counts as held here, but its press is over and
        // must not be replayed.
        Assert.Equal(["under:held"], after);
        // Space is still down, so this frame logs more than the tap; hence Contains.
        Assert.Contains("under:click", tap);
        Assert.False(ui.World.Engine.Input.IsWithheld);
    }
}
