using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>One choice of a <see cref="Dropdown"/>: its text and a picture beside it.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A box showing the chosen option (its picture and text) that opens a list of all the options.
/// A click opens it; in the list a click on an option chooses it and a click anywhere else closes
/// it. Keys and gamepads open it with confirm, move the highlight with up and down, choose with
/// confirm and close with back. <see cref="ValueChanged"/> is raised with the new index when the
/// choice changes, however it was changed, except through <see cref="SetValueWithoutNotify"/>; a
/// choice made before anyone listens raises nothing anyone hears.
/// </summary>
public sealed class Dropdown : Graphic, IPointerClickHandler, ISubmitHandler, IMoveHandler, ICancelHandler
{
    private readonly List<DropdownOption> options = new();
    private int value;
    private DropdownList? list;

    public event Action<int>? ValueChanged;

    public IReadOnlyList<DropdownOption> Options => options;

    /// <summary>The chosen option's index, kept within the options (0 while there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => list is not null;

    /// <summary>The option the keys would choose while the list is open.</summary>
    public int Highlighted { get; private set; }

    /// <summary>The box, nine-sliced; flat without one.</summary>
    public Sprite? Sprite { get; set; }

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>The open list's panel, nine-sliced; flat without one.</summary>
    public Sprite? ListSprite { get; set; }

    public Color ListColor { get; set; } = Color.Black;

    /// <summary>Behind the highlighted option of the open list.</summary>
    public Color HighlightColor { get; set; } = new(1f, 1f, 1f, 0.25f);

    /// <summary>Height of one option in the list, canvas units.</summary>
    public float ItemHeight { get; set; } = 80f;

    /// <summary>Width of an option's picture, canvas units; its height keeps the picture's shape.</summary>
    public float ImageWidth { get; set; } = 72f;

    /// <summary>Room inside the box and the list around their contents, canvas units.</summary>
    public float Padding { get; set; } = 16f;

    public void AddOptions(IEnumerable<DropdownOption> added)
    {
        options.AddRange(added);
        Set(value, notify: false);
    }

    public void ClearOptions()
    {
        Hide();
        options.Clear();
        value = 0;
    }

    /// <summary>Shows a choice without raising <see cref="ValueChanged"/>, for a box that follows a setting made elsewhere.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Opens the list over everything else on the canvas, with the chosen option highlighted.</summary>
    public void Show()
    {
        if (list is not null || !IsActiveAndEnabled || GetComponentInParent<Canvas>() is not { } canvas) return;
        var holder = new GameObject("Dropdown List", canvas.Transform);
        holder.AddComponent<RectTransform>().Stretch();
        Highlighted = value;
        list = holder.AddComponent(new DropdownList(this));
        UiSystem.Current.Navigation.Popup = this;
    }

    public void Hide()
    {
        if (list is null) return;
        GameObject.Destroy(list.GameObject);
        list = null;
        if (UiSystem.Current.Navigation.Popup == this) UiSystem.Current.Navigation.Popup = null;
    }

    /// <summary>Moves the highlight of the open list by <paramref name="steps"/>, stopping at its ends.</summary>
    public void MoveHighlight(int steps)
    {
        if (list is null || options.Count == 0) return;
        Highlighted = Math.Clamp(Highlighted + steps, 0, options.Count - 1);
    }

    /// <summary>Chooses an option and closes the list.</summary>
    public void Choose(int index)
    {
        Hide();
        if ((uint)index < (uint)options.Count) Set(index, notify: true);
    }

    /// <summary>Where the open list lies, canvas units: below the box, or above it when there is no room below.</summary>
    public Rect ListCanvasRect
    {
        get
        {
            Rect box = Rect.CanvasRect;
            float height = options.Count * ItemHeight + 2f * Padding;
            float canvasHeight = GetComponentInParent<Canvas>()?.CanvasRect.Height ?? Canvas.REFERENCE_RESOLUTION.Y;
            float y = box.Y + box.Height;
            if (y + height > canvasHeight) y = box.Y - height >= 0f ? box.Y - height : Math.Max(0f, canvasHeight - height);
            return new Rect(box.X, y, box.Width, height);
        }
    }

    /// <summary>Option <paramref name="index"/>'s row in the open list, canvas units.</summary>
    public Rect OptionCanvasRect(int index) => RowIn(ListCanvasRect, index, 1f);

    /// <summary>Option <paramref name="index"/>'s row inside the list's rectangle, at <paramref name="scale"/> units per canvas unit.</summary>
    public Rect RowIn(Rect list, int index, float scale)
    {
        float padding = Padding * scale;
        float height = ItemHeight * scale;
        return new Rect(list.X + padding, list.Y + padding + index * height, list.Width - 2f * padding, height);
    }

    /// <summary>The option of the open list under a screen point, or -1.</summary>
    public int OptionAt(Vector2 screenPosition)
    {
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        Vector2 point = screenPosition / scale;
        for (int i = 0; i < options.Count; i++)
        {
            if (OptionCanvasRect(i).Contains(point)) return i;
        }
        return -1;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (list is null) Show();
        else Hide();
    }

    public void OnSubmit()
    {
        if (list is null) Show();
        else Choose(Highlighted);
    }

    public bool OnMove(NavigationDirection direction)
    {
        if (list is null) return false;
        if (direction == NavigationDirection.Up) MoveHighlight(-1);
        else if (direction == NavigationDirection.Down) MoveHighlight(1);
        return true;
    }

    public bool OnCancel()
    {
        if (list is null) return false;
        Hide();
        return true;
    }

    internal void HighlightUnder(Vector2 screenPosition)
    {
        int under = OptionAt(screenPosition);
        if (under >= 0) Highlighted = under;
    }

    protected override void OnDisable() => Hide();

    private void Set(int index, bool notify)
    {
        int kept = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (kept == value) return;
        value = kept;
        if (notify) ValueChanged?.Invoke(value);
    }
}
