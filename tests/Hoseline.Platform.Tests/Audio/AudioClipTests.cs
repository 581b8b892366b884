/*
 * Checks that a clip's length is read from its WAV header across sample rates, channel counts and
 * an optional extra chunk, and that damaged files are refused. Each test writes its own file into
 * a temporary folder.
 */
using Hoseline.Platform.Audio;
using Hoseline.Platform.Tests.Resources;

namespace Hoseline.Platform.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0.5f, 8000, 1, null)]
    [InlineData(1.25f, 8000, 1, 7)]
    [InlineData(2f, 44100, 2, 26)]
    [InlineData(0.1f, 22050, 2, null)]
    public void TheLengthComesFromTheHeader(float seconds, int sampleRate, short channels, int? extraChunk)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Root, "hiss.wav");
        WavWriter.Write(path, seconds, sampleRate, channels, extraChunk);

        AudioClip clip = AudioClip.Load("hiss", path);

        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal("hiss", clip.Name);
        Assert.Equal(path, clip.Path);
    }

    [Theory]
    [InlineData("not riff")]
    [InlineData("not wave")]
    [InlineData("no data")]
    public void AFileThatIsNotAWaveIsRefused(string fault)
    {
        // Starts from a valid file and spoils one thing: byte 0 begins the "RIFF" mark and byte 8
        // the "WAVE" mark, while 36 bytes hold just the 12-byte RIFF header and a 24-byte format
        // chunk.
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Root, "bad.wav");
        WavWriter.Write(path, 0.5f);
        byte[] bytes = File.ReadAllBytes(path);
        switch (fault)
        {
            case "not riff": bytes[0] = (byte)'X'; break;
            case "not wave": bytes[8] = (byte)'X'; break;
            case "no data": bytes = bytes[..36]; break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.Throws<InvalidDataException>(() => AudioClip.Load("bad", path));
    }
}
