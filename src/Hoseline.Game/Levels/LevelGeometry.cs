/*
 * Turns one map's tile layers into scene objects: sprites for what is seen, colliders for what is
 * stood on. Build first works out which cells are covered, then walks the layers in map order,
 * drawing the visible ones and feeding the solid cells of the physical ones to a single
 * SolidOutline. Edge colliders come last, because the outline can span layers and is complete only
 * after the final one. Shelf tiles skip the outline and get boxes row by row. One running piece
 * count spans all these steps, and a map that exceeds a limit or names an unknown tile or sprite
 * ends in a MapFormatException.
 */
using System.Numerics;
using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels;

/// <summary>
/// Builds a map's tile layers: runs of equal tiles become one tiled sprite, and the solid cells of
/// "Ground" and "Ledges" become the edge chains of their common outline, so the firefighter runs
/// over cell seams, onto slopes and from one layer's ground to the other's without catching. A
/// cell hidden under an opaque tile of a layer drawn above it is left out of the drawing.
/// </summary>
internal sealed class LevelGeometry
{
    /// <summary>
    /// Tile runs, shelves and surfaces a level may be built of: over a hundred times a large real
    /// level, and some hundred megabytes, where a hostile map could otherwise ask for gigabytes.
    /// </summary>
    public const int MAX_PIECES = 200_000;

    /// <summary>Edges the solid tiles' outline may have while it is traced.</summary>
    public const int MAX_OUTLINE_EDGES = 400_000;

    /// <summary>
    /// 0.3125 of a cell's height, a cell being one world unit square.
    /// </summary>
    private const float PLATFORM_THICKNESS = 20f / 64f;

    private readonly Scene scene;
    private readonly TiledMap map;
    private readonly MapCoordinates coords;
    /// <summary>
    /// Keyed by gid alone: a gid resolves through the map, so the answer is the same for whichever
    /// layer asks first.
    /// </summary>
    private readonly Dictionary<uint, bool> opaqueTiles = new();
    /// <summary>
    /// Running total over every layer, never reset, so the limit applies to the map as a whole.
    /// </summary>
    private int pieces;

    public LevelGeometry(Scene scene, TiledMap map, MapCoordinates coords)
    {
        this.scene = scene;
        this.map = map;
        this.coords = coords;
    }

    public void Build()
    {
        var outline = new SolidOutline();
        GameObject? solids = null;
        IReadOnlyList<TileLayer> layers = map.TileLayers;
        // Indexed by map order, like the layers themselves, not by draw order.
        bool[][] hidden = HiddenCells(layers);
        for (int index = 0; index < layers.Count; index++)
        {
            TileLayer layer = layers[index];
            (int? physicsLayer, int sorting) = Role(layer);
            GameObject root = scene.CreateObject(layer.Name);
            // Visibility governs drawing only: an invisible "Ground" or "Ledges" layer still
            // collides.
            if (layer.Visible) BuildVisuals(root, layer, sorting, hidden[index]);
            if (physicsLayer is not int physics) continue;
            // The first physical layer's root becomes the parent of every surface, whichever layer
            // a chain belongs to; the chain's own Layer keeps ground and ledge apart.
            solids ??= root;
            AddCells(outline, root, layer, physics);
        }
        if (solids is null) return;
        foreach ((int layer, List<Vector2> points) in outline.Chains())
        {
            CountPiece();
            var chain = new GameObject("Surface", solids.Transform);
            chain.Layer = layer;
            chain.AddComponent<EdgeCollider2D>().Points = points;
        }
    }

    /// <summary>
    /// The exact, case-sensitive layer name decides both collision and depth. A null physics layer
    /// means the tiles are only drawn, and any unlisted name falls behind the ground at -50.
    /// </summary>
    private static (int? PhysicsLayer, int Sorting) Role(TileLayer layer) => layer.Name switch
    {
        "Ground" => (GameLayers.GROUND, 0),
        "Ledges" => (GameLayers.LEDGE, 1),
        "Foreground" => (null, 200),
        _ => (null, -50),
    };

    /// <summary>
    /// For each layer, the cells an opaque tile of a layer drawn over it covers: layers are drawn by
    /// sorting order, and at equal orders in map order.
    /// </summary>
    private bool[][] HiddenCells(IReadOnlyList<TileLayer> layers)
    {
        // For layers Ground, Scenery, Ledges in the map the sortings are 0, -50, 1, which gives
        // the order 1, 0, 2, back to front. The loop below reads it from the end, so it starts
        // with the frontmost layer.
        int[] drawOrder = Enumerable.Range(0, layers.Count).OrderBy(i => Role(layers[i]).Sorting).ThenBy(i => i).ToArray();
        var hidden = new bool[layers.Count][];
        bool[] covered = new bool[map.Width * map.Height];
        for (int k = drawOrder.Length - 1; k >= 0; k--)
        {
            TileLayer layer = layers[drawOrder[k]];
            // Copied before this layer's own tiles are added, so a layer never hides itself and
            // later marks do not reach back into its copy.
            hidden[drawOrder[k]] = (bool[])covered.Clone();
            // Such a layer covers nothing: it is unseen, lets what is behind show through, or has
            // a size whose cell indices would not match those of the map.
            if (!layer.Visible || layer.Opacity < 1f || layer.Width != map.Width || layer.Height != map.Height) continue;
            for (int cell = 0; cell < covered.Length; cell++)
            {
                uint gid = layer.Gids[cell];
                if (gid != 0 && !covered[cell] && IsOpaqueTile(layer, gid)) covered[cell] = true;
            }
        }
        return hidden;
    }

    private bool IsOpaqueTile(TileLayer layer, uint gid)
    {
        if (!opaqueTiles.TryGetValue(gid, out bool opaque))
        {
            // A tile without a sprite yields null here and so counts as not opaque.
            opaque = SpriteOf(layer, gid) is { IsOpaque: true };
            opaqueTiles.Add(gid, opaque);
        }
        return opaque;
    }

    private void BuildVisuals(GameObject root, TileLayer layer, int sorting, bool[] hidden)
    {
        for (int row = 0; row < layer.Height; row++)
        {
            int column = 0;
            while (column < layer.Width)
            {
                int at = row * layer.Width + column;
                uint gid = layer.Gids[at];
                if (gid == 0 || IsHidden(hidden, at))
                {
                    column++;
                    continue;
                }
                // A run ends at a different gid, a hidden cell or the row's end: five equal tiles
                // with the third hidden make two runs of two.
                int start = column;
                while (column < layer.Width && layer.Gids[row * layer.Width + column] == gid && !IsHidden(hidden, row * layer.Width + column)) column++;
                Sprite? sprite = SpriteOf(layer, gid);
                // The column already stands past the run, so skipping it still moves the loop on.
                if (sprite is null) continue;
                CountPiece();
                var run = new GameObject("Tiles", root.Transform);
                Vector2 first = coords.CellCentre(start, row);
                // Centre of the run: cells 3 to 6 leave start 3 and column 7, so the centre lies
                // (7 - 3 - 1) / 2 = 1.5 to the right of cell 3's centre.
                run.Transform.Position = new Vector3(first.X + (column - start - 1) / 2f, first.Y, 0f);
                SpriteRenderer renderer = run.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingOrder = sorting;
                renderer.DrawMode = SpriteDrawMode.Tiled;
                renderer.Size = new Vector2(column - start, 1f);
                if (layer.Opacity < 1f) renderer.Color = Color.White.WithAlpha(layer.Opacity);
            }
        }
    }

    /// <summary>
    /// The length check keeps a layer with more cells than the map from reading past the array; its
    /// extra cells count as not hidden.
    /// </summary>
    private static bool IsHidden(bool[] hidden, int cell) => cell < hidden.Length && hidden[cell];

    /// <summary>Solid cells join the shared outline; shelf tiles become thin boxes of their own.</summary>
    private void AddCells(SolidOutline outline, GameObject root, TileLayer layer, int physicsLayer)
    {
        for (int row = 0; row < layer.Height; row++)
        {
            for (int column = 0; column < layer.Width; column++)
            {
                string? shape = ShapeAt(layer, column, row);
                if (shape is null) continue;
                Vector2 centre = coords.CellCentre(column, row);
                // "platform" falls to Empty here and is picked up by MergePlatforms; any other
                // unlisted shape gets no collider.
                SolidOutline.Cell cell = shape switch
                {
                    "box" => SolidOutline.Cell.Box,
                    "slope_up" => SolidOutline.Cell.SlopeUp,
                    "slope_down" => SolidOutline.Cell.SlopeDown,
                    _ => SolidOutline.Cell.Empty,
                };
                if (cell == SolidOutline.Cell.Empty) continue;
                outline.Add(centre.X - 0.5f, centre.Y - 0.5f, cell, physicsLayer);
                // Checked after each cell, so an oversized map stops early instead of after a
                // whole layer.
                if (outline.EdgeCount > MAX_OUTLINE_EDGES)
                {
                    throw new MapFormatException(map.Name, null, $"the solid tiles have an outline of more than {MAX_OUTLINE_EDGES} edges");
                }
            }
            MergePlatforms(root, layer, physicsLayer, row);
        }
    }

    private void MergePlatforms(GameObject root, TileLayer layer, int physicsLayer, int row)
    {
        int column = 0;
        while (column < layer.Width)
        {
            if (ShapeAt(layer, column, row) != "platform")
            {
                column++;
                continue;
            }
            // Shelves merge by shape, not by gid, so differing platform tiles side by side share
            // one box.
            int start = column;
            while (column < layer.Width && ShapeAt(layer, column, row) == "platform") column++;
            Vector2 first = coords.CellCentre(start, row);
            float length = column - start;
            CountPiece();
            var block = new GameObject("Shelf", root.Transform);
            block.Layer = physicsLayer;
            // Keeps the shelf's top flush with the cell's top: three cells from centre (2.5, 7.5)
            // give a box centred at (3.5, 7.84375), reaching from 7.6875 up to 8.
            block.Transform.Position = new Vector3(first.X - 0.5f + length / 2f, first.Y + 0.5f - PLATFORM_THICKNESS / 2f, 0f);
            block.AddComponent<BoxCollider2D>().Size = new Vector2(length, PLATFORM_THICKNESS);
        }
    }

    private void CountPiece()
    {
        // Counts before the caller creates its object: piece 200,000 passes, the next one throws.
        if (++pieces > MAX_PIECES)
        {
            throw new MapFormatException(map.Name, null, $"the tile layers make more than {MAX_PIECES} runs of tiles, shelves and surfaces");
        }
    }

    private string? ShapeAt(TileLayer layer, int column, int row)
    {
        uint gid = layer.Gids[row * layer.Width + column];
        return gid == 0 ? null : ShapeOf(gid);
    }

    private string ShapeOf(uint gid)
    {
        (TiledTileset tileset, int localId) = map.ResolveGid(gid) ?? throw new MapFormatException(map.Name, null, $"tile {gid} is in no tileset");
        // A tile that declares no shape is a full solid box.
        return tileset.TileProperties(localId).GetString("shape", "box");
    }

    private Sprite? SpriteOf(TileLayer layer, uint gid)
    {
        (TiledTileset tileset, int localId) = map.ResolveGid(gid) ?? throw new MapFormatException(map.Name, null, $"layer '{layer.Name}': tile {gid} is in no tileset");
        string name = tileset.TileProperties(localId).GetString("sprite");
        // Null means nothing to draw, either because the tile names no sprite or because no asset
        // store is set; collision is unaffected. A named sprite that is missing is an error of the
        // map.
        if (name.Length == 0 || !Assets.IsSet) return null;
        return Assets.Store.TrySprite(name) ?? throw new MapFormatException(map.Name, null, $"layer '{layer.Name}': tile {localId} of tileset '{tileset.Name}' names sprite '{name}', which does not exist");
    }
}
