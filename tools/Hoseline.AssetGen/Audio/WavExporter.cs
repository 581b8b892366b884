using Raylib_cs;

namespace Hoseline.AssetGen.Audio;

/// <summary>Writes 16-bit mono WAV files through raylib's wave exporter (no audio device needed).</summary>
public static class WavExporter
{
    public static unsafe void Write(string path, SoundBuffer sound)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        short[] pcm = sound.ToPcm16();
        fixed (short* data = pcm)
        {
            // The wave borrows managed memory, so it must never be passed to UnloadWave.
            Wave wave = new()
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundBuffer.SAMPLE_RATE,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            if (!Raylib.ExportWave(wave, path))
            {
                throw new IOException($"raylib could not write {path}.");
            }
        }
    }
}
