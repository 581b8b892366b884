using System.Globalization;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Flow;

/// <summary>How the level's counters read on their labels.</summary>
internal static class CounterText
{
    /// <summary>"count/total", for example 2/5.</summary>
    public static string Fraction(int count, int total) => string.Create(CultureInfo.InvariantCulture, $"{count}/{total}");

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static void Show(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
