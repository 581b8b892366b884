namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The characters baked into the interface fonts, for English and the European languages in
/// Latin, Greek and Cyrillic letters. A character outside this set draws as '?'.
/// </summary>
internal static class UiCharacters
{
    /// <summary>Inclusive ranges, ascending. Each is in both interface fonts.</summary>
    private static readonly (int First, int Last)[] RANGES =
    [
        (0x0020, 0x007E),
        // Latin-1, Latin Extended-A and -B.
        (0x00A0, 0x024F),
        // Greek, leaving out the unassigned points of the block.
        (0x0370, 0x0377),
        (0x037A, 0x037F),
        (0x0384, 0x038A),
        (0x038C, 0x038C),
        (0x038E, 0x03A1),
        (0x03A3, 0x03FF),
        // Cyrillic without its combining marks (U+0483–0489): laid out one after another they would
        // stand alone instead of over their letter.
        (0x0400, 0x0482),
        (0x048A, 0x04FF),
        (0x2013, 0x2014),
        (0x2018, 0x201A),
        (0x201C, 0x201E),
        (0x2022, 0x2022),
        (0x2026, 0x2026),
        (0x20AC, 0x20AC),
        (0x20B4, 0x20B4),
        (0x20BD, 0x20BD),
        // The control hints name the arrow keys by their arrows.
        (0x2190, 0x2193),
    ];

    private static readonly int[] CODEPOINTS = Expand();

    /// <summary>Every baked character in ascending order.</summary>
    public static IReadOnlyList<int> Codepoints => CODEPOINTS;

    public static bool Contains(int codepoint) => Array.BinarySearch(CODEPOINTS, codepoint) >= 0;

    private static int[] Expand()
    {
        var codepoints = new List<int>();
        foreach ((int first, int last) in RANGES)
        {
            for (int c = first; c <= last; c++) codepoints.Add(c);
        }
        return codepoints.ToArray();
    }
}
