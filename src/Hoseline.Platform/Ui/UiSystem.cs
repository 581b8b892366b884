using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;

namespace Hoseline.Platform.Ui;

/// <summary>
/// Canvases, their drawing order, pointer delivery and the keyboard focus. Pointers behave as
/// fingers: a pointer exists only while it is down, so going down over an element enters it and
/// going up leaves it. Down, up, click, drag and the mouse wheel go to the first object up the
/// chain from the hit element that handles them; enter and exit go to every object that joins or
/// leaves the hovered chain, and always in pairs. The element hit is the topmost graphic that takes
/// pointer hits. A press that drags further than <see cref="DRAG_THRESHOLD"/> on behalf of something
/// else (a strip scrolled by a drag that began on one of its entries) is no longer a click.
/// The input step delivers pointer events, then the wheel, then lets the navigation's driver act,
/// then calls the key handlers. While an <see cref="InputCapture"/> holds the input, each of these
/// reaches only what lies under it, and the input is withheld from the rest of the frame.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Screen pixels a pointer may stray from where it went down and still click.</summary>
    public const float DRAG_THRESHOLD = 12f;

    /// <summary>The largest <see cref="TextScale"/>: past it, most labels could only shrink back.</summary>
    public const float MAX_TEXT_SCALE = 2f;

    private const int MAX_POINTERS = 10;

    private static UiSystem? current;

    private readonly InputState input;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> drawList = new();
    private readonly List<Canvas> drawCanvases = new();
    private readonly List<(PointerAction Action, int Id, Vector2 Position)> queue = new();
    private readonly List<(Vector2 Position, float Amount)> scrolls = new();
    private readonly PointerEventData scrollData = new(-1);
    private readonly PointerState?[] pointers = new PointerState?[MAX_POINTERS];
    private readonly List<GameObject> chainBuffer = new();
    private readonly List<Component> handlerBuffer = new();
    private readonly CallbackList<IKeyInputHandler> keyHandlers = new();
    private readonly List<InputCapture> captures = new();
    private readonly Action<IKeyInputHandler> callKeys;
    private bool drawListValid;
    private float textScale = 1f;
    private Vector2? hoverPosition;

    internal UiSystem(InputState input)
    {
        this.input = input;
        callKeys = h =>
        {
            if (Capture is not { } capture || capture.Holds(((Component)h).GameObject)) h.HandleKeys(this.input);
        };
        Navigation = new FocusNavigation(input, this);
    }

    /// <summary>What holds all input now, or null.</summary>
    public InputCapture? Capture => captures.Count > 0 ? captures[^1] : null;

    /// <summary>The keyboard and gamepad focus of this interface.</summary>
    public FocusNavigation Navigation { get; }

    /// <summary>
    /// How much larger than its own size every label is drawn, for players who need bigger text:
    /// 1 as designed, at most <see cref="MAX_TEXT_SCALE"/>. The layout stays as it is: a text that
    /// would then run past its rectangle wraps and shrinks back, but never below its own size.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsNaN(value) ? 1f : Math.Clamp(value, 1f, MAX_TEXT_SCALE);
    }

    /// <summary>The interface of the running engine.</summary>
    public static UiSystem Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        internal set => current = value;
    }

    /// <summary>Queues a pointer event for the next frame's input step.</summary>
    public void QueuePointer(PointerAction action, int pointerId, Vector2 screenPosition)
    {
        if ((uint)pointerId >= MAX_POINTERS) return;
        queue.Add((action, pointerId, screenPosition));
    }

    /// <summary>
    /// Where the mouse cursor rests with no button down, or null (a button held, the cursor away,
    /// no mouse); the next input step hovers what lies there.
    /// </summary>
    public void HoverAt(Vector2? screenPosition) => hoverPosition = screenPosition;

    /// <summary>The element under the resting cursor that shows a hover, or null.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>Queues a turn of the mouse wheel over a screen point for the next frame's input step.</summary>
    public void QueueScroll(Vector2 screenPosition, float notches)
    {
        if (notches != 0f && !float.IsNaN(notches)) scrolls.Add((screenPosition, notches));
    }

    /// <summary>Every drawn graphic, back to front.</summary>
    public IReadOnlyList<Graphic> DrawList
    {
        get
        {
            if (!drawListValid) RebuildDrawList();
            return drawList;
        }
    }

    /// <summary>The canvas of each entry of <see cref="DrawList"/>, at the same position.</summary>
    public IReadOnlyList<Canvas> DrawCanvases
    {
        get
        {
            if (!drawListValid) RebuildDrawList();
            return drawCanvases;
        }
    }

    /// <summary>The topmost element under a screen point that takes pointer hits, or null; while a capture holds the input, only among its own.</summary>
    public GameObject? Raycast(Vector2 screenPosition)
    {
        IReadOnlyList<Graphic> graphics = DrawList;
        InputCapture? capture = Capture;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            Graphic g = graphics[i];
            if (g.RaycastTarget && g.IsActiveAndEnabled && g.Rect.ScreenRect.Contains(screenPosition) && (capture is null || capture.Holds(g.GameObject))) return g.GameObject;
        }
        return null;
    }

    internal void BeginCapture(InputCapture capture)
    {
        captures.Remove(capture);
        captures.Add(capture);
    }

    internal void EndCapture(InputCapture capture) => captures.Remove(capture);

    internal void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        Reorder();
    }

    /// <summary>Canvases in drawing order: by sort order, then in the order they were made.</summary>
    internal void Reorder()
    {
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        drawListValid = false;
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void NoteEnabled(Component component)
    {
        if (component is IKeyInputHandler) keyHandlers.Add(component);
    }

    internal void NoteDisabled(Component component)
    {
        if (component is IKeyInputHandler) keyHandlers.Remove(component);
    }

    internal void ProcessInput()
    {
        drawListValid = false;
        input.IsWithheld = false;
        bool captured = Capture is not null;
        for (int i = 0; i < queue.Count; i++)
        {
            (PointerAction action, int id, Vector2 position) = queue[i];
            switch (action)
            {
                case PointerAction.Down:
                    input.NotePointerUsed();
                    Down(id, position);
                    break;
                case PointerAction.Move:
                    input.NotePointerUsed();
                    Move(id, position);
                    break;
                case PointerAction.Up:
                    Up(id, position);
                    break;
            }
        }
        queue.Clear();
        UpdateMouseHover();
        for (int i = 0; i < scrolls.Count; i++) Scroll(scrolls[i].Position, scrolls[i].Amount);
        scrolls.Clear();
        Navigation.Driver?.Drive(Navigation, input);
        keyHandlers.Invoke(callKeys);
        drawListValid = false;
        Navigation.Refresh();
        // A capture that closed during the step still keeps its last keys from what lay under it.
        input.IsWithheld = captured || Capture is not null;
    }

    private void Scroll(Vector2 position, float notches)
    {
        input.NotePointerUsed();
        scrollData.Position = position;
        scrollData.PressPosition = position;
        scrollData.Delta = Vector2.Zero;
        scrollData.ScrollDelta = notches;
        Deliver<IScrollHandler>(Raycast(position), scrollData, static (h, d) => h.OnScroll(d));
    }

    /// <summary>Looked up every frame, so an element that appears or goes away under a still cursor follows.</summary>
    private void UpdateMouseHover()
    {
        GameObject? now = hoverPosition is { } at ? FindHandlerObject<IHoverHandler>(Raycast(at)) : null;
        if (now == Hovered) return;
        if (Hovered is { IsDestroyed: false } old) Hover(old, enter: false);
        Hovered = now;
        if (now is not null) Hover(now, enter: true);
    }

    private void Hover(GameObject target, bool enter)
    {
        handlerBuffer.Clear();
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IHoverHandler && Reachable(components[i], evenIfHidden: !enter)) handlerBuffer.Add(components[i]);
        }
        for (int i = 0; i < handlerBuffer.Count; i++)
        {
            var handler = (IHoverHandler)handlerBuffer[i];
            if (enter) handler.OnHoverEnter();
            else handler.OnHoverExit();
        }
    }

    private void Down(int id, Vector2 position)
    {
        if (pointers[id] is { } stale) Up(id, stale.Data.Position);
        var state = pointers[id] ??= new PointerState(id);
        state.IsDown = true;
        state.Data.Position = position;
        state.Data.PressPosition = position;
        state.Data.Delta = Vector2.Zero;
        GameObject? hit = Raycast(position);
        Navigation.NotePointerDown(hit);
        UpdateHover(state, hit);
        state.PressTarget = Deliver<IPointerDownHandler>(hit, state.Data, static (h, d) => h.OnPointerDown(d));
        state.ClickCandidate = FindHandlerObject<IPointerClickHandler>(hit);
        state.DragTarget = FindHandlerObject<IDragHandler>(hit);
    }

    private void Move(int id, Vector2 position)
    {
        PointerState? state = pointers[id];
        if (state is null || !state.IsDown) return;
        state.Data.Delta = position - state.Data.Position;
        state.Data.Position = position;
        if (state.Data.Delta == Vector2.Zero) return;
        if (state.DragTarget is not null && state.DragTarget != state.ClickCandidate && Vector2.Distance(position, state.Data.PressPosition) > DRAG_THRESHOLD)
        {
            state.ClickCandidate = null;
        }
        UpdateHover(state, Raycast(position));
        if (state.DragTarget is { } drag && !drag.IsDestroyed && (Capture is not { } capture || capture.Holds(drag))) SendTo<IDragHandler>(drag, state.Data, static (h, d) => h.OnDrag(d));
    }

    private void Up(int id, Vector2 position)
    {
        PointerState? state = pointers[id];
        if (state is null || !state.IsDown) return;
        state.Data.Delta = position - state.Data.Position;
        state.Data.Position = position;
        GameObject? hit = Raycast(position);
        // The lift always reaches what took the press, even if it was hidden since: downs and ups pair.
        if (state.PressTarget is { } press && !press.IsDestroyed) SendTo<IPointerUpHandler>(press, state.Data, static (h, d) => h.OnPointerUp(d), evenIfHidden: true);
        GameObject? click = FindHandlerObject<IPointerClickHandler>(hit);
        if (click is not null && click == state.ClickCandidate) SendTo<IPointerClickHandler>(click, state.Data, static (h, d) => h.OnPointerClick(d));
        UpdateHover(state, null);
        state.IsDown = false;
        state.PressTarget = null;
        state.ClickCandidate = null;
        state.DragTarget = null;
    }

    private void UpdateHover(PointerState state, GameObject? hit)
    {
        chainBuffer.Clear();
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent) chainBuffer.Add(t.GameObject);
        for (int i = 0; i < state.Hovered.Count; i++)
        {
            GameObject old = state.Hovered[i];
            if (!chainBuffer.Contains(old) && !old.IsDestroyed) SendTo<IPointerExitHandler>(old, state.Data, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = chainBuffer.Count - 1; i >= 0; i--)
        {
            GameObject now = chainBuffer[i];
            if (!state.Hovered.Contains(now)) SendTo<IPointerEnterHandler>(now, state.Data, static (h, d) => h.OnPointerEnter(d));
        }
        state.Hovered.Clear();
        state.Hovered.AddRange(chainBuffer);
    }

    private GameObject? Deliver<T>(GameObject? hit, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        GameObject? target = FindHandlerObject<T>(hit);
        if (target is not null) SendTo(target, data, call);
        return target;
    }

    private static GameObject? FindHandlerObject<T>(GameObject? hit) where T : class
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.GameObject;
            }
        }
        return null;
    }

    private void SendTo<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call, bool evenIfHidden = false) where T : class
    {
        handlerBuffer.Clear();
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && Reachable(components[i], evenIfHidden)) handlerBuffer.Add(components[i]);
        }
        for (int i = 0; i < handlerBuffer.Count; i++)
        {
            if (Reachable(handlerBuffer[i], evenIfHidden)) call((T)(object)handlerBuffer[i], data);
        }
    }

    private static bool Reachable(Component component, bool evenIfHidden) =>
        evenIfHidden ? component.IsCreated && !component.IsDestroyed : component.IsActiveAndEnabled;

    private void RebuildDrawList()
    {
        drawList.Clear();
        drawCanvases.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].GameObject, canvases[i]);
        }
        drawListValid = true;
    }

    private void Collect(GameObject node, Canvas canvas)
    {
        if (!node.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                drawList.Add(g);
                drawCanvases.Add(canvas);
            }
        }
        for (int i = 0; i < node.Transform.ChildCount; i++) Collect(node.Transform.GetChild(i).GameObject, canvas);
    }

    private sealed class PointerState(int id)
    {
        public PointerEventData Data { get; } = new(id);

        public bool IsDown { get; set; }

        public GameObject? PressTarget { get; set; }

        public GameObject? ClickCandidate { get; set; }

        public GameObject? DragTarget { get; set; }

        public List<GameObject> Hovered { get; } = new();
    }
}
