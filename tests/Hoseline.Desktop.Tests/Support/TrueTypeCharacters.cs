using System.Buffers.Binary;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>Just enough TrueType reading to know which characters a font draws: its Unicode BMP character map (format 4).</summary>
internal static class TrueTypeCharacters
{
    /// <summary>Every character below U+10000 the font maps to a glyph other than the missing-glyph box.</summary>
    public static HashSet<int> Read(string path) => GlyphIds(File.ReadAllBytes(path)).Keys.ToHashSet();

    /// <summary>The glyph of every character below U+10000 the font maps to one other than the missing-glyph box.</summary>
    public static Dictionary<int, int> GlyphIds(byte[] font)
    {
        int cmap = TableOffset(font, "cmap");
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            bool unicodeBmp = (platform == 3 && encoding == 1) || (platform == 0 && encoding == 3);
            if (unicodeBmp && U16(font, offset) == 4) return ReadFormat4(font, offset);
        }
        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private static Dictionary<int, int> ReadFormat4(byte[] font, int table)
    {
        var mapped = new Dictionary<int, int>();
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s);
            int start = U16(font, starts + 2 * s);
            int delta = U16(font, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(font, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from where it is stored, into the glyph id array.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped[c] = glyph;
            }
        }
        return mapped;
    }

    public static int TableOffset(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            }
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    public static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
}
