namespace Hoseline.Platform.Resources.Maps;

/// <summary>A grid of tiles as large as the map, row by row from the top-left; gid 0 is an empty cell.</summary>
public sealed class TileLayer : MapLayer
{
    internal TileLayer(
        string name, bool visible, float opacity, float offsetX, float offsetY, MapProperties properties,
        int width, int height, uint[] gids, TileFlips[] flips)
        : base(name, visible, opacity, offsetX, offsetY, properties)
    {
        Width = width;
        Height = height;
        Gids = gids.AsReadOnly();
        Flips = flips.AsReadOnly();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Global tile ids, row-major, with the mirroring bits taken off.</summary>
    public IReadOnlyList<uint> Gids { get; }

    /// <summary>The mirroring of each cell, parallel to Gids.</summary>
    public IReadOnlyList<TileFlips> Flips { get; }

    public uint GidAt(int column, int row) => Gids[IndexOf(column, row)];

    public TileFlips FlipsAt(int column, int row) => Flips[IndexOf(column, row)];

    private int IndexOf(int column, int row)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(column);
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(column, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(row, Height);
        return row * Width + column;
    }
}
