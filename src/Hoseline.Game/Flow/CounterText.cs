using System.Globalization;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Flow;

/// <summary>
/// How the level's counters read on their labels. The texts a level can show are written ahead,
/// while it loads, so that a counter changing in play builds no string: small numbers once for the
/// whole game, a level's fractions and money for the values it can reach.
/// </summary>
internal static class CounterText
{
    /// <summary>A label's texts are written ahead for at most this many values; past that, each is written when shown.</summary>
    public const int MAX_AHEAD = 4096;

    /// <summary>Numbers from 0 to below this are written once, for every label.</summary>
    private const int SMALL = 1000;

    private static readonly string[] small = Enumerable.Range(0, SMALL).Select(Write).ToArray();

    /// <summary>"count/total", for example 2/5.</summary>
    public static string Fraction(int count, int total) => string.Create(CultureInfo.InvariantCulture, $"{count}/{total}");

    public static string Number(int value) => (uint)value < SMALL ? small[value] : Write(value);

    /// <summary>"0/total" up to "total/total", or none when there are too many.</summary>
    public static string[] Fractions(int total) =>
        total is >= 0 and < MAX_AHEAD ? Enumerable.Range(0, total + 1).Select(count => Fraction(count, total)).ToArray() : [];

    /// <summary>The numbers <paramref name="first"/>, first + step, … , <paramref name="count"/> of them, or none when there are too many.</summary>
    public static string[] Steps(int first, int step, int count) =>
        count is > 0 and <= MAX_AHEAD && step > 0 ? Enumerable.Range(0, count).Select(i => Number(first + i * step)).ToArray() : [];

    /// <summary>The text for <paramref name="count"/> of <paramref name="total"/>, from <paramref name="ahead"/> when it is there.</summary>
    public static string Fraction(int count, int total, string[] ahead) =>
        (uint)count < (uint)ahead.Length && ahead.Length == total + 1 ? ahead[count] : Fraction(count, total);

    /// <summary>The text for <paramref name="value"/>, from the numbers written ahead from <paramref name="first"/> by <paramref name="step"/> when it is one of them.</summary>
    public static string Stepped(int value, int first, int step, string[] ahead)
    {
        int offset = value - first;
        if (step > 0 && offset >= 0 && offset % step == 0 && offset / step < ahead.Length) return ahead[offset / step];
        return Number(value);
    }

    /// <summary>A time of play as minutes and seconds, "m:ss", the seconds cut down: 83,999 ms reads 1:23.</summary>
    public static string Time(int milliseconds)
    {
        int seconds = Math.Max(0, milliseconds) / 1000;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }

    public static void Show(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static string Write(int value) => value.ToString(CultureInfo.InvariantCulture);
}
