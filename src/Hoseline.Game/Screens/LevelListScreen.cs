/*
 * Assembles the level menu in code and leaves its behaviour to LevelSelectionManager. Build makes
 * the frame, the strip and the buttons, hands them to the manager and returns it; the manager
 * takes ENTRY_PREFAB as its item and the strip's content as the parent. BuildEntry is the recipe
 * held by that prefab, not a step of Build: it lays out one entry and stores its parts in a
 * LevelItem. The number is left blank here and the stars unearned, so an entry says nothing about
 * a particular level yet.
 */
using System.Numerics;
using Hoseline.Game.Localization;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The level list screen: a strip of level entries across the middle (number, stars, best time, lock), the
/// play button under it for an available level, and the way back. Built hidden.
/// </summary>
internal static class LevelListScreen
{
    private static readonly Color CARD = new(0.85f, 0.33f, 0.18f);
    private static readonly Color CARD_LOCKED = new(0.3f, 0.28f, 0.32f);
    private static readonly Color STAR_UNEARNED = new(0.2f, 0.18f, 0.2f);
    private static readonly Color SELECTED = new(1f, 0.97f, 0.92f);
    private static readonly Color TIME = new(1f, 0.93f, 0.78f);
    /// <summary>
    /// The height also goes to CardStrip as the height of the content, but the spacing of 300
    /// passed there is a separate number: a wider entry needs that one checked too.
    /// </summary>
    private static readonly Vector2 ENTRY = new(240f, 320f);

    private static readonly Prefab ENTRY_PREFAB = new("Level Entry", BuildEntry);

    public static LevelSelectionManager Build(Transform root, GameObject home)
    {
        MenuScreen screen = MenuScreens.Create(root, "Level List", "id_choose_level", dim: false, home);
        Transform holder = screen.Transform;

        ScrollStrip strip = MenuScreens.CardStrip(holder, "Levels", -60f, 360f, spacing: 300f, ENTRY.Y);

        Button play = MenuScreens.Clicks(UiFactory.TextButton(holder, "Play Level", "id_play", UiFactory.CENTER, new Vector2(0f, 230f), new Vector2(480f, 110f), fontSize: 56f));
        MenuScreens.BackButton(screen, "Levels Back");

        LevelSelectionManager levels = screen.GameObject.AddComponent<LevelSelectionManager>();
        levels.item = ENTRY_PREFAB;
        levels.itemsParent = strip.Content;
        levels.strip = strip;
        levels.selectItemClip = ContentLookup.Clip("select");
        levels.playButton = play.GameObject;
        play.OnClick.AddListener(levels.PlaySelectedLevel);

        Focusable playFocus = play.RequireComponent<Focusable>();
        // Worked out on each call, because the play button can be shown or hidden after this runs.
        // While it is hidden the focus falls to the selected entry, and with nothing selected the
        // result is null.
        screen.RequireComponent<FocusScope>().PreferredFocus = () =>
            play.GameObject.ActiveSelf ? playFocus : levels.SelectedItem?.GetComponent<Focusable>();
        return levels;
    }

    private static void BuildEntry(GameObject entry)
    {
        entry.AddComponent<RectTransform>().SizeDelta = ENTRY;
        UiFactory.Image(entry, "ui_button", CARD, raycastTarget: true);
        UiFactory.SelectionOutline(entry, SELECTED);
        entry.AddComponent<Focusable>();
        LevelItem item = entry.AddComponent<LevelItem>();

        item.levelNumber = UiFactory.Label(UiFactory.Element(entry.Transform, "Number", UiFactory.TOP, new Vector2(0f, 20f), new Vector2(200f, 150f)), string.Empty, 120f);
        GameObject stars = UiFactory.Element(entry.Transform, "Stars", UiFactory.BOTTOM, new Vector2(0f, -72f), new Vector2(216f, 72f));
        for (int i = 0; i < 3; i++)
        {
            // The index is shifted by one to centre the row: the stars sit at -72, 0 and 72. Each
            // is 68 wide, so three steps of 72 fill the panel's 216.
            GameObject star = UiFactory.Element(stars.Transform, $"Star {i + 1}", UiFactory.CENTER, new Vector2((i - 1) * 72f, 0f), new Vector2(68f, 68f));
            UiFactory.Image(star, "ui_star", STAR_UNEARNED);
        }
        item.starsPanel = stars;
        GameObject time = UiFactory.Element(entry.Transform, "Best Time", UiFactory.BOTTOM, new Vector2(0f, -22f), new Vector2(228f, 44f));
        UiFactory.Caption(time, "id_best_time_short", 34f, TIME);
        // Fetched only after Caption has run, since the LocalizedText comes with the caption.
        item.bestTimeText = time.RequireComponent<LocalizedText>();
        time.SetActive(false);
        GameObject padlock = UiFactory.Element(entry.Transform, "Lock", UiFactory.CENTER, Vector2.Zero, new Vector2(128f, 128f));
        UiFactory.Picture(padlock, "ui_lock");
        item.lockImage = padlock;
        item.availableColor = CARD;
        item.notAvailableColor = CARD_LOCKED;
    }
}
