/*
 * Guards the set of characters baked for the interface from both sides. Each one in
 * UiCharacters.Codepoints must have a glyph in both shipped fonts, and each one used by a
 * translation or a language's name must be in the set. The first test reads the font files and the
 * second the locale files, both from the assets beside the test program; Unbaked gathers what is
 * missing so that one failure lists it all. The last test pins single characters on either side of
 * the set's edge.
 */
using System.Text.Json;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Rendering;

public class UiCharactersTests
{
    [Theory]
    [InlineData(UiFonts.REGULAR_FILE)]
    [InlineData(UiFonts.BOLD_FILE)]
    public void EveryBakedCharacterIsDrawnByTheShippedFont(string file)
    {
        HashSet<int> drawn = TrueTypeCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", UiFonts.FOLDER, file));

        // Missing characters are collected before the assertion, as code points in hex, since they
        // may have no glyph to show.
        string[] missing = UiCharacters.Codepoints.Where(c => !drawn.Contains(c)).Select(c => $"U+{c:X4}").ToArray();
        Assert.True(missing.Length == 0, $"{file} has no glyph for {string.Join(' ', missing)}");
    }

    [Fact]
    public void EveryCharacterOfEveryTranslationAndLanguageNameIsBaked()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "assets", "Resources", "Locales");
        var missing = new List<string>();
        foreach (string file in Directory.GetFiles(folder, "*.json"))
        {
            // The language list shows each language by its file's name.
            string language = Path.GetFileNameWithoutExtension(file).Normalize();
            // Normalize joins a letter and its combining mark into one character. A file name may
            // hold them apart, as e followed by U+0301, and that mark is not baked while é is.
            Unbaked(language, $"{language}: its name", missing);
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (JsonElement item in document.RootElement.GetProperty("items").EnumerateArray())
            {
                // Values are checked as they are written, without normalising, so a separate
                // combining mark in a translation is reported.
                Unbaked(item.GetProperty("value").GetString()!, $"{language}: {item.GetProperty("key").GetString()}", missing);
            }
        }
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    /// <summary>
    /// Some of the refused characters lie inside blocks that are otherwise used: U+0378 is an
    /// unassigned point among the Greek letters and U+0483 a combining mark among the Cyrillic
    /// ones. Taking whole blocks would therefore fail.
    /// </summary>
    [Theory]
    // A letter of each block the translations write in.
    [InlineData('é', true)]
    [InlineData('ß', true)]
    [InlineData('Ł', true)]
    [InlineData('ő', true)]
    [InlineData('ș', true)]
    [InlineData('Ω', true)]
    [InlineData('ά', true)]
    [InlineData('Ж', true)]
    [InlineData('ї', true)]
    [InlineData('ґ', true)]
    // Their punctuation and money, and the arrows of the control hints.
    [InlineData('—', true)]
    [InlineData('’', true)]
    [InlineData('“', true)]
    [InlineData('”', true)]
    [InlineData('„', true)]
    [InlineData('«', true)]
    [InlineData('»', true)]
    [InlineData('…', true)]
    [InlineData('•', true)]
    [InlineData('×', true)]
    [InlineData('€', true)]
    [InlineData('₴', true)]
    [InlineData('₽', true)]
    [InlineData('←', true)]
    [InlineData('↓', true)]
    // Control characters, combining marks, unassigned points and other scripts stay out.
    [InlineData('\u007F', false)]
    [InlineData('\u0301', false)]
    [InlineData('\u0483', false)]
    [InlineData('\u0378', false)]
    [InlineData('中', false)]
    public void BakesTheInterfacesCharacters(char character, bool baked)
    {
        Assert.Equal(baked, UiCharacters.Contains(character));
    }

    /// <summary>Notes each character of <paramref name="text"/> that would draw as '?'; line breaks are not drawn.</summary>
    private static void Unbaked(string text, string where, List<string> missing)
    {
        // Distinct reports a character once for each text, however often it occurs there.
        foreach (char c in text.Where(c => c != '\n' && !UiCharacters.Contains(c)).Distinct())
        {
            // The cast is needed for X4 to print a number: é appears as U+00E9.
            missing.Add($"{where}: '{c}' (U+{(int)c:X4})");
        }
    }
}
