namespace Hoseline.Platform.Ui;

/// <summary>
/// The open list of a <see cref="Dropdown"/>: it covers its whole canvas so that it is drawn on top
/// and takes every press while open. A press highlights the option under it; a click on an option
/// chooses it, and a click anywhere else closes the list. Drawn as the options of its drop-down.
/// </summary>
public sealed class DropdownList : Graphic, IPointerDownHandler, IPointerClickHandler
{
    internal DropdownList(Dropdown owner)
    {
        Owner = owner;
        Color = Rendering.Color.Clear;
    }

    public Dropdown Owner { get; }

    public void OnPointerDown(PointerEventData data) => Owner.HighlightUnder(data.Position);

    public void OnPointerClick(PointerEventData data)
    {
        int chosen = Owner.OptionAt(data.Position);
        if (chosen >= 0) Owner.Choose(chosen);
        else Owner.Hide();
    }
}
