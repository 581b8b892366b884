using Hoseline.Game.Controls;
using Hoseline.Game.Input;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// One place on the controls page: the <see cref="index"/>-th key of an action on one device,
/// or a free place after its keys. The sticks are not places: they keep their work.
/// </summary>
public sealed class ControlSlot : Component
{
    /// <summary>Shown in a place with no key.</summary>
    public const string FREE = "—";

    /// <summary>Shown while the page waits for the key of this place.</summary>
    public const string WAITING = "…";

    internal InputAction action;
    internal InputDevice device;
    internal int index;
    internal TextLabel? label;

    public InputAction Action => action;

    public InputDevice Device => device;

    public int Index => index;

    public void Show(ActionBindings bindings, bool waiting)
    {
        if (label is null) return;
        IReadOnlyList<Key> keys = bindings[action].On(device);
        label.Text = waiting ? WAITING : index < keys.Count ? ControlNames.Exact(keys[index]) : FREE;
    }
}
