/*
 * Checks the rules for giving a key to an action: it is bound, swapped, taken from another action
 * or refused, and no key ends up doubled. The case table covers one rule per row, and a long
 * seeded random run checks that the same rules hold in combination. Each test makes its own
 * ActionBindings, changes it through Rebinding.Rebind and reads back the keys, the result and the
 * version counter. Slots count from 0 within the keys of one device, so keyboard and gamepad
 * places are separate.
 */
using Hoseline.Game.Controls;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Controls;

public sealed class RebindingTests
{
    /// <summary>A key put into a place of an action, after <c>Before</c> (made with the same rules), and each named action's keys on the key's device afterwards.</summary>
    public sealed record Case(string Name, (InputAction Action, int Slot, Key Key)[] Before, InputAction Action, int Slot, Key Key, RebindOutcome Outcome, (InputAction Action, string Keys)[] After)
    {
        /// <summary>
        /// Gives the test runner a short name for each row in place of the record's full printout.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Expected keys are listed in slot order, so a swap must put the old key in the very place the
    /// new one left. Putting Up on Fullscreen sends F11 to the second place of Jump, giving "Space
    /// F11 W", and to the first of AimUp. With an empty slot there is no old key to hand back:
    /// MoveRight can give up D because Right remains, but Fullscreen cannot give up its lone F11.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("a free key", [], InputAction.Jump, 0, Key.J, RebindOutcome.Bound,
            [(InputAction.Jump, "J Up W")]),
        new("a key of another level action swaps", [], InputAction.Jump, 0, Key.E, RebindOutcome.Swapped,
            [(InputAction.Jump, "E Up W"), (InputAction.Open, "Space")]),
        new("a key shared by actions of different times swaps with each", [], InputAction.Fullscreen, 0, Key.Up, RebindOutcome.Swapped,
            [(InputAction.Fullscreen, "Up"), (InputAction.Jump, "Space F11 W"), (InputAction.AimUp, "F11 W"), (InputAction.NavigateUp, "F11")]),
        new("a menu key is free in a level", [], InputAction.Jump, 0, Key.Enter, RebindOutcome.Bound,
            [(InputAction.Jump, "Enter Up W"), (InputAction.Confirm, "Enter")]),
        new("a free place takes a key another action can spare", [], InputAction.MoveLeft, 2, Key.D, RebindOutcome.Taken,
            [(InputAction.MoveLeft, "Left A D"), (InputAction.MoveRight, "Right")]),
        new("the action's own key elsewhere changes nothing", [], InputAction.Jump, 0, Key.W, RebindOutcome.Unchanged,
            [(InputAction.Jump, "Space Up W")]),
        new("the lone key of fullscreen stays", [], InputAction.MoveLeft, 2, Key.F11, RebindOutcome.RefusedLastControl,
            [(InputAction.MoveLeft, "Left A"), (InputAction.Fullscreen, "F11")]),
        new("the lone pause button stays", [], InputAction.Aim, 0, Key.GamepadStart, RebindOutcome.RefusedLastControl,
            [(InputAction.Aim, ""), (InputAction.Pause, "GamepadStart")]),
        new("a gamepad button swaps like a key", [], InputAction.Jump, 0, Key.GamepadStart, RebindOutcome.Swapped,
            [(InputAction.Jump, "GamepadStart"), (InputAction.Pause, "GamepadSouth")]),
        new("a swap that would double the old key is refused", [(InputAction.AimUp, 0, Key.Space)], InputAction.Jump, 0, Key.E, RebindOutcome.RefusedDoubled,
            [(InputAction.Jump, "Space Up W"), (InputAction.Open, "E"), (InputAction.AimUp, "Space W")]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AChosenKeyIsBoundSwappedTakenOrRefusedButNeverDoubled(Case c)
    {
        var bindings = new ActionBindings();
        // A preparatory step that changed nothing would leave the row testing a different
        // situation, so it fails at once.
        foreach ((InputAction action, int slot, Key key) in c.Before) Assert.True(Rebinding.Rebind(bindings, action, slot, key).Changed);
        var before = new ActionBindings(bindings);

        RebindResult result = Rebinding.Rebind(bindings, c.Action, c.Slot, c.Key);

        Assert.Equal(c.Outcome, result.Outcome);
        foreach ((InputAction action, string keys) in c.After) Assert.Equal(keys, Keys(bindings, action, c.Key.Device()));
        Assert.Null(Rebinding.FindDoubled(bindings));
        // A refused or unchanged choice must leave the whole table as it was, including actions
        // the row does not list.
        if (!result.Changed) Assert.All(ActionBindings.ACTIONS, action => Assert.Equal(before[action].Keys, bindings[action].Keys));
    }

    [Fact]
    public void ARefusalNamesWhoKeepsTheKeyAndWhereTheOldKeyWouldClash()
    {
        var bindings = new ActionBindings();
        Rebinding.Rebind(bindings, InputAction.AimUp, 0, Key.Space);

        // E would go to Jump and Space back to Open, but AimUp already holds Space, so AimUp is
        // the clash. The refusal changes nothing, so the next call works on the same bindings.
        RebindResult doubled = Rebinding.Rebind(bindings, InputAction.Jump, 0, Key.E);
        RebindResult lone = Rebinding.Rebind(bindings, InputAction.Aim, 0, Key.GamepadStart);

        Assert.Equal((Key.Space, InputAction.Open, InputAction.AimUp), (doubled.OldKey, doubled.Others.Single(), doubled.Clash));
        // Aim has no gamepad button by default, so there is no old key to report.
        Assert.Equal((null, InputAction.Pause), (lone.OldKey, lone.Others.Single()));
    }

    [Fact]
    public void ALongRunOfChoicesKeepsEveryActionPlayableAndNoKeyDoubled()
    {
        // A fixed seed repeats the same choices on each run, so a failure can be reproduced.
        var random = new Random(20240611);
        Key[] keys = Enum.GetValues<Key>().Where(key => key != Key.Escape).ToArray();
        var bindings = new ActionBindings();
        var defaults = new ActionBindings();
        var outcomes = new HashSet<RebindOutcome>();
        for (int i = 0; i < 3000; i++)
        {
            InputAction action = ActionBindings.ACTIONS[random.Next(ActionBindings.ACTIONS.Count)];
            Key key = keys[random.Next(keys.Length)];
            // The slot depends on the key's device, so the key is drawn first; Next leaves out its
            // upper bound, which keeps the slot within range.
            int slot = random.Next(BindingSlots.For(key.Device()));
            int version = bindings.Version;

            RebindResult result = Rebinding.Rebind(bindings, action, slot, key);

            outcomes.Add(result.Outcome);
            // The version must move exactly when the result reports a change, so refused and
            // unchanged choices leave it alone.
            Assert.Equal(result.Changed, bindings.Version != version);
            Assert.Null(Rebinding.FindDoubled(bindings));
            foreach (InputAction each in ActionBindings.ACTIONS)
            {
                foreach (InputDevice device in BindingSlots.DEVICES)
                {
                    Assert.True(bindings[each].On(device).Count <= BindingSlots.For(device), $"{each} has too many {device} keys");
                    // Only an action that has a control on the device by default must keep one
                    // there; the others may have none.
                    if (defaults[each].HasControlOn(device)) Assert.True(bindings[each].HasControlOn(device), $"{each} lost its {device} after {i} choices");
                }
            }
        }
        // The run must have met each possible outcome, or the checks above would have missed some
        // rule.
        Assert.Equal(Enum.GetValues<RebindOutcome>().ToHashSet(), outcomes);
    }

    [Fact]
    public void RestoringTheDefaultsIsOneChangeThatUndoesEveryOther()
    {
        var bindings = new ActionBindings();
        Rebinding.Rebind(bindings, InputAction.Jump, 0, Key.E);
        Rebinding.Rebind(bindings, InputAction.Pause, 0, Key.P);
        Assert.False(bindings.IsDefault());
        int version = bindings.Version;

        bindings.RestoreDefaults();

        Assert.True(bindings.IsDefault());
        // Several actions differ from the defaults by now, yet restoring them all raises the
        // version by just one.
        Assert.Equal(version + 1, bindings.Version);
        Assert.Equal([Key.Space, Key.Up, Key.W, Key.GamepadSouth], bindings[InputAction.Jump].Keys);
    }

    /// <summary>
    /// An action without keys on the device gives an empty string, as the row for Aim expects.
    /// </summary>
    private static string Keys(ActionBindings bindings, InputAction action, InputDevice device) => string.Join(" ", bindings[action].On(device));
}
