/*
 * Composes the menu and level music from note tables and synthesised tones. Both methods make a
 * buffer of exactly four bars, mix each voice into it at a time worked out from bar and beat, and
 * normalise the sum at the end. Notes are MIDI numbers, so adding 12 raises them an octave. The
 * numbers passed last to MixWrapped balance the voices against each other.
 */
using static Hoseline.AssetGen.Audio.Oscillator;
using static Hoseline.AssetGen.Audio.SoundSynth;

namespace Hoseline.AssetGen.Audio;

/// <summary>
/// Two four-bar loops at 120 bpm (8 s). Every note is mixed with wrap-around, so tails that ring past the last bar
/// land at the start and the loop point is inaudible.
/// </summary>
public static class MusicComposer
{
    /// <summary>
    /// Seconds per beat: 60 / 120.
    /// </summary>
    private const double BEAT = 0.5;
    private const double BAR = 4 * BEAT;
    private const int BARS = 4;

    public static SoundBuffer MenuTheme()
    {
        // C major, A minor, F major and G major, one chord per bar with the root first; the bass
        // and arpeggio rely on that order.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        (int Bar, double Beat, int Note)[] melody =
        [
            (0, 0, 76), (0, 2.5, 79), (1, 0, 81), (1, 2, 76), (2, 0, 77), (2, 1.5, 81), (2, 2.5, 84), (3, 0, 83), (3, 2, 79),
        ];
        // Indices into the chord, where 3 stands for the root an octave up. The C chord gives 72,
        // 76, 79, 84, 79, 76, 79, 76 once the loop has added its octave.
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];
        SoundBuffer song = SoundBuffer.Seconds(BARS * BAR);
        for (int bar = 0; bar < BARS; bar++)
        {
            int[] chord = chords[bar];
            double start = bar * BAR;
            // Each pad outlasts its bar by 0.6 s and so overlaps the next chord; the last one
            // wraps round to the first.
            song.MixWrapped(Pad(chord.Select(n => Midi(n)).ToArray(), BAR + 0.6, 0.4, 0.6), start, 0.35);
            foreach (double beat in new[] { 0.0, 2.0 })
            {
                song.MixWrapped(Tone(0.9, Midi(chord[0] - 12), Waveform.Sine, Envelope.Adsr(0.01, 0.3, 0.6, 0.7, 0.2)), start + beat * BEAT, 0.45);
            }

            for (int step = 0; step < arpeggio.Length; step++)
            {
                int note = arpeggio[step] == 3 ? chord[0] + 12 : chord[arpeggio[step]];
                song.MixWrapped(Pluck(Midi(note + 12), 0.6, 0.35), start + step * BEAT / 2, 0.2);
            }
        }

        foreach ((int bar, double beat, int note) in melody)
        {
            // Beats count from 0 within the bar: (1, 2, 76) sounds at 2 + 1 = 3 s.
            song.MixWrapped(Bell(Midi(note), 1.2, 0.35), bar * BAR + beat * BEAT, 0.16);
        }

        // Comes last because the level depends on the full mix.
        return song.Normalize(0.6);
    }

    /// <summary>A minor with a major dominant: driving eighth-note bass, off-beat stabs, ticking hats and a low kick.</summary>
    public static SoundBuffer LevelTheme()
    {
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];
        SoundBuffer song = SoundBuffer.Seconds(BARS * BAR);
        // Each of the 32 hats gets its own seed, 500 to 531, so they differ from one another but
        // are the same on each run.
        uint seed = 500;
        for (int bar = 0; bar < BARS; bar++)
        {
            int[] chord = chords[bar];
            double start = bar * BAR;
            song.MixWrapped(Pad(chord.Select(n => Midi(n - 12)).ToArray(), BAR + 0.4, 0.3, 0.4), start, 0.2);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                double at = start + eighth * BEAT / 2;
                // The root an octave down, jumping up on the fourth and eighth notes of the bar:
                // 45 and 57 in the first bar.
                int bass = chord[0] - 12 + (eighth % 4 == 3 ? 12 : 0);
                double accent = eighth % 2 == 0 ? 1.0 : 0.7;
                // The filter is created for each note because a Biquad carries state from one
                // sample to the next.
                SoundBuffer pluck = Tone(0.22, Midi(bass), Waveform.Saw, Envelope.Adsr(0.003, 0.08, 0.4, 0.15, 0.05)).Filter(Biquad.LowPass(700, 1.0));
                song.MixWrapped(pluck, at, 0.35 * accent);
                SoundBuffer hat = Noise(0.05, seed++, Envelope.Percussive(0.001, 0.012)).Filter(Biquad.HighPass(7000));
                song.MixWrapped(hat, at, eighth % 2 == 1 ? 0.16 : 0.1);
            }

            // Counted from 0, these fall halfway between beats. The gain is low because three
            // notes add up.
            foreach (double beat in new[] { 1.5, 3.5 })
            {
                foreach (int note in chord)
                {
                    SoundBuffer stab = Tone(0.2, Midi(note), Waveform.Square, Envelope.Percussive(0.003, 0.05)).Filter(Biquad.LowPass(1500));
                    song.MixWrapped(stab, start + beat * BEAT, 0.07);
                }
            }

            // 2.75 lies off the eighth-note grid, a sixteenth before beat 3, and leads into it.
            foreach (double beat in new[] { 0.0, 2.0, 2.75 })
            {
                song.MixWrapped(Tone(0.25, Glide(140, 45, 0.08), Waveform.Sine, Envelope.Percussive(0.002, 0.09)), start + beat * BEAT, 0.5);
            }

            for (int quarter = 0; quarter < 4; quarter++)
            {
                // The last bar moves up to 80, the E major chord's 56 two octaves higher.
                int note = bar == 3 ? (quarter % 2 == 0 ? 80 : 81) : (quarter % 2 == 0 ? 76 : 77);
                song.MixWrapped(Pluck(Midi(note), 0.4, 0.18), start + quarter * BEAT, 0.1);
            }
        }

        return song.Normalize(0.42);
    }
}
