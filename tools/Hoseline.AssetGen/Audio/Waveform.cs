/*
 * Selects the wave shape that Oscillator.Sample computes; a new member needs a case there.
 */
namespace Hoseline.AssetGen.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
