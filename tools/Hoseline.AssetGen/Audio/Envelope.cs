namespace Hoseline.AssetGen.Audio;

/// <summary>Gain over time (seconds from the note start), 0..1.</summary>
public sealed class Envelope
{
    private readonly Func<double, double> gain;

    public static readonly Envelope Steady = new(_ => 1);

    private Envelope(Func<double, double> gain) => this.gain = gain;

    public double At(double seconds) => seconds < 0 ? 0 : gain(seconds);

    /// <summary>Linear rise then exponential decay with time constant <paramref name="decay"/>: plucks, hits, bells.</summary>
    public static Envelope Percussive(double attack, double decay) =>
        new(t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay));

    /// <summary>Attack, decay to sustain, hold until <paramref name="release"/> starts at <paramref name="noteOff"/>, then linear release.</summary>
    public static Envelope Adsr(double attack, double decay, double sustain, double noteOff, double release) =>
        new(t =>
        {
            double level = t < attack ? t / attack : sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
            if (t <= noteOff)
            {
                return level;
            }

            double held = noteOff < attack ? noteOff / attack : sustain + (1 - sustain) * Math.Exp(-(noteOff - attack) / decay);
            return Math.Max(0, held * (1 - (t - noteOff) / release));
        });
}
