namespace Hoseline.AssetGen.Audio;

/// <summary>Building blocks for effects and music: oscillators with pitch curves, noise, and a few voiced instruments.</summary>
public static class SoundSynth
{
    private const double SR = SoundBuffer.SAMPLE_RATE;

    public static SoundBuffer Tone(double seconds, Func<double, double> frequencyAt, Waveform waveform, Envelope envelope)
    {
        SoundBuffer b = SoundBuffer.Seconds(seconds);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / SR;
            b[i] = (float)(Oscillator.Sample(waveform, phase) * envelope.At(t));
            phase += frequencyAt(t) / SR;
        }

        return b;
    }

    public static SoundBuffer Tone(double seconds, double frequency, Waveform waveform, Envelope envelope) =>
        Tone(seconds, _ => frequency, waveform, envelope);

    /// <summary>Exponential pitch slide that reaches <paramref name="to"/> after <paramref name="seconds"/> and stays there.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Min(t / seconds, 1));

    /// <summary>Adds a slow pitch wobble (depth in semitones) on top of a pitch curve.</summary>
    public static Func<double, double> Vibrato(Func<double, double> frequencyAt, double rate, double semitones) =>
        t => frequencyAt(t) * Math.Pow(2, semitones * Math.Sin(2 * Math.PI * rate * t) / 12);

    public static SoundBuffer Noise(double seconds, uint seed, Envelope envelope)
    {
        SoundBuffer b = SoundBuffer.Seconds(seconds);
        var noise = new NoiseSource(seed);
        for (int i = 0; i < b.Length; i++)
        {
            b[i] = (float)(noise.Next() * envelope.At(i / SR));
        }

        return b;
    }

    /// <summary>Gritty noise: each random value is held for a few frames and snapped to a few levels.</summary>
    public static SoundBuffer Crunch(double seconds, uint seed, int holdFrames, int levels, Envelope envelope)
    {
        SoundBuffer b = SoundBuffer.Seconds(seconds);
        var noise = new NoiseSource(seed);
        double held = 0;
        for (int i = 0; i < b.Length; i++)
        {
            if (i % holdFrames == 0)
            {
                held = Math.Round(noise.Next() * levels) / levels;
            }

            b[i] = (float)(held * envelope.At(i / SR));
        }

        return b;
    }

    /// <summary>Struck metal: slightly inharmonic partials, the higher ones dying sooner.</summary>
    public static SoundBuffer Bell(double frequency, double seconds, double decay)
    {
        SoundBuffer b = SoundBuffer.Seconds(seconds);
        (double Ratio, double Level, double Decay)[] partials = [(1, 1, 1), (2.0, 0.45, 0.6), (3.01, 0.22, 0.4), (4.17, 0.12, 0.25)];
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / SR, sum = 0;
            foreach ((double ratio, double level, double d) in partials)
            {
                sum += level * Math.Sin(2 * Math.PI * frequency * ratio * t) * Math.Exp(-t / (decay * d));
            }

            b[i] = (float)(sum * Math.Min(1, t / 0.002) / 1.6);
        }

        return b;
    }

    /// <summary>Soft plucked string: harmonics that fade faster the higher they are.</summary>
    public static SoundBuffer Pluck(double frequency, double seconds, double decay)
    {
        SoundBuffer b = SoundBuffer.Seconds(seconds);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / SR, sum = 0;
            for (int k = 1; k <= 6; k++)
            {
                sum += Math.Sin(2 * Math.PI * frequency * k * t) / Math.Pow(k, 1.6) * Math.Exp(-t * k / decay);
            }

            b[i] = (float)(sum * Math.Min(1, t / 0.004) * 0.6);
        }

        return b;
    }

    /// <summary>Sustained chord of slightly detuned triangles with slow edges; fades to silence by <paramref name="seconds"/>.</summary>
    public static SoundBuffer Pad(IReadOnlyList<double> frequencies, double seconds, double attack, double release)
    {
        SoundBuffer b = SoundBuffer.Seconds(seconds);
        Envelope envelope = Envelope.Adsr(attack, 1, 1, seconds - release, release);
        foreach (double f in frequencies)
        {
            foreach (double detune in new[] { -0.004, 0.004 })
            {
                b.Mix(Tone(seconds, f * (1 + detune), Waveform.Triangle, envelope), 0, 0.5 / frequencies.Count);
            }
        }

        return b;
    }
}
