using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Hoseline.Platform.Resources.Nrbf;

/// <summary>
/// Reads an untrusted binary serialization message held in memory into its records, never creating
/// the types it names. Callers cap the size of what they hand in: the decoder has no total limit.
/// </summary>
public static class NrbfPayload
{
    /// <summary>The message's root record, which must be a class record.</summary>
    public static ClassRecord DecodeClass(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return NrbfDecoder.Decode(stream) as ClassRecord ?? throw new InvalidDataException("the root object is not a class.");
    }

    /// <summary>
    /// Whether <paramref name="error"/> is one of the ways the decoder, or a decoded record's getters,
    /// report a damaged or unexpected message (as opposed to a fault of the program).
    /// </summary>
    public static bool IsMalformed(Exception error) => error is
        EndOfStreamException or
        InvalidDataException or
        SerializationException or
        NotSupportedException or
        DecoderFallbackException or
        KeyNotFoundException or
        InvalidOperationException or
        InvalidCastException or
        OverflowException;
}
