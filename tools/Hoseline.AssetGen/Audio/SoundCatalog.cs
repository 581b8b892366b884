/*
 * Builds each sound from layers of tones, noise, crunches and bells, balanced by gain and placed
 * by start time in seconds. One-shots are mixed into a buffer of fixed length and finished by
 * OneShot, while the steady loops are rendered too long and cut by LoopCrossfade. SoundBuffer's
 * methods change the buffer and return it, so a chain edits one object; only LoopCrossfade hands
 * back a new one. Noise seeds are fixed numbers, so changing a seed or the order of random draws
 * changes the sound. Normalising comes last, so the gains inside a recipe set only the balance
 * between its layers.
 */
using static Hoseline.AssetGen.Audio.Oscillator;
using static Hoseline.AssetGen.Audio.SoundSynth;

namespace Hoseline.AssetGen.Audio;

/// <summary>Every sound effect and music loop the game plays, synthesised from scratch.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Peaks are fractions of full scale: 0.75 ends up as about 24575 in the 16-bit samples.
    /// </summary>
    private const double ONE_SHOT_PEAK = 0.75;
    private const double UI_PEAK = 0.5;
    private const double LOOP_PEAK = 0.6;

    /// <summary>
    /// Being an iterator, it renders a sound only when the caller reaches it, and enumerating again
    /// renders it all again.
    /// </summary>
    public static IEnumerable<SoundAsset> All()
    {
        yield return new SoundAsset("checkpoint", Checkpoint());
        yield return new SoundAsset("level_completed", LevelCompleted());
        yield return new SoundAsset("level_failed", LevelFailed());
        yield return new SoundAsset("fire_loop", FireLoop());
        yield return new SoundAsset("button_click", ButtonClick());
        yield return new SoundAsset("running_loop", RunningLoop());
        yield return new SoundAsset("spray_loop", SprayLoop());
        yield return new SoundAsset("jump", Jump());
        yield return new SoundAsset("death1", ThudAndGroan());
        yield return new SoundAsset("death2", FallingTone());
        yield return new SoundAsset("death3", CrunchyBurst());
        yield return new SoundAsset("key_collected", KeyCollected());
        yield return new SoundAsset("victim_saved", VictimSaved());
        yield return new SoundAsset("select", Select());
        yield return new SoundAsset("music_menu", MusicComposer.MenuTheme());
        yield return new SoundAsset("music_level", MusicComposer.LevelTheme());
        yield return new SoundAsset("break", WallBreak());
        yield return new SoundAsset("blast", Blast());
        yield return new SoundAsset("door", DoorOpening());
        yield return new SoundAsset("zap", Zap());
        yield return new SoundAsset("hum", Hum());
    }

    /// <summary>
    /// Fading comes first because it can lower the loudest sample; normalising afterwards makes the
    /// peak exact. At 22050 Hz the ramps last 66 and 176 frames, and both outermost samples become
    /// zero.
    /// </summary>
    private static SoundBuffer OneShot(SoundBuffer sound, double peak) => sound.FadeEdges(0.003, 0.008).Normalize(peak);

    private static SoundBuffer Checkpoint()
    {
        // The second bell is seven semitones higher and lasts 0.38 s from 0.12 s, so it ends
        // exactly with the 0.5 s buffer.
        SoundBuffer s = SoundBuffer.Seconds(0.5)
            .Mix(Bell(Midi(84), 0.5, 0.22), 0)
            .Mix(Bell(Midi(91), 0.38, 0.22), 0.12);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    /// <summary>C major arpeggio into a held, shimmering chord.</summary>
    private static SoundBuffer LevelCompleted()
    {
        SoundBuffer s = SoundBuffer.Seconds(1.5);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            // Notes start 0.09 s apart but ring for 0.3 s, so they overlap; the last starts at
            // 0.27 s and runs on under the chord that enters at 0.42 s.
            s.Mix(Tone(0.3, Midi(run[i]), Waveform.Square, Envelope.Percussive(0.004, 0.09)).Filter(Biquad.LowPass(2600)), i * 0.09, 0.3);
            s.Mix(Bell(Midi(run[i] + 12), 0.3, 0.1), i * 0.09, 0.15);
        }

        foreach (int note in new[] { 84, 88, 91 })
        {
            // The last two arguments add up to 1.05 s, so the release finishes within the 1.08 s
            // tone, which itself ends with the buffer at 0.42 + 1.08 = 1.5 s.
            Envelope hold = Envelope.Adsr(0.02, 0.35, 0.55, 0.6, 0.45);
            // Only the triangle wobbles; the quiet square below holds its pitch, so the two drift
            // slightly against each other.
            s.Mix(Tone(1.08, Vibrato(_ => Midi(note), 5.5, 0.08), Waveform.Triangle, hold), 0.42, 0.3);
            s.Mix(Tone(1.08, Midi(note), Waveform.Square, hold).Filter(Biquad.LowPass(1800)), 0.42, 0.06);
        }

        s.Mix(Tone(1.08, Midi(48), Waveform.Triangle, Envelope.Adsr(0.01, 0.3, 0.5, 0.6, 0.45)), 0.42, 0.35);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    /// <summary>Three sliding steps down, the last one sagging and wobbling.</summary>
    private static SoundBuffer LevelFailed()
    {
        SoundBuffer s = SoundBuffer.Seconds(1.5);
        int[] steps = [67, 66, 65];
        for (int i = 0; i < steps.Length; i++)
        {
            // The lambda captures the loop variable i itself, which works because Brass renders
            // the whole tone before i moves on. Each 0.28 s note leaves a 0.02 s gap before the
            // next.
            s.Mix(Brass(0.28, _ => Midi(steps[i])), i * 0.3, 0.5);
        }

        // Midi takes fractional notes, so this slides down one and a half semitones while swinging
        // a quarter semitone either way.
        s.Mix(Brass(0.6, Vibrato(Glide(Midi(64), Midi(62.5), 0.6), 6, 0.25)), 0.9, 0.5);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    /// <summary>
    /// The release takes the final 0.06 s, so a note has to be longer than that; with 0.28 s it
    /// begins at 0.22 s.
    /// </summary>
    private static SoundBuffer Brass(double seconds, Func<double, double> frequencyAt) =>
        Tone(seconds, frequencyAt, Waveform.Saw, Envelope.Adsr(0.02, 0.1, 0.8, seconds - 0.06, 0.06))
            .Filter(Biquad.LowPass(1100, 1.3));

    /// <summary>Low roar and flickering hiss, looped by cross-fade, with crackle pops placed round the loop.</summary>
    private static SoundBuffer FireLoop()
    {
        // LoopCrossfade throws if the render is shorter than loop plus fade. Each length is
        // rounded to frames on its own, so the extra 0.01 s leaves room: 49833 frames against the
        // 49612 needed.
        const double LOOP = 2.0, FADE = 0.25, RENDER = LOOP + FADE + 0.01;
        SoundBuffer roar = Noise(RENDER, 7, Envelope.Steady).Filter(Biquad.LowPass(420));
        SoundBuffer hiss = Noise(RENDER, 8, Envelope.Steady).Filter(Biquad.BandPass(1800, 0.8))
            .Scale(t => 0.5 + 0.5 * Drawing.Noise.Value(t * 9, 0, Drawing.Noise.UNBOUNDED, 1, 9));
        // The cut comes before the pops, so that they wrap round the final loop length and are not
        // blended by the cross-fade.
        SoundBuffer loop = roar.Mix(hiss, 0, 0.35).LoopCrossfade(LOOP, FADE);

        var random = new NoiseSource(11);
        for (uint k = 0; k < 46; k++)
        {
            // Each pop takes three draws in a fixed order: time, level, then decay; an added draw
            // would shift all that follow. Squaring favours quiet pops: a draw of 0.5 gives 0.25 +
            // 0.75 * 0.25 = 0.44.
            double at = random.Unit() * LOOP, level = 0.25 + 0.75 * Math.Pow(random.Unit(), 2);
            SoundBuffer pop = Noise(0.03, 100 + k, Envelope.Percussive(0.0004, 0.0015 + 0.004 * random.Unit())).Filter(Biquad.HighPass(1400));
            // A pop at 1.99 s has 0.03 s of sound, so its last 0.02 s lands at the start of the
            // loop.
            loop.MixWrapped(pop, at, level * 0.8);
            if (k % 5 == 0)
            {
                // Every fifth pop, ten of the 46, gets a low thump at the same moment to give it
                // body.
                loop.MixWrapped(Tone(0.05, Glide(180, 90, 0.03), Waveform.Sine, Envelope.Percussive(0.001, 0.01)), at, level * 0.5);
            }
        }

        // No edge fades here: they would leave a dip in the sound at each repeat.
        return loop.Normalize(LOOP_PEAK);
    }

    private static SoundBuffer ButtonClick()
    {
        // Both layers start together: the noise gives the tick and the faster-than-hearing slide
        // from 1800 to 1200 Hz gives it a pitch.
        SoundBuffer s = SoundBuffer.Seconds(0.06)
            .Mix(Noise(0.06, 3, Envelope.Percussive(0.0005, 0.006)).Filter(Biquad.BandPass(3000, 1.2)), 0, 0.8)
            .Mix(Tone(0.06, Glide(1800, 1200, 0.03), Waveform.Sine, Envelope.Percussive(0.001, 0.012)), 0, 0.5);
        return OneShot(s, UI_PEAK);
    }

    /// <summary>Two footfalls per loop, the second a touch lower so the gait does not sound mechanical.</summary>
    private static SoundBuffer RunningLoop()
    {
        // Steps at 0 and 0.3 s keep the beat even across the repeat. Each lasts 0.16 s, so the
        // second ends at 0.46 s; in a loop shorter than that its tail would wrap to the start.
        SoundBuffer loop = SoundBuffer.Seconds(0.6)
            .MixWrapped(Footstep(21, 1.0), 0.0)
            .MixWrapped(Footstep(22, 0.9), 0.3, 0.9);
        return loop.Normalize(LOOP_PEAK);
    }

    /// <summary>
    /// The pitch factor moves the start of the thud and the centre of the scuff, but the thud still
    /// settles at 50 Hz. The offset of 50 gives the tick a different noise sequence from the scuff.
    /// </summary>
    private static SoundBuffer Footstep(uint seed, double pitch) =>
        SoundBuffer.Seconds(0.16)
            .Mix(Tone(0.16, Glide(110 * pitch, 50, 0.06), Waveform.Sine, Envelope.Percussive(0.002, 0.035)), 0)
            .Mix(Noise(0.12, seed, Envelope.Percussive(0.003, 0.02)).Filter(Biquad.BandPass(1400 * pitch, 0.9)), 0, 0.6)
            .Mix(Noise(0.03, seed + 50, Envelope.Percussive(0.0005, 0.004)).Filter(Biquad.HighPass(4000)), 0.01, 0.25);

    private static SoundBuffer SprayLoop()
    {
        const double LOOP = 1.0, FADE = 0.15, RENDER = LOOP + FADE + 0.01;
        // The 6 Hz wobble makes six whole cycles in the 1 s loop, so it is in step in the two
        // stretches that the cross-fade blends.
        SoundBuffer jet = Noise(RENDER, 31, Envelope.Steady).Filter(Biquad.BandPass(3200, 0.7))
            .Mix(Noise(RENDER, 32, Envelope.Steady).Filter(Biquad.HighPass(6500)), 0, 0.35)
            .Mix(Noise(RENDER, 33, Envelope.Steady).Filter(Biquad.BandPass(700, 1.0)), 0, 0.25)
            .Scale(t => 1 + 0.08 * Math.Sin(2 * Math.PI * 6 * t));
        // Normalised after the cut, since the blend can change the peak.
        return jet.LoopCrossfade(LOOP, FADE).Normalize(0.55);
    }

    private static SoundBuffer Jump()
    {
        // The pitch triples in 0.16 s and then holds. The triangle follows an octave higher
        // without the wobble.
        SoundBuffer s = SoundBuffer.Seconds(0.25)
            .Mix(Tone(0.25, Vibrato(Glide(240, 720, 0.16), 18, 0.3), Waveform.Sine, Envelope.Percussive(0.004, 0.08)), 0, 0.7)
            .Mix(Tone(0.25, Glide(480, 1440, 0.16), Waveform.Triangle, Envelope.Percussive(0.004, 0.05)), 0, 0.15)
            .Mix(Noise(0.25, 41, Envelope.Adsr(0.03, 0.05, 0.6, 0.12, 0.1)).Filter(Biquad.BandPass(1500, 0.8)), 0, 0.35);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    private static SoundBuffer ThudAndGroan()
    {
        // Rendered apart from the thud so that the low-pass touches only the groan, which enters
        // at 0.07 s, just after the impact.
        SoundBuffer groan = Tone(0.5, Vibrato(Glide(170, 105, 0.45), 7, 0.3), Waveform.Saw, Envelope.Adsr(0.04, 0.2, 0.7, 0.42, 0.08))
            .Filter(Biquad.LowPass(900, 1.2));
        SoundBuffer s = SoundBuffer.Seconds(0.6)
            .Mix(Tone(0.3, Glide(90, 40, 0.12), Waveform.Sine, Envelope.Percussive(0.002, 0.07)), 0, 0.9)
            .Mix(Noise(0.1, 51, Envelope.Percussive(0.001, 0.02)).Filter(Biquad.LowPass(600)), 0, 0.6)
            .Mix(groan, 0.07, 0.45);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    private static SoundBuffer FallingTone()
    {
        // Both tones share one curve, which depends only on time, so they stay locked in pitch
        // through the fall and the wobble.
        Func<double, double> fall = Vibrato(Glide(900, 140, 0.45), 12, 0.4);
        Envelope shape = Envelope.Adsr(0.005, 0.2, 0.7, 0.42, 0.07);
        SoundBuffer s = SoundBuffer.Seconds(0.5)
            .Mix(Tone(0.5, fall, Waveform.Square, shape).Filter(Biquad.LowPass(2500)), 0, 0.45)
            .Mix(Tone(0.5, fall, Waveform.Triangle, shape), 0, 0.3);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    private static SoundBuffer CrunchyBurst()
    {
        // Hold length and level count set the grit: 5 frames gives 4410 new values a second, while
        // 14 frames with 3 levels gives a coarser 1575.
        SoundBuffer s = SoundBuffer.Seconds(0.45)
            .Mix(Crunch(0.45, 61, 5, 6, Envelope.Percussive(0.002, 0.09)).Filter(Biquad.LowPass(3500)), 0, 0.8)
            .Mix(Crunch(0.3, 62, 14, 3, Envelope.Percussive(0.002, 0.05)), 0.04, 0.4)
            .Mix(Tone(0.3, Glide(130, 45, 0.1), Waveform.Sine, Envelope.Percussive(0.002, 0.08)), 0, 0.7);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    private static SoundBuffer KeyCollected()
    {
        SoundBuffer s = SoundBuffer.Seconds(0.4);
        int[] notes = [88, 92, 95, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            // Each bell is shortened by as much as it is delayed, so all end at 0.4 s. The top
            // note is about 2637 Hz and its highest partial, 4.17 times that, lies just under the
            // 11025 Hz limit of the sample rate; a higher note would fold back as a false tone.
            s.Mix(Bell(Midi(notes[i]), 0.4 - i * 0.05, 0.1), i * 0.05, 0.5);
        }

        // The gain swings between 0 and 1 at 28 Hz, which chops the high sine into a sparkle.
        // Starting at 0.05 s, its last 0.05 s falls past the end and is dropped.
        s.Mix(Tone(0.4, Midi(112), Waveform.Sine, Envelope.Percussive(0.05, 0.1)).Scale(t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 28 * t)), 0.05, 0.12);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    private static SoundBuffer VictimSaved()
    {
        SoundBuffer s = SoundBuffer.Seconds(0.6);
        (int Note, double At, double Length)[] notes = [(79, 0, 0.16), (84, 0.14, 0.16), (88, 0.28, 0.32)];
        foreach ((int note, double at, double length) in notes)
        {
            // The release start follows the note length: 0.11 s for the short notes and 0.27 s for
            // the last. Notes overlap by 0.02 s, so there is no gap between them.
            Envelope shape = Envelope.Adsr(0.005, 0.08, 0.5, length - 0.05, 0.05);
            // A depth of 0 multiplies the pitch by 1, so only the long final note wobbles.
            Func<double, double> pitch = Vibrato(_ => Midi(note), 6, note == 88 ? 0.12 : 0);
            s.Mix(Tone(length, pitch, Waveform.Triangle, shape), at, 0.5);
            s.Mix(Tone(length, pitch, Waveform.Square, shape).Filter(Biquad.LowPass(2200)), at, 0.12);
        }

        return OneShot(s, ONE_SHOT_PEAK);
    }

    private static SoundBuffer Select()
    {
        // The noise lasts a quarter of the tone's time and serves only to sharpen its start.
        SoundBuffer s = SoundBuffer.Seconds(0.08)
            .Mix(Tone(0.08, 1250, Waveform.Sine, Envelope.Percussive(0.001, 0.015)), 0)
            .Mix(Noise(0.02, 71, Envelope.Percussive(0.0005, 0.002)).Filter(Biquad.HighPass(5000)), 0, 0.2);
        return OneShot(s, UI_PEAK);
    }

    /// <summary>A crack, then bricks and plaster tumbling down in a run of crunches.</summary>
    private static SoundBuffer WallBreak()
    {
        SoundBuffer s = SoundBuffer.Seconds(0.9)
            .Mix(Noise(0.08, 301, Envelope.Percussive(0.0005, 0.02)).Filter(Biquad.HighPass(1800)), 0, 0.7)
            .Mix(Tone(0.35, Glide(120, 48, 0.2), Waveform.Sine, Envelope.Percussive(0.002, 0.12)), 0, 0.8);
        var random = new NoiseSource(303);
        for (uint k = 0; k < 9; k++)
        {
            // The power of 1.4 crowds the crunches towards the start: a draw of 0.5 gives 0.32 s.
            // The latest start is 0.75 s, so a 0.12 s crunch still fits in the buffer.
            double at = 0.05 + 0.7 * Math.Pow(random.Unit(), 1.4), level = 0.3 + 0.5 * random.Unit();
            // The hold cycles through 4 to 7 frames and each crunch has its own seed, so the
            // pieces differ in grain.
            s.Mix(Crunch(0.12, 310 + k, 4 + (int)k % 4, 5, Envelope.Percussive(0.001, 0.03)).Filter(Biquad.LowPass(2800)), at, level);
        }

        return OneShot(s, ONE_SHOT_PEAK);
    }

    /// <summary>A deep whump as the smoke ignites, and a roar of flame that dies away over two seconds.</summary>
    private static SoundBuffer Blast()
    {
        // The flicker is applied before mixing, so it moves only the roar and leaves the whump
        // steady.
        SoundBuffer roar = Noise(2.2, 321, Envelope.Adsr(0.02, 0.4, 0.6, 1.6, 0.55)).Filter(Biquad.LowPass(700))
            .Scale(t => 0.75 + 0.25 * Drawing.Noise.Value(t * 14, 0, Drawing.Noise.UNBOUNDED, 1, 323));
        SoundBuffer s = SoundBuffer.Seconds(2.3)
            .Mix(Tone(0.6, Glide(85, 32, 0.45), Waveform.Sine, Envelope.Percussive(0.004, 0.22)), 0, 1.0)
            .Mix(Noise(0.25, 325, Envelope.Percussive(0.002, 0.08)).Filter(Biquad.BandPass(900, 0.7)), 0, 0.6)
            .Mix(roar, 0.03, 0.8);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    /// <summary>The bolt clacks back, the hinges creak and the heavy door bumps its stop.</summary>
    private static SoundBuffer DoorOpening()
    {
        SoundBuffer creak = Tone(0.45, Vibrato(Glide(260, 340, 0.4), 23, 0.8), Waveform.Saw, Envelope.Adsr(0.03, 0.1, 0.6, 0.35, 0.08))
            .Filter(Biquad.BandPass(1200, 2.2));
        // The creak ends at 0.53 s, and the thud and noise of the bump start together at 0.58 s,
        // so they are heard as one impact.
        SoundBuffer s = SoundBuffer.Seconds(0.8)
            .Mix(Noise(0.05, 331, Envelope.Percussive(0.0005, 0.01)).Filter(Biquad.BandPass(2600, 1.4)), 0, 0.8)
            .Mix(Tone(0.08, 620, Waveform.Square, Envelope.Percussive(0.001, 0.02)).Filter(Biquad.LowPass(1800)), 0.01, 0.3)
            .Mix(creak, 0.08, 0.45)
            .Mix(Tone(0.2, Glide(140, 70, 0.1), Waveform.Sine, Envelope.Percussive(0.002, 0.06)), 0.58, 0.7)
            .Mix(Noise(0.1, 333, Envelope.Percussive(0.001, 0.03)).Filter(Biquad.LowPass(900)), 0.58, 0.5);
        return OneShot(s, ONE_SHOT_PEAK);
    }

    /// <summary>Two sharp electric snaps in a second and a half of quiet, looped by a sparking cable.</summary>
    private static SoundBuffer Zap()
    {
        // The length sets the repeat interval: the second snap ends at 0.67 s and the rest is
        // silence, so no cross-fade is needed.
        SoundBuffer s = SoundBuffer.Seconds(1.5);
        foreach ((double at, uint seed, double level) in new[] { (0.0, 341u, 1.0), (0.55, 343u, 0.7) })
        {
            SoundBuffer snap = Crunch(0.12, seed, 2, 4, Envelope.Percussive(0.0005, 0.035)).Filter(Biquad.HighPass(1500))
                .Mix(Tone(0.12, Vibrato(Glide(2400, 900, 0.1), 60, 2), Waveform.Square, Envelope.Percussive(0.001, 0.03)).Filter(Biquad.LowPass(5000)), 0, 0.4);
            s.Mix(snap, at, level);
        }

        // OneShot's 3 ms fade-in would blunt the first snap, which starts at time 0, so the ramp
        // here is 1 ms.
        return s.FadeEdges(0.001, 0.01).Normalize(ONE_SHOT_PEAK);
    }

    /// <summary>Mains hum with its buzzing overtones, looped by cross-fade.</summary>
    private static SoundBuffer Hum()
    {
        // The tones of 100, 200 and 300 Hz fit whole cycles into the 1 s loop, so they meet
        // themselves in phase at the join; another loop length should keep that.
        const double LOOP = 1.0, FADE = 0.1, RENDER = LOOP + FADE + 0.01;
        SoundBuffer hum = Tone(RENDER, 100, Waveform.Sine, Envelope.Steady)
            .Mix(Tone(RENDER, 200, Waveform.Saw, Envelope.Steady).Filter(Biquad.LowPass(900)), 0, 0.35)
            .Mix(Tone(RENDER, 300, Waveform.Square, Envelope.Steady).Filter(Biquad.BandPass(1500, 1.5)), 0, 0.12)
            .Mix(Noise(RENDER, 351, Envelope.Steady).Filter(Biquad.BandPass(3000, 1.2)), 0, 0.05);
        return hum.LoopCrossfade(LOOP, FADE).Normalize(0.45);
    }
}
