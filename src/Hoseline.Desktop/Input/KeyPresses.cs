using Hoseline.Platform.Input;

namespace Hoseline.Desktop.Input;

/// <summary>
/// The window's own record of key presses, read before the keys' state at the frame: a key tapped
/// for less than a frame is down in neither sample, yet its press must still count.
/// </summary>
internal static class KeyPresses
{
    /// <summary>Notes a press of every game key bound to the keyboard key <paramref name="code"/>.</summary>
    public static void Note(InputState input, int code)
    {
        DeviceBinding[] table = DeviceBindings.TABLE;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i].Source == InputSource.Keyboard && table[i].Code == code) input.NotePress(table[i].Key);
        }
    }
}
