/*
 * Checks that a key press noted through KeyPresses.Note reaches InputState as a press of the
 * matching game key, even if the key is already up when the frame polls it.
 */
using Hoseline.Desktop.Input;
using Hoseline.Platform.Input;
using Raylib_cs;

namespace Hoseline.Desktop.Tests.Input;

public class KeyPressesTests
{
    public static TheoryData<KeyboardKey, Key[]> Presses() => new()
    {
        { KeyboardKey.Escape, [Key.Escape] },
        { KeyboardKey.KpEnter, [Key.Enter] },
        { KeyboardKey.Left, [Key.Left] },
        { KeyboardKey.RightShift, [Key.RightShift] },
        { KeyboardKey.Q, [Key.Q] },
        { KeyboardKey.Kp7, [Key.Keypad7] },
        { KeyboardKey.ScrollLock, [] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressTheWindowRecordedIsSeenAtTheFrameEvenWithTheKeyAlreadyUp(KeyboardKey pressed, Key[] seen)
    {
        var input = new InputState();

        KeyPresses.Note(input, (int)pressed);
        // Polling each key as up after the note imitates a tap that ended before the frame; in the
        // other order the release would not be tested.
        foreach (Key key in Enum.GetValues<Key>()) input.SetKey(key, false);

        // The tap must count as pressed and released at once, yet not as held. ScrollLock matches
        // no game key, so both lists stay empty.
        Assert.Equal(seen, Enum.GetValues<Key>().Where(input.WasPressed));
        Assert.Equal(seen, Enum.GetValues<Key>().Where(input.WasReleased));
        Assert.DoesNotContain(Enum.GetValues<Key>(), input.IsDown);
    }
}
