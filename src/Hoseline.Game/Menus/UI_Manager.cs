using System.Collections;
using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// A strip of selectable entries: it owns them, tracks the selected one, plays the selection sound
/// when the selection moves, marks a prefix of them available, and each time it is shown scrolls
/// the strip so that the selected entry sits in the middle of the canvas as wide as it is now. The
/// derived lists fill it and say what selection does beyond the outline. Clicks reach it only while
/// it is shown.
/// </summary>
public abstract class UI_Manager<T> : Component where T : UI_Item
{
    /// <summary>Template of an entry; one copy is made for each element of the list.</summary>
    internal Prefab? item;

    /// <summary>Parent of the entries; its anchored x position is the scroll. Anchored at the canvas's left edge.</summary>
    internal RectTransform? itemsParent;

    /// <summary>The strip around <see cref="itemsParent"/>, which lays the entries out; none leaves them where they are built.</summary>
    internal ScrollStrip? strip;

    internal AudioClip? selectItemClip;

    protected readonly List<T> items = new();
    protected int selectedItemIndex;

    private Canvas? myCanvas;

    /// <summary>The selected entry, or null in an empty list.</summary>
    public T? SelectedItem => (uint)selectedItemIndex < (uint)items.Count ? items[selectedItemIndex] : null;

    public IReadOnlyList<T> Items => items;

    public int SelectedItemIndex => selectedItemIndex;

    /// <summary>Selects entry <paramref name="index"/> (kept within the list), with the selection sound when asked and the selection moves.</summary>
    protected virtual void SelectItem(int index, bool playSound)
    {
        if (items.Count == 0)
        {
            selectedItemIndex = 0;
            return;
        }
        selectedItemIndex = Math.Clamp(index, 0, items.Count - 1);
        for (int i = 0; i < items.Count; i++)
        {
            if (i != selectedItemIndex)
            {
                items[i].Selected = false;
                continue;
            }
            if (playSound && !items[i].Selected) AudioManager.Instance?.PlayClip(selectItemClip);
            items[i].Selected = true;
        }
    }

    /// <summary>Entries 0 to <paramref name="lastAvailableItemIndex"/> (kept within the list) become available, the rest not.</summary>
    protected void UpdateItemsAvailability(int lastAvailableItemIndex)
    {
        if (items.Count == 0) return;
        int limit = Math.Clamp(lastAvailableItemIndex, 0, items.Count - 1);
        for (int i = 0; i < items.Count; i++) items[i].IsAvailable = i <= limit;
    }

    /// <summary>A new entry from the template under the strip, already created, appended to the list.</summary>
    protected T AddItem()
    {
        if (item is null || itemsParent is null) throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no entry template or strip.");
        T entry = item.Instantiate(itemsParent.Transform).RequireComponent<T>();
        items.Add(entry);
        return entry;
    }

    /// <summary>The entries are in: the strip lays them out.</summary>
    protected void ArrangeItems() => strip?.Arrange();

    protected override void OnCreate() => myCanvas = GetComponentInParent<Canvas>();

    protected override void OnEnable()
    {
        StartRoutine(MakeSelectedItemVisible());
        for (int i = 0; i < items.Count; i++) items[i].Clicked += SelectItem;
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < items.Count; i++) items[i].Clicked -= SelectItem;
    }

    /// <summary>Once the derived list has selected its entry, at the end of the frame: that entry to the middle.</summary>
    private IEnumerator MakeSelectedItemVisible()
    {
        yield return WaitForEndOfFrame.Instance;
        if (SelectedItem is not { } selected || itemsParent is null || myCanvas is null) yield break;
        float canvasCenter = myCanvas.CanvasRect.Width * 0.5f;
        float x = selected.RequireComponent<RectTransform>().CanvasRect.Center.X - itemsParent.CanvasRect.X;
        itemsParent.AnchoredPosition = new Vector2(canvasCenter - x, itemsParent.AnchoredPosition.Y);
    }
}
