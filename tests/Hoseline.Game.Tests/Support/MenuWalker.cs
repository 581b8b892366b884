using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Support;

/// <summary>
/// A player with only a keyboard or only a gamepad. To reach an element it looks for the shortest
/// way there from direction to direction, then presses those arrows (or the d-pad) one by one,
/// checking that each press lands where the way says.
/// </summary>
internal sealed class MenuWalker(HeadlessHost host, bool gamepad)
{
    private static readonly NavigationDirection[] DIRECTIONS = Enum.GetValues<NavigationDirection>();

    public Key ConfirmKey => gamepad ? Key.GamepadSouth : Key.Enter;

    public Key BackKey => gamepad ? Key.GamepadEast : Key.Escape;

    public Key PauseKey => gamepad ? Key.GamepadStart : Key.Escape;

    public Key SettingsKey => gamepad ? Key.GamepadNorth : Key.S;

    private FocusNavigation Navigation => host.Engine.Ui.Navigation;

    public Focusable? Focused => Navigation.Current;

    public Key KeyOf(NavigationDirection direction) => (direction, gamepad) switch
    {
        (NavigationDirection.Up, false) => Key.Up,
        (NavigationDirection.Down, false) => Key.Down,
        (NavigationDirection.Left, false) => Key.Left,
        (NavigationDirection.Right, false) => Key.Right,
        (NavigationDirection.Up, true) => Key.GamepadUp,
        (NavigationDirection.Down, true) => Key.GamepadDown,
        (NavigationDirection.Left, true) => Key.GamepadLeft,
        _ => Key.GamepadRight,
    };

    /// <summary>Presses its way to <paramref name="target"/>; fails if no way of directions leads there.</summary>
    public void Reach(Component target)
    {
        Focusable wanted = target.GetComponent<Focusable>() ?? throw new InvalidOperationException($"'{target.GameObject.Name}' cannot take the focus.");
        Focusable start = Focused ?? throw new InvalidOperationException("Nothing has the focus.");
        foreach ((NavigationDirection direction, Focusable next) in WayTo(start, wanted))
        {
            Press(KeyOf(direction));
            Assert.True(Focused == next, $"{direction} went to '{Focused?.GameObject.Name}', not '{next.GameObject.Name}'");
        }
    }

    /// <summary>Reaches <paramref name="target"/> and presses confirm on it.</summary>
    public void Use(Component target)
    {
        Reach(target);
        Confirm();
    }

    public void Confirm() => Press(ConfirmKey);

    public void Back() => Press(BackKey);

    public void Press(Key key)
    {
        host.SetKey(key, true);
        host.Step();
        host.SetKey(key, false);
        host.Step();
    }

    /// <summary>The fewest presses from one element to another: a breadth-first search over where each direction leads.</summary>
    private List<(NavigationDirection, Focusable)> WayTo(Focusable start, Focusable wanted)
    {
        var cameFrom = new Dictionary<Focusable, (Focusable From, NavigationDirection By)>();
        var queue = new Queue<Focusable>([start]);
        var seen = new HashSet<Focusable> { start };
        while (queue.Count > 0 && !seen.Contains(wanted))
        {
            Focusable at = queue.Dequeue();
            foreach (NavigationDirection direction in DIRECTIONS)
            {
                if (UsesItself(at, direction) || Navigation.Neighbour(at, direction) is not { } next || !seen.Add(next)) continue;
                cameFrom[next] = (at, direction);
                queue.Enqueue(next);
            }
        }
        Assert.True(seen.Contains(wanted), $"'{wanted.GameObject.Name}' cannot be reached with {(gamepad ? "the d-pad" : "the arrows")} from '{start.GameObject.Name}'");
        var way = new List<(NavigationDirection, Focusable)>();
        for (Focusable at = wanted; at != start; at = cameFrom[at].From) way.Add((cameFrom[at].By, at));
        way.Reverse();
        return way;
    }

    /// <summary>Sliders and switches turn with left and right instead of passing the focus on.</summary>
    private static bool UsesItself(Focusable at, NavigationDirection direction) =>
        direction is NavigationDirection.Left or NavigationDirection.Right && (at.GetComponent<Slider>() is not null || at.GetComponent<Toggle>() is not null);
}
