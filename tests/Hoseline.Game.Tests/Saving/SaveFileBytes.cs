namespace Hoseline.Game.Tests.Saving;

/// <summary>Finding and changing the parts of a save file's bytes.</summary>
internal static class SaveFileBytes
{
    /// <summary>Where <paramref name="pattern"/> first occurs; the pattern must be there.</summary>
    public static int Find(byte[] file, params byte[] pattern)
    {
        int at = file.AsSpan().IndexOf(pattern);
        Assert.True(at >= 0, $"the file has no {Convert.ToHexString(pattern)}");
        return at;
    }

    public static byte[] Int32(int value) => BitConverter.GetBytes(value);

    public static byte[] Ascii(string text) => System.Text.Encoding.ASCII.GetBytes(text);

    /// <summary>A copy with the four bytes at <paramref name="offset"/> replaced by <paramref name="value"/>.</summary>
    public static byte[] WithInt32(byte[] file, int offset, int value)
    {
        byte[] copy = [.. file];
        BitConverter.TryWriteBytes(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>Where the values of the owned-skins list start: after its member names and types (07 00 00 08 08 08) comes the reference to its items, then the count.</summary>
    public static int OwnedListValues(byte[] file) => Find(file, [.. Ascii("_version"), 7, 0, 0, 8, 8, 8]) + "_version".Length + 6;
}
