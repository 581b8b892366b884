namespace Hoseline.AssetGen.Audio;

public static class Oscillator
{
    /// <summary>One sample of a waveform at <paramref name="phase"/> measured in cycles; output in -1..1.</summary>
    public static double Sample(Waveform waveform, double phase)
    {
        double p = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => p < 0.5 ? 4 * p - 1 : 3 - 4 * p,
            Waveform.Square => p < 0.5 ? 1 : -1,
            Waveform.Saw => 2 * p - 1,
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
        };
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
