/*
 * Filters a signal one sample at a time. A factory method works out the coefficients for its
 * filter form, the constructor scales them, and Process applies them while remembering recent
 * samples.
 */
namespace Hoseline.AssetGen.Audio;

/// <summary>Second-order IIR filter (the usual cookbook low-, high- and band-pass forms).</summary>
public sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    /// <summary>
    /// The last two inputs and outputs. They tie an instance to one signal fed in order; another
    /// sound needs a new filter.
    /// </summary>
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here saves a division per sample.
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    /// <summary>
    /// A q of 0.707, about 1/√2, gives the flattest pass band without a peak at the cutoff.
    /// </summary>
    public static Biquad LowPass(double cutoff, double q = 0.707)
    {
        (double cos, double alpha) = Coefficients(cutoff, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, double q = 0.707)
    {
        (double cos, double alpha) = Coefficients(cutoff, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre frequency.</summary>
    public static Biquad BandPass(double centre, double q)
    {
        (double cos, double alpha) = Coefficients(centre, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value moves first, or it would be overwritten.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Coefficients(double frequency, double q)
    {
        // Capping at 0.45 of the sample rate keeps the angle below π, so the sine stays positive
        // for high cutoffs.
        double w = 2 * Math.PI * Math.Min(frequency, SoundBuffer.SAMPLE_RATE * 0.45) / SoundBuffer.SAMPLE_RATE;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
