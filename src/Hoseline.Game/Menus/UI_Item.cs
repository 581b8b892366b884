using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// An entry of a strip of selectable entries: it reports clicks (and presses by keys and gamepads)
/// to its list and shows its selection with the outline on its object. What it looks like and what
/// being available means belong to the derived entries.
/// </summary>
public abstract class UI_Item : Component, IPointerClickHandler, ISubmitHandler
{
    private bool isAvailable;
    private bool selected;
    private Outline? outline;

    /// <summary>Raised on every click, available or not, with the entry's index and that a sound should play.</summary>
    public event Action<int, bool>? Clicked;

    /// <summary>The entry's position in its list.</summary>
    public int Index { get; protected set; }

    /// <summary>Whether the entry may be acted on.</summary>
    public virtual bool IsAvailable
    {
        get => isAvailable;
        set => isAvailable = value;
    }

    /// <summary>Written, it shows the outline exactly when true.</summary>
    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            if (outline is not null) outline.Enabled = value;
        }
    }

    public virtual void OnPointerClick(PointerEventData data) => Clicked?.Invoke(Index, true);

    public void OnSubmit() => Clicked?.Invoke(Index, true);

    protected override void OnCreate()
    {
        outline = GetComponent<Outline>();
        Selected = false;
    }
}
