using System.Buffers.Binary;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Whether bytes are laid out as a TrueType or OpenType font far enough for the rasteriser to read
/// them without running off the end: a known signature, a table directory inside the file, and
/// the tables it needs, each inside the file. The rasteriser trusts its input; this is its guard.
/// </summary>
internal static class FontFileCheck
{
    private const int DIRECTORY_HEADER = 12;
    private const int TABLE_RECORD = 16;

    private static readonly string[] REQUIRED = ["cmap", "head", "hhea", "hmtx", "maxp"];

    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < DIRECTORY_HEADER) return false;
        uint signature = BinaryPrimitives.ReadUInt32BigEndian(data);
        // 1.0 (TrueType outlines), 'true' (older Apple fonts), 'OTTO' (CFF outlines).
        if (signature is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || DIRECTORY_HEADER + (long)tables * TABLE_RECORD > data.Length) return false;
        int found = 0;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(DIRECTORY_HEADER + i * TABLE_RECORD, TABLE_RECORD);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return false;
            int index = Array.IndexOf(REQUIRED, System.Text.Encoding.ASCII.GetString(record[..4]));
            if (index >= 0) found |= 1 << index;
        }
        return found == (1 << REQUIRED.Length) - 1;
    }
}
