using System.Numerics;
using Hoseline.Game.Audio;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>The frame of a main-menu screen: a full-canvas screen with a title and a way back, over the screens it covers.</summary>
internal static class MenuScreens
{
    private static readonly Color DIM = new(0f, 0f, 0f, 0.6f);

    /// <summary>A hidden screen with its title at the top; with <paramref name="dim"/> it darkens and blocks what lies behind it.</summary>
    public static MenuScreen Create(Transform root, string name, string titleKey, bool dim, params GameObject[] covered)
    {
        GameObject element = UiFactory.Stretched(root, name);
        if (dim) UiFactory.Image(element, null, DIM, raycastTarget: true);
        if (titleKey.Length > 0)
        {
            UiFactory.Caption(UiFactory.Element(element.Transform, "Title", UiFactory.TOP, new Vector2(0f, 36f), new Vector2(1100f, 100f)), titleKey, 72f);
        }
        element.AddComponent<FocusScope>();
        MenuScreen screen = element.AddComponent<MenuScreen>();
        screen.covered = covered;
        element.SetActive(false);
        return screen;
    }

    /// <summary>The screen's way back, at its bottom left: the back control presses it too.</summary>
    public static Button BackButton(MenuScreen screen, string name)
    {
        Button back = UiFactory.TextButton(screen.Transform, name, "id_back", UiFactory.BOTTOM_LEFT, new Vector2(40f, -40f), new Vector2(320f, 100f), UiFactory.BUTTON_DARK, fontSize: 44f);
        back.OnClick.AddListener(screen.Close);
        Clicks(back);
        screen.RequireComponent<FocusScope>().CancelButton = back;
        return back;
    }

    public static Button Clicks(Button button)
    {
        button.GameObject.AddComponent<PlayClipOnButtonClick>().clip = ContentLookup.Clip("button_click");
        return button;
    }

    /// <summary>The balance at the top right: a coin and the amount.</summary>
    public static TextLabel Balance(Transform parent)
    {
        GameObject balance = UiFactory.Element(parent, "Balance", UiFactory.TOP_RIGHT, new Vector2(-40f, 40f), new Vector2(300f, 90f));
        UiFactory.Image(balance, "ui_panel", UiFactory.PANEL.WithAlpha(0.6f));
        UiFactory.Image(UiFactory.Element(balance.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f)), "ui_coin");
        return UiFactory.Label(UiFactory.Stretched(balance.Transform, "Amount", 20f), string.Empty, 48f, alignment: new Vector2(1f, 0.5f));
    }

    /// <summary>
    /// A band across the screen, <paramref name="height"/> tall at <paramref name="y"/> from the middle,
    /// holding a strip of cards <paramref name="cardHeight"/> tall, <paramref name="spacing"/> apart,
    /// that scrolls sideways; its cards go into the strip's content.
    /// </summary>
    public static ScrollStrip CardStrip(Transform parent, string name, float y, float height, float spacing, float cardHeight)
    {
        GameObject band = UiFactory.Band(parent, name + " Strip", y, height);
        ScrollStrip strip = band.AddComponent<ScrollStrip>();
        strip.Color = Color.Clear;
        strip.Spacing = spacing;
        strip.Padding = 170f;
        GameObject content = UiFactory.Element(band.Transform, name, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, cardHeight));
        strip.Content = content.RequireComponent<RectTransform>();
        return strip;
    }
}
