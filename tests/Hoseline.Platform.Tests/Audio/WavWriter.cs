/*
 * Builds the file front to back, with zeroed samples last, then returns to the start to fill in
 * the overall size.
 */
using System.Text;

namespace Hoseline.Platform.Tests.Audio;

/// <summary>Writes silent 16-bit PCM WAV files of a chosen length.</summary>
internal static class WavWriter
{
    /// <param name="extraChunkSize">When set, an odd-sized "LIST" chunk (with its pad byte) goes between format and data.</param>
    public static void Write(string path, float seconds, int sampleRate = 8000, short channels = 1, int? extraChunkSize = null)
    {
        int blockAlign = channels * 2;
        int byteRate = sampleRate * blockAlign;
        // Rounding happens in whole frames, so the data stays a multiple of blockAlign: 0.5 s at
        // 8000 Hz mono is 4000 frames, or 8000 bytes.
        int dataSize = (int)MathF.Round(seconds * sampleRate) * blockAlign;
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(byteRate);
        writer.Write((short)blockAlign);
        writer.Write((short)16);
        if (extraChunkSize is int extra)
        {
            writer.Write("LIST"u8);
            writer.Write(extra);
            // Chunks start on even offsets, so a size of 3 writes 4 bytes while the header still
            // says 3.
            writer.Write(new byte[extra + (extra & 1)]);
        }
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        writer.Flush();
        writer.Seek(4, SeekOrigin.Begin);
        // The RIFF size leaves out its own eight bytes of tag and length.
        writer.Write((int)writer.BaseStream.Length - 8);
    }
}
