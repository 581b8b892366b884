/*
 * Turns the "data" field of one tile layer into an array of 32-bit gids and refuses data that does
 * not give exactly one gid per cell. Decode picks the reader from the "encoding" field: FromList
 * takes JSON numbers, and FromBase64 takes text, which passes through Inflate when "compression"
 * names zlib or gzip. Problems found in the data are thrown as errors built from the layer's
 * MapLocation. No state is kept between calls, and mirroring bits stay in the result for the
 * caller to split off.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Turns a tile layer's "data" into raw gids (mirroring bits still on): a JSON list of numbers, or
/// base64 of little-endian 32-bit ids, optionally zlib or gzip compressed.
/// </summary>
internal static class TileDataDecoder
{
    private const int BYTES_PER_TILE = 4;

    public static uint[] Decode(JsonFields layer, string layerName, int cellCount)
    {
        MapLocation location = layer.Location;
        string encoding = layer.String("encoding", "csv");
        JsonElement data = layer.Optional("data") ?? throw location.Error($"layer '{layerName}' has no tile data");
        uint[] gids = encoding switch
        {
            "csv" => FromList(data, layerName, location),
            "base64" => FromBase64(data, layer.String("compression", ""), layerName, cellCount, location),
            _ => throw location.Error($"unknown layer encoding '{encoding}'"),
        };
        // Both readers return however many gids they found, so a list or stream that is too short
        // is caught here.
        return gids.Length == cellCount
            ? gids
            : throw location.Error($"layer '{layerName}' has {gids.Length} tiles of data but its size holds {cellCount}");
    }

    private static uint[] FromList(JsonElement data, string layerName, MapLocation location)
    {
        if (data.ValueKind != JsonValueKind.Array)
        {
            throw location.Error($"layer '{layerName}' data must be a list of tile ids");
        }
        var gids = new uint[data.GetArrayLength()];
        int index = 0;
        foreach (JsonElement item in data.EnumerateArray())
        {
            // The kind is tested first because TryGetUInt32 throws on anything but a number. It
            // returns false for fractions, negatives and values above 4294967295; the full
            // unsigned range is needed because mirroring bits are still on.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetUInt32(out gids[index]))
            {
                throw location.Error($"layer '{layerName}' has {item.GetRawText()} in its data, which is not a tile id");
            }
            index++;
        }
        return gids;
    }

    private static uint[] FromBase64(JsonElement data, string compression, string layerName, int cellCount, MapLocation location)
    {
        if (data.ValueKind != JsonValueKind.String)
        {
            throw location.Error($"layer '{layerName}' data must be base64 text");
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(JsonFields.Text(data, location, $"layer '{layerName}' data"));
        }
        catch (FormatException)
        {
            throw location.Error($"layer '{layerName}' data is not valid base64");
        }
        // The size is computed as long, since four times a large cell count can exceed an int.
        bytes = compression switch
        {
            "" => bytes,
            "zlib" or "gzip" => Inflate(bytes, compression, (long)cellCount * BYTES_PER_TILE, layerName, location),
            "zstd" => throw location.Error($"layer '{layerName}' uses zstd compression, which the game cannot read; save it uncompressed, or with zlib or gzip"),
            _ => throw location.Error($"unknown layer compression '{compression}'"),
        };
        if (bytes.Length % BYTES_PER_TILE != 0)
        {
            throw location.Error($"layer '{layerName}' data is {bytes.Length} bytes long, not a whole number of tiles");
        }
        var gids = new uint[bytes.Length / BYTES_PER_TILE];
        for (int i = 0; i < gids.Length; i++)
        {
            gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * BYTES_PER_TILE));
        }
        return gids;
    }

    /// <summary>Decompresses at most one byte more than the layer needs, so a hostile stream cannot balloon.</summary>
    private static byte[] Inflate(byte[] packed, string compression, long expected, string layerName, MapLocation location)
    {
        // The spare byte reveals surplus data without unpacking it all: a 2 by 2 layer expects 16
        // bytes, so the buffer holds 17, and a total of 17 means too much.
        var buffer = new byte[expected + 1];
        int total = 0;
        try
        {
            using var input = new MemoryStream(packed);
            using Stream inflater = compression == "zlib"
                ? new ZLibStream(input, CompressionMode.Decompress)
                : new GZipStream(input, CompressionMode.Decompress);
            int read;
            // A single Read may return fewer bytes than asked for, so reading goes on until the
            // stream ends or the buffer is full.
            while (total < buffer.Length && (read = inflater.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }
        }
        catch (InvalidDataException)
        {
            throw location.Error($"layer '{layerName}' has damaged {compression} data");
        }
        if (total > expected)
        {
            throw location.Error($"layer '{layerName}' has more tiles of data than its size holds ({expected / BYTES_PER_TILE})");
        }
        // Cutting to the bytes really read lets the callers' length checks see a short stream,
        // which zero padding would pass off as empty cells.
        return buffer.AsSpan(0, total).ToArray();
    }
}
