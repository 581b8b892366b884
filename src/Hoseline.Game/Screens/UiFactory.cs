using System.Numerics;
using Hoseline.Game.Localization;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>Builds interface elements for the scenes made in code. Positions are canvas units of the 1920×1080 reference screen, y down.</summary>
internal static class UiFactory
{
    public static readonly Color PANEL = new(0.09f, 0.08f, 0.1f, 0.88f);
    public static readonly Color BUTTON = new(0.85f, 0.24f, 0.12f);
    public static readonly Color BUTTON_DARK = new(0.28f, 0.27f, 0.32f);
    public static readonly Color TEXT = new(1f, 0.97f, 0.92f);

    public static readonly Vector2 TOP_LEFT = new(0f, 0f);
    public static readonly Vector2 TOP = new(0.5f, 0f);
    public static readonly Vector2 TOP_RIGHT = new(1f, 0f);
    public static readonly Vector2 CENTER = new(0.5f, 0.5f);
    public static readonly Vector2 BOTTOM_LEFT = new(0f, 1f);
    public static readonly Vector2 BOTTOM = new(0.5f, 1f);
    public static readonly Vector2 BOTTOM_RIGHT = new(1f, 1f);

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        GameObject canvas = scene.CreateObject(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas;
    }

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<RectTransform>().Place(anchor, position, size);
        return element;
    }

    public static GameObject Stretched(Transform parent, string name, float inset = 0f)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<RectTransform>().Stretch(inset);
        return element;
    }

    public static Image Image(GameObject element, string? sprite, Color? color = null, bool raycastTarget = false)
    {
        Image image = element.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycastTarget;
        if (image.Sprite is { Border: var border } && border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A picture kept in its own shape inside the element.</summary>
    public static Image Picture(GameObject element, string? sprite, Color? color = null)
    {
        Image image = Image(element, sprite, color);
        image.PreserveAspect = true;
        return image;
    }

    public static TextLabel Label(GameObject element, string text, float fontSize, Color? color = null, Vector2? alignment = null)
    {
        TextLabel label = element.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? TEXT;
        label.Alignment = alignment ?? CENTER;
        return label;
    }

    /// <summary>
    /// A label that shows the translation of <paramref name="key"/> in the current language and
    /// follows its changes. A translation longer than its rectangle wraps and then shrinks to fit it.
    /// </summary>
    public static TextLabel Caption(GameObject element, string key, float fontSize, Color? color = null, Vector2? alignment = null)
    {
        TextLabel label = Label(element, LocalizationManager.Translate(key), fontSize, color, alignment);
        label.BestFit = true;
        element.AddComponent<LocalizedText>().localizationKey = key;
        return label;
    }

    /// <summary>A rounded button with a centred caption, the translation of <paramref name="captionKey"/>; keys and gamepads can reach it.</summary>
    public static Button TextButton(Transform parent, string name, string captionKey, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float fontSize = 48f)
    {
        GameObject element = Element(parent, name, anchor, position, size);
        Image(element, "ui_button", color ?? BUTTON, raycastTarget: true);
        Button button = element.AddComponent<Button>();
        element.AddComponent<Focusable>();
        GameObject text = Stretched(element.Transform, "Caption");
        Caption(text, captionKey, fontSize);
        return button;
    }

    /// <summary>A round button with an icon; keys and gamepads can reach it.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        GameObject element = Element(parent, name, anchor, position, new Vector2(size, size));
        Image(element, "ui_round", color ?? BUTTON_DARK.WithAlpha(0.8f), raycastTarget: true);
        Button button = element.AddComponent<Button>();
        element.AddComponent<Focusable>();
        GameObject glyph = Stretched(element.Transform, "Icon", size * 0.2f);
        Image(glyph, icon);
        return button;
    }

    /// <summary>As wide as its parent, <paramref name="height"/> tall, its middle <paramref name="y"/> below the parent's.</summary>
    public static GameObject Band(Transform parent, string name, float y, float height)
    {
        var element = new GameObject(name, parent);
        RectTransform rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, y);
        rect.SizeDelta = new Vector2(0f, height);
        return element;
    }

    /// <summary>The frame of a selected entry: a rounded ring around it.</summary>
    public static Outline SelectionOutline(GameObject element, Color color)
    {
        Outline outline = element.AddComponent<Outline>();
        outline.Sprite = Sprite("ui_outline");
        outline.Color = color;
        outline.BorderScale = 0.8f;
        outline.Distance = 10f;
        return outline;
    }

    public static Sprite? Sprite(string? name) => name is null ? null : ContentLookup.Sprite(name);
}
