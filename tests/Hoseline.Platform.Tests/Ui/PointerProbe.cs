/*
 * Lets a test read which pointer events reached an element and in what order: each handler appends
 * one line to Log, which UiFixture.Frame empties before a frame and copies after it.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

/// <summary>Logs every pointer event it gets as "label:event"; drags also log their delta.</summary>
internal sealed class PointerProbe : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>
    /// Settable so that several probes can write to one list, keeping the order of events across
    /// elements.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "probe";

    public void OnPointerEnter(PointerEventData data) => Log.Add($"{Label}:enter");

    public void OnPointerExit(PointerEventData data) => Log.Add($"{Label}:exit");

    public void OnPointerDown(PointerEventData data) => Log.Add($"{Label}:down");

    public void OnPointerUp(PointerEventData data) => Log.Add($"{Label}:up");

    public void OnPointerClick(PointerEventData data) => Log.Add($"{Label}:click");

    public void OnDrag(PointerEventData data) => Log.Add($"{Label}:drag {data.Delta.X:0},{data.Delta.Y:0}");
}
