using System.Globalization;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>An entry of the level list: the level's number, its stars in colour and its best time beside them, and a lock while it cannot be played.</summary>
public sealed class LevelItem : UI_Item
{
    /// <summary>The colour of an earned star: 255, 235, 4.</summary>
    public static readonly Color EARNED_STAR = new(1f, 0.92156863f, 0.015686275f, 1f);

    internal TextLabel? levelNumber;

    /// <summary>Its children, in order, are the entry's star images.</summary>
    internal GameObject? starsPanel;

    /// <summary>Shows the best time (m:ss) through its key; hidden while the level has none.</summary>
    internal LocalizedText? bestTimeText;

    internal GameObject? lockImage;
    internal Color availableColor = Color.White;
    internal Color notAvailableColor = Color.White;

    private Image? image;
    private Image[] stars = [];
    private bool isAvailable;
    private int? bestTime;

    /// <summary>Build index of the level's scene.</summary>
    public int LevelBuildIndex { get; private set; }

    public override bool IsAvailable
    {
        get => isAvailable;
        set
        {
            isAvailable = value;
            levelNumber?.GameObject.SetActive(value);
            starsPanel?.SetActive(value);
            bestTimeText?.GameObject.SetActive(value && bestTime is not null);
            lockImage?.SetActive(!value);
            if (image is not null) image.Color = value ? availableColor : notAvailableColor;
        }
    }

    /// <summary>The level's best time in milliseconds, if it was ever finished.</summary>
    public int? BestTime => bestTime;

    /// <summary>Shows level <paramref name="index"/> + 1 with its first <paramref name="starsAmount"/> stars coloured, and its best time when it has one.</summary>
    public void Initialize(int index, int levelBuildIndex, int starsAmount, int? bestTimeMilliseconds = null)
    {
        bestTime = bestTimeMilliseconds;
        if (bestTimeText is not null)
        {
            if (bestTime is int time) bestTimeText.Show("id_best_time_short", CounterText.Time(time));
            bestTimeText.GameObject.SetActive(isAvailable && bestTime is not null);
        }
        Index = index;
        if (levelNumber is not null) levelNumber.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        LevelBuildIndex = levelBuildIndex;
        for (int k = 0; k < starsAmount && k < stars.Length; k++) stars[k].Color = EARNED_STAR;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        image = GetComponent<Image>();
        if (starsPanel is null) return;
        var found = new List<Image>();
        foreach (Transform child in starsPanel.Transform.Children)
        {
            if (child.GameObject.GetComponent<Image>() is { } star) found.Add(star);
        }
        stars = found.ToArray();
    }
}
