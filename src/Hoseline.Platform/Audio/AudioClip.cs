/*
 * Load walks a WAV file's chunks up to the header of its data chunk and works the length out from
 * two header numbers, so no samples are read.
 */
namespace Hoseline.Platform.Audio;

/// <summary>A sound clip: a WAV file and its length, known without a sound device.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length)
    {
        Name = name;
        Path = path;
        Length = length;
    }

    public string Name { get; }

    public string Path { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Reads the length from a PCM WAV header.</summary>
    public static AudioClip Load(string name, string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path}: not a RIFF file.");
        // Skips the RIFF size field; the loop below is bounded by the stream's real length
        // instead.
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path}: not a WAVE file.");
        int byteRate = 0;
        // A chunk header takes 8 bytes; with fewer left, the loop ends and the final throw reports
        // the missing data.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string chunk = new(reader.ReadChars(4));
            int size = reader.ReadInt32();
            if (chunk == "fmt ")
            {
                // Skips format tag, channel count and sample rate (2 + 2 + 4 bytes); with the byte
                // rate that makes the 12 subtracted below.
                reader.ReadInt16();
                reader.ReadInt16();
                reader.ReadInt32();
                byteRate = reader.ReadInt32();
                reader.BaseStream.Seek(size - 12, SeekOrigin.Current);
            }
            else if (chunk == "data")
            {
                if (byteRate <= 0) throw new InvalidDataException($"{path}: data before format.");
                // Bytes over bytes per second: 352800 at 176400 gives 2 seconds.
                return new AudioClip(name, path, size / (float)byteRate);
            }
            else
            {
                // RIFF pads odd-sized chunks to an even length, so a size of 5 skips 6.
                reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw new InvalidDataException($"{path}: no data chunk.");
    }

    public override string ToString() => Name;
}
