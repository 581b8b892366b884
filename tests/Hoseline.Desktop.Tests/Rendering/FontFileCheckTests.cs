/*
 * Feeds FontFileCheck the shipped bold font, whole and damaged in several ways, and expects it to
 * accept the whole one alone. Each case starts from the real file, so that a refusal comes from
 * the one damage done to it.
 */
using System.Buffers.Binary;
using Hoseline.Desktop.Rendering;

namespace Hoseline.Desktop.Tests.Rendering;

public class FontFileCheckTests
{
    private static byte[] Shipped() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", UiFonts.FOLDER, UiFonts.BOLD_FILE));

    public enum Damage
    {
        None,
        Text,
        Empty,
        CutInsideTheDirectory,
        CutInsideATable,
        WrongSignature,
        NoCharacterMap,
    }

    [Theory]
    [InlineData(Damage.None, true)]
    [InlineData(Damage.Text, false)]
    [InlineData(Damage.Empty, false)]
    [InlineData(Damage.CutInsideTheDirectory, false)]
    [InlineData(Damage.CutInsideATable, false)]
    [InlineData(Damage.WrongSignature, false)]
    [InlineData(Damage.NoCharacterMap, false)]
    public void OnlyAFontWhoseTablesLieInsideTheFileGoesToTheRasteriser(Damage damage, bool accepted)
    {
        byte[] font = Shipped();
        // The table count is a big-endian 16-bit number at offset 4. The directory starts at byte
        // 12 with 16 bytes a table, so with 10 tables it ends at 172 and the cut below leaves 167.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        byte[] data = damage switch
        {
            Damage.Text => "not a font"u8.ToArray(),
            Damage.Empty => [],
            Damage.CutInsideTheDirectory => font[..(12 + 16 * tables - 5)],
            Damage.CutInsideATable => font[..(font.Length - 100)],
            Damage.WrongSignature => [0x77, 0x4F, 0x46, 0x46, .. font[4..]],
            Damage.NoCharacterMap => Renamed(font, tables, "cmap", "cmaq"),
            _ => font,
        };

        Assert.Equal(accepted, FontFileCheck.LooksLikeFont(data));
    }

    /// <summary>
    /// Overwrites the four-byte tag in the directory entry on a copy. Both names must have four
    /// letters, so that offsets and lengths stay valid and the missing table is the sole damage.
    /// </summary>
    private static byte[] Renamed(byte[] font, int tables, string from, string to)
    {
        byte[] copy = (byte[])font.Clone();
        for (int i = 0; i < tables; i++)
        {
            Span<byte> tag = copy.AsSpan(12 + i * 16, 4);
            if (System.Text.Encoding.ASCII.GetString(tag) == from) System.Text.Encoding.ASCII.GetBytes(to, tag);
        }
        return copy;
    }
}
