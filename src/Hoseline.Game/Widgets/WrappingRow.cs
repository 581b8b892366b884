using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Widgets;

/// <summary>
/// Lays its children, cells of one size, out left to right from its top-left corner, in as many
/// rows as the width left free on the canvas needs, and sizes itself (and so its backdrop) to fit
/// them. A narrow or tall window then stacks the cells instead of running them under what stands
/// to the right.
/// </summary>
public sealed class WrappingRow : Component, ILateUpdate
{
    internal Vector2 cellSize = new(260f, 84f);
    internal float spacing = 20f;
    internal float padding = 10f;

    /// <summary>Canvas units kept free between the row and the canvas's right edge.</summary>
    internal float keepFreeRight;

    private RectTransform? myRect;
    private Canvas? myCanvas;
    private float laidOutWidth = -1f;
    private int laidOutCells = -1;

    public void LateUpdate() => Layout();

    /// <summary>Places the cells for the canvas as it is now; nothing moves while the canvas keeps its width.</summary>
    public void Layout()
    {
        if (myRect is null || myCanvas is null) return;
        float width = myCanvas.CanvasRect.Width;
        int cells = Transform.ChildCount;
        if (width == laidOutWidth && cells == laidOutCells) return;
        laidOutWidth = width;
        laidOutCells = cells;
        float room = width - myRect.CanvasRect.X - keepFreeRight - 2f * padding;
        int columns = Math.Clamp((int)MathF.Floor((room + spacing) / (cellSize.X + spacing)), 1, Math.Max(1, cells));
        int rows = (cells + columns - 1) / columns;
        myRect.SizeDelta = new Vector2(
            2f * padding + columns * cellSize.X + (columns - 1) * spacing,
            2f * padding + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing);
        for (int i = 0; i < cells; i++)
        {
            RectTransform? cell = Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (cell is null) continue;
            Vector2 at = new(padding + i % columns * (cellSize.X + spacing), padding + i / columns * (cellSize.Y + spacing));
            cell.Place(Vector2.Zero, at, cellSize);
        }
    }

    protected override void OnCreate()
    {
        myRect = RequireComponent<RectTransform>();
        myCanvas = GetComponentInParent<Canvas>();
        Layout();
    }
}
