using System.Globalization;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Flow;

/// <summary>How the level's counters read on their labels.</summary>
internal static class CounterText
{
    /// <summary>"count/total", for example 2/5.</summary>
    public static string Fraction(int count, int total) => string.Create(CultureInfo.InvariantCulture, $"{count}/{total}");

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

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
}
