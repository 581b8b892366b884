using System.Globalization;
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Ads;

/// <summary>
/// A local advertisement on screen: a sponsor card over a dark backdrop that covers the window,
/// above every other canvas, holding all input. The seconds left to watch count down in a corner
/// and give way to the reward's mark; the close button in the other corner works at once, and is
/// where the focus starts, so confirm or back close it too.
/// </summary>
public sealed class LocalAdScreen : Component, IUpdate
{
    /// <summary>Above every canvas of the game, the loading screen's too.</summary>
    public const int SORT_ORDER = 1000;

    private static readonly Color BACKDROP = new(0.02f, 0.02f, 0.03f, 0.96f);
    private static readonly Color CONTROL = new(0.1f, 0.1f, 0.12f, 0.85f);
    private static readonly Vector2 CARD_SIZE = new(1536f, 864f);
    private const float CONTROL_SIZE = 120f;
    private const float MARGIN = 36f;

    private LocalRewardedAd? ad;
    private TextLabel? countdown;
    private GameObject? rewardMark;
    private int shownSeconds = -1;

    /// <summary>The button that closes the advertisement.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The seconds left, as shown; empty once the reward is earned.</summary>
    public string CountdownText => countdown is { GameObject.ActiveSelf: true } label ? label.Text : string.Empty;

    public bool ShowsReward => rewardMark is { ActiveSelf: true };

    internal static LocalAdScreen Open(Scene scene, LocalRewardedAd ad, LocalAdLook look, string? card)
    {
        GameObject root = scene.CreateObject("Local Ad");
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;

        Image backdrop = Element(root.Transform, "Backdrop", null).AddComponent<Image>();
        backdrop.Color = BACKDROP;
        backdrop.RaycastTarget = true;

        Image picture = Element(root.Transform, "Card", new(new Vector2(0.5f, 0.5f), Vector2.Zero, CARD_SIZE)).AddComponent<Image>();
        picture.Sprite = Sprite(card);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        GameObject timer = Element(root.Transform, "Countdown", new(Vector2.Zero, new Vector2(MARGIN, MARGIN), new Vector2(CONTROL_SIZE, CONTROL_SIZE)));
        Round(timer, look, raycastTarget: false);
        TextLabel seconds = Element(timer.Transform, "Seconds", null).AddComponent<TextLabel>();
        seconds.FontSize = 64f;
        GameObject mark = Element(timer.Transform, "Reward", null);
        mark.GetComponent<RectTransform>()!.Stretch(CONTROL_SIZE * 0.18f);
        Image markImage = mark.AddComponent<Image>();
        markImage.Sprite = Sprite(look.RewardMark);
        markImage.RaycastTarget = false;
        mark.SetActive(false);

        GameObject close = Element(root.Transform, "Close", new(new Vector2(1f, 0f), new Vector2(-MARGIN, MARGIN), new Vector2(CONTROL_SIZE, CONTROL_SIZE)));
        Round(close, look, raycastTarget: true);
        Button button = close.AddComponent<Button>();
        Focusable focus = close.AddComponent<Focusable>();
        TextLabel cross = Element(close.Transform, "Cross", null).AddComponent<TextLabel>();
        cross.Text = "×";
        cross.FontSize = 84f;
        button.OnClick.AddListener(ad.CloseByViewer);

        LocalAdScreen screen = root.AddComponent<LocalAdScreen>();
        screen.ad = ad;
        screen.countdown = seconds;
        screen.rewardMark = mark;
        screen.CloseButton = button;
        FocusScope scope = root.AddComponent<FocusScope>();
        scope.PreferredFocus = () => focus;
        scope.CancelButton = button;
        root.AddComponent<InputCapture>();
        screen.Refresh();
        return screen;
    }

    public void Update() => Refresh();

    /// <summary>Gone at once, input and all; the objects go at the end of the frame.</summary>
    internal void Close()
    {
        if (GameObject.IsDestroyed) return;
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }

    private void Refresh()
    {
        if (ad is null || countdown is null || rewardMark is null) return;
        TimeSpan left = ad.TimeLeft;
        int seconds = (int)Math.Ceiling(left.TotalSeconds);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        bool counting = seconds > 0;
        countdown.GameObject.SetActive(counting);
        rewardMark.SetActive(!counting);
        if (counting) countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static GameObject Element(Transform parent, string name, (Vector2 Anchor, Vector2 Position, Vector2 Size)? place)
    {
        var element = new GameObject(name, parent);
        RectTransform rect = element.AddComponent<RectTransform>();
        if (place is { } at) rect.Place(at.Anchor, at.Position, at.Size);
        else rect.Stretch();
        return element;
    }

    private static void Round(GameObject element, LocalAdLook look, bool raycastTarget)
    {
        Image image = element.AddComponent<Image>();
        image.Sprite = Sprite(look.Round);
        image.Color = CONTROL;
        image.RaycastTarget = raycastTarget;
    }

    private static Sprite? Sprite(string? name) => Assets.IsSet ? Assets.Store.TrySprite(name) : null;
}
