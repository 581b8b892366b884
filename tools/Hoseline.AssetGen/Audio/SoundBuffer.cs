namespace Hoseline.AssetGen.Audio;

/// <summary>Mono float samples at the game's sample rate, with the mixing and finishing steps every sound needs.</summary>
public sealed class SoundBuffer
{
    public const int SAMPLE_RATE = 22050;

    private readonly float[] samples;

    public SoundBuffer(int length) => samples = new float[length];

    public static SoundBuffer Seconds(double seconds) => new(Frames(seconds));

    public static int Frames(double seconds) => (int)Math.Round(seconds * SAMPLE_RATE);

    public int Length => samples.Length;

    public double Duration => samples.Length / (double)SAMPLE_RATE;

    public float this[int index]
    {
        get => samples[index];
        set => samples[index] = value;
    }

    public double Peak => samples.Length == 0 ? 0 : samples.Max(s => Math.Abs(s));

    /// <summary>Adds another sound starting at <paramref name="atSeconds"/>; whatever runs past the end is dropped.</summary>
    public SoundBuffer Mix(SoundBuffer other, double atSeconds, double gain = 1)
    {
        int start = Frames(atSeconds);
        for (int i = 0; i < other.Length && start + i < Length; i++)
        {
            if (start + i >= 0)
            {
                samples[start + i] += (float)(other.samples[i] * gain);
            }
        }

        return this;
    }

    /// <summary>Adds another sound, wrapping past the end back to the start, so tails of late notes fill the loop's beginning.</summary>
    public SoundBuffer MixWrapped(SoundBuffer other, double atSeconds, double gain = 1)
    {
        int start = Frames(atSeconds);
        for (int i = 0; i < other.Length; i++)
        {
            int at = ((start + i) % Length + Length) % Length;
            samples[at] += (float)(other.samples[i] * gain);
        }

        return this;
    }

    public SoundBuffer Filter(Biquad filter)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)filter.Process(samples[i]);
        }

        return this;
    }

    /// <summary>Multiplies every sample by a gain that depends on time in seconds.</summary>
    public SoundBuffer Scale(Func<double, double> gainAt)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gainAt(i / (double)SAMPLE_RATE));
        }

        return this;
    }

    /// <summary>Short linear ramps at both ends so one-shots start and stop without a click.</summary>
    public SoundBuffer FadeEdges(double fadeIn, double fadeOut)
    {
        int inFrames = Math.Max(1, Frames(fadeIn)), outFrames = Math.Max(1, Frames(fadeOut));
        for (int i = 0; i < Math.Min(inFrames, Length); i++)
        {
            samples[i] *= i / (float)inFrames;
        }

        for (int i = 0; i < Math.Min(outFrames, Length); i++)
        {
            samples[Length - 1 - i] *= i / (float)outFrames;
        }

        return this;
    }

    public SoundBuffer Normalize(double peak)
    {
        double current = Peak;
        if (current > 0)
        {
            float k = (float)(peak / current);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }

        return this;
    }

    /// <summary>
    /// Cuts a loop of <paramref name="loopSeconds"/> from a longer render and blends the material just past the loop end
    /// into its start (equal power), so the last sample runs straight on into the first.
    /// </summary>
    public SoundBuffer LoopCrossfade(double loopSeconds, double fadeSeconds)
    {
        int loop = Frames(loopSeconds), fade = Frames(fadeSeconds);
        if (Length < loop + fade)
        {
            throw new ArgumentException($"Need {loop + fade} frames to cross-fade a loop of {loop}, have {Length}.");
        }

        var result = new SoundBuffer(loop);
        for (int i = 0; i < loop; i++)
        {
            if (i < fade)
            {
                double w = i / (double)fade * Math.PI / 2;
                result.samples[i] = (float)(samples[i] * Math.Sin(w) + samples[loop + i] * Math.Cos(w));
            }
            else
            {
                result.samples[i] = samples[i];
            }
        }

        return result;
    }

    /// <summary>16-bit PCM, rounded and clamped to full scale.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * 32767.0, MidpointRounding.AwayFromZero), -32767, 32767);
        }

        return pcm;
    }
}
