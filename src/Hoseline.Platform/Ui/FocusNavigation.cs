using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>
/// The keyboard and gamepad focus of the interface. Screens are <see cref="FocusScope"/>s: the one
/// shown last is in front, and its <see cref="Focusable"/> elements are the ones that can be
/// reached. A direction first goes to the focused element (a slider turns), then moves the focus to
/// the nearest element that way, or round to the far side when there is none; confirm presses the
/// focused element; back is used by the focused element or presses the screen's way back. An open
/// drop-down list takes every command until it closes. A pointer press on an element focuses it
/// too, silently. The focus is drawn only while keys or a gamepad are in use: pointer players aim
/// at what they want. While an <see cref="InputCapture"/> holds the input, its screen stays in front
/// whatever is shown after it, and a list open under it takes nothing.
/// </summary>
public sealed class FocusNavigation
{
    /// <summary>Canvas units a centre must lie ahead to count as being in that direction.</summary>
    private const float AHEAD = 1f;

    /// <summary>How much sideways distance counts against a candidate, against distance ahead.</summary>
    private const float ACROSS_WEIGHT = 2f;

    private readonly InputState input;
    private readonly UiSystem ui;
    private readonly List<FocusScope> scopes = new();
    private readonly List<Focusable> found = new();
    private readonly List<Focusable> candidates = new();
    private Focusable? current;

    internal FocusNavigation(InputState input, UiSystem ui)
    {
        this.input = input;
        this.ui = ui;
    }

    /// <summary>Raised when keys, a gamepad or the game move the focus (not for a pointer press).</summary>
    public event Action<Focusable>? FocusChanged;

    /// <summary>Asked every frame for the controls' commands; the game installs it.</summary>
    public INavigationDriver? Driver { get; set; }

    /// <summary>The screen in front, or null when none is shown (play in a level).</summary>
    public FocusScope? TopScope => ui.Capture?.Scope is { } held && scopes.Contains(held) ? held : scopes.Count > 0 ? scopes[^1] : null;

    /// <summary>The focused element, or null when the screen in front has none that can be reached.</summary>
    public Focusable? Current => Resolve();

    /// <summary>The drop-down whose list is open: it takes every command.</summary>
    public Dropdown? Popup { get; internal set; }

    /// <summary>The open list, unless it lies under a capture that holds the input.</summary>
    private Dropdown? ActivePopup => Popup is { } popup && (ui.Capture is not { } capture || capture.Holds(popup.GameObject)) ? popup : null;

    public Color FrameColor { get; set; } = Color.White;

    /// <summary>A ring drawn nine-sliced as the frame; four bars without one.</summary>
    public Sprite? FrameSprite { get; set; }

    /// <summary>Canvas units per sprite pixel of the ring.</summary>
    public float FrameBorderScale { get; set; } = 1f;

    /// <summary>Width of the bars without a sprite, canvas units.</summary>
    public float FrameThickness { get; set; } = 6f;

    /// <summary>How far outside the focused area the frame stands, canvas units.</summary>
    public float FrameMargin { get; set; } = 10f;

    /// <summary>The focus is drawn: there is one, and the latest input was a key or a gamepad.</summary>
    public bool IsShown => input.LastDevice != InputDevice.Pointer && Popup is null && Current is not null;

    /// <summary>Where the focus frame goes in screen pixels, with the pixels per canvas unit there; false when it is not drawn.</summary>
    public bool TryGetFrame(out Rect screenRect, out float canvasScale)
    {
        if (!IsShown || current is null)
        {
            screenRect = default;
            canvasScale = 1f;
            return false;
        }
        canvasScale = current.CanvasScale;
        screenRect = Outline.Around(current.ScreenArea, FrameMargin * canvasScale);
        return true;
    }

    /// <summary>Focuses <paramref name="target"/> if it can be reached on the screen in front.</summary>
    public void Focus(Focusable? target)
    {
        if (target is null || !CanFocus(target) || target == current) return;
        current = target;
        FocusChanged?.Invoke(target);
    }

    /// <returns>True when a screen took the direction.</returns>
    public bool Move(NavigationDirection direction)
    {
        if (ActivePopup is { } popup)
        {
            popup.OnMove(direction);
            return true;
        }
        if (TopScope is null) return false;
        if (Resolve() is not { } from) return true;
        if (Handle<IMoveHandler, NavigationDirection>(from, direction, static (h, d) => h.OnMove(d))) return true;
        Focus(Neighbour(from, direction));
        return true;
    }

    /// <returns>True when a screen took the press.</returns>
    public bool Submit()
    {
        if (ActivePopup is { } popup)
        {
            popup.OnSubmit();
            return true;
        }
        if (TopScope is null) return false;
        if (Resolve() is not { } focused) return true;
        Handle<ISubmitHandler>(focused, h =>
        {
            h.OnSubmit();
            return true;
        });
        return true;
    }

    /// <returns>True when something used the back control.</returns>
    public bool Cancel()
    {
        if (ActivePopup is { } popup)
        {
            popup.OnCancel();
            return true;
        }
        if (TopScope is not { } scope) return false;
        if (Resolve() is { } focused && Handle<ICancelHandler>(focused, h => h.OnCancel())) return true;
        if (scope.CancelButton is not { IsActiveAndEnabled: true } back) return false;
        back.Press();
        return true;
    }

    /// <summary>A key shortcut of an element may act: no list is open and the element is on the screen in front (or no screen is).</summary>
    public bool AcceptsShortcut(GameObject element) => ActivePopup is null && (TopScope is not { } scope || element.GetComponentInParent<FocusScope>() == scope);

    internal void Push(FocusScope scope)
    {
        if (TopScope is { } behind && behind != scope && current is not null) behind.LastFocus = current;
        scopes.Remove(scope);
        scopes.Add(scope);
        current = null;
    }

    internal void Remove(FocusScope scope)
    {
        if (scope == TopScope)
        {
            if (current is not null) scope.LastFocus = current;
            current = null;
        }
        scopes.Remove(scope);
    }

    /// <summary>After the input step: a focus that went away is replaced by the screen's own.</summary>
    internal void Refresh() => Resolve();

    internal void NotePointerDown(GameObject? hit)
    {
        Focusable? pressed = hit?.GetComponentInParent<Focusable>();
        if (pressed is not null && CanFocus(pressed)) current = pressed;
    }

    private Focusable? Resolve()
    {
        if (current is not null && CanFocus(current)) return current;
        current = null;
        if (TopScope is not { } scope) return null;
        Focusable? start = scope.LastFocus is { } last && CanFocus(last) ? last : scope.PreferredFocus?.Invoke();
        if (start is null || !CanFocus(start))
        {
            Gather(scope, null);
            start = candidates.Count > 0 ? candidates[0] : null;
        }
        if (start is not null) Focus(start);
        return current;
    }

    private bool CanFocus(Focusable focusable) =>
        focusable.IsActiveAndEnabled && TopScope is { } scope && focusable.Scope == scope;

    /// <summary>The reachable elements of a screen in hierarchy order; off-screen ones only in the strip being scrolled.</summary>
    private void Gather(FocusScope scope, Focusable? from)
    {
        found.Clear();
        candidates.Clear();
        scope.GameObject.GetComponentsInChildren(found);
        ScrollStrip? fromStrip = from?.GetComponentInParent<ScrollStrip>();
        Rect screen = new(0f, 0f, ScreenInfo.Current.Width, ScreenInfo.Current.Height);
        for (int i = 0; i < found.Count; i++)
        {
            Focusable f = found[i];
            if (!f.IsActiveAndEnabled || f.Scope != scope) continue;
            bool visible = Overlaps(f.ScreenArea, screen);
            if (visible || (fromStrip is not null && f.GetComponentInParent<ScrollStrip>() == fromStrip)) candidates.Add(f);
        }
    }

    /// <summary>Where the focus goes from <paramref name="from"/> in that direction, if the element itself does not use it; null to stay.</summary>
    public Focusable? Neighbour(Focusable from, NavigationDirection direction)
    {
        if (!CanFocus(from)) return null;
        Gather(from.Scope!, from);
        Vector2 ahead = direction switch
        {
            NavigationDirection.Up => -Vector2.UnitY,
            NavigationDirection.Down => Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var side = new Vector2(ahead.Y, ahead.X);
        Rect origin = from.ScreenArea;
        float scale = from.CanvasScale;
        Focusable? best = null;
        float bestScore = float.MaxValue;
        // Round to the far side: the farthest element behind that lines up with this one.
        Focusable? far = null;
        float farAlong = 0f, farAcross = float.MaxValue;
        foreach (Focusable candidate in candidates)
        {
            if (candidate == from) continue;
            Rect area = candidate.ScreenArea;
            Vector2 delta = (area.Center - origin.Center) / scale;
            float along = Vector2.Dot(delta, ahead);
            float across = MathF.Abs(Vector2.Dot(delta, side));
            if (along > AHEAD)
            {
                float score = along + ACROSS_WEIGHT * across;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = candidate;
                }
            }
            else if (along < -AHEAD && LinesUp(origin, area, side) && (-along > farAlong || (-along == farAlong && across < farAcross)))
            {
                far = candidate;
                farAlong = -along;
                farAcross = across;
            }
        }
        return best ?? far;
    }

    /// <summary>The two areas share some of their extent across the direction of travel.</summary>
    private static bool LinesUp(Rect a, Rect b, Vector2 side) => side.X != 0f
        ? a.X < b.X + b.Width && b.X < a.X + a.Width
        : a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Handle<T>(Focusable focusable, Func<T, bool> use) where T : class =>
        Handle<T, Func<T, bool>>(focusable, use, static (handler, call) => call(handler));

    /// <summary>Hands <paramref name="state"/> to the handler, so a press in play (which reaches no screen) builds no closure.</summary>
    private static bool Handle<T, TState>(Focusable focusable, TState state, Func<T, TState, bool> use) where T : class
    {
        IReadOnlyList<Component> components = focusable.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled && use(handler, state)) return true;
        }
        return false;
    }
}
