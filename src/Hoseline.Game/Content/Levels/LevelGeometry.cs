/*
 * Turns each tile layer of a map into a root object with child objects for its pictures and its
 * physics shapes. Build picks the sorting order and physics layer from the layer's name, then
 * makes two independent passes over the same row-major gid array: one joins equal tiles along a
 * row into sprites, the other sorts cells by their "shape" property into boxes, platforms and
 * slopes. Cells are one world unit wide and high, and a gid of 0 is an empty cell. Each call to
 * Build adds a new set of objects, so call it once per scene.
 */
using System.Numerics;
using Hoseline.Game.Content.Maps;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Content.Levels;

/// <summary>
/// Builds a map's tile layers: runs of equal tiles become one tiled sprite, and the solid cells of
/// "Ground" and "Ledges" become as few colliders as possible (box cells merged into rectangles,
/// so the firefighter slides along floors without catching on seams; slopes one triangle a cell).
/// </summary>
internal sealed class LevelGeometry
{
    /// <summary>
    /// As a part of a cell's height this is 0.3125, measured down from the top edge.
    /// </summary>
    private const float PLATFORM_THICKNESS = 20f / 64f;

    private readonly Scene scene;
    private readonly TiledMap map;
    private readonly MapCoordinates coords;

    public LevelGeometry(Scene scene, TiledMap map, MapCoordinates coords)
    {
        this.scene = scene;
        this.map = map;
        this.coords = coords;
    }

    public void Build()
    {
        foreach (TileLayer layer in map.TileLayers)
        {
            (int? physicsLayer, int sorting) = layer.Name switch
            {
                "Ground" => ((int?)GameLayers.GROUND, 0),
                "Ledges" => (GameLayers.LEDGE, 1),
                "Foreground" => (null, 200),
                _ => ((int?)null, -50),
            };
            GameObject root = scene.CreateObject(layer.Name);
            // Visibility gates only the pictures: a hidden "Ground" or "Ledges" layer still gets
            // its colliders.
            if (layer.Visible) BuildVisuals(root, layer, sorting);
            if (physicsLayer is int physics) BuildColliders(root, layer, physics);
        }
    }

    private void BuildVisuals(GameObject root, TileLayer layer, int sorting)
    {
        for (int row = 0; row < layer.Height; row++)
        {
            int column = 0;
            while (column < layer.Width)
            {
                uint gid = layer.Gids[row * layer.Width + column];
                if (gid == 0)
                {
                    column++;
                    continue;
                }
                int start = column;
                while (column < layer.Width && layer.Gids[row * layer.Width + column] == gid) column++;
                Sprite? sprite = SpriteOf(layer, gid);
                // The column already stands past the run here, so skipping a run without a sprite
                // cannot loop forever.
                if (sprite is null) continue;
                var run = new GameObject("Tiles", root.Transform);
                Vector2 first = coords.CellCentre(start, row);
                // The object sits at the middle of its run: for columns 3 to 5, start is 3 and
                // column is 6, so it moves (6 - 3 - 1) / 2 = 1 unit right of cell 3's centre, onto
                // cell 4.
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

    private void BuildColliders(GameObject root, TileLayer layer, int physicsLayer)
    {
        var solid = new bool[layer.Width * layer.Height];
        for (int row = 0; row < layer.Height; row++)
        {
            for (int column = 0; column < layer.Width; column++)
            {
                uint gid = layer.Gids[row * layer.Width + column];
                if (gid == 0) continue;
                // Only boxes are marked solid, so a slope or platform interrupts a rectangle.
                // Platforms are left to MergePlatforms, and a shape with any other name gets no
                // collider.
                switch (ShapeOf(gid))
                {
                    case "box":
                        solid[row * layer.Width + column] = true;
                        break;
                    case "slope_up":
                        Slope(root, physicsLayer, column, row, rising: true);
                        break;
                    case "slope_down":
                        Slope(root, physicsLayer, column, row, rising: false);
                        break;
                }
            }
            MergePlatforms(root, layer, physicsLayer, row);
        }
        // Rectangles grow downwards across rows, so the whole solid grid must be filled before
        // merging starts.
        MergeBoxes(root, layer, physicsLayer, solid);
    }

    /// <summary>
    /// Scans from the top left, widens each unused solid cell to the right as far as it can, then
    /// extends that run down while RowFree allows. Marking the cells in used keeps each one in
    /// exactly one rectangle.
    /// </summary>
    private void MergeBoxes(GameObject root, TileLayer layer, int physicsLayer, bool[] solid)
    {
        int width = layer.Width;
        var used = new bool[solid.Length];
        for (int row = 0; row < layer.Height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                int i = row * width + column;
                if (!solid[i] || used[i]) continue;
                int end = column;
                while (end + 1 < width && solid[row * width + end + 1] && !used[row * width + end + 1]) end++;
                int bottom = row;
                while (bottom + 1 < layer.Height && RowFree(solid, used, width, bottom + 1, column, end)) bottom++;
                for (int r = row; r <= bottom; r++)
                {
                    for (int c = column; c <= end; c++) used[r * width + c] = true;
                }
                // Starts from the top left corner of the first cell and steps half the size right
                // and down: a 3 by 2 block has its centre 1.5 right of and 1 below that corner.
                Vector2 topLeft = coords.CellCentre(column, row) + new Vector2(-0.5f, 0.5f);
                Vector2 size = new(end - column + 1, bottom - row + 1);
                Box(root, physicsLayer, topLeft + new Vector2(size.X / 2f, -size.Y / 2f), size);
            }
        }
    }

    /// <summary>
    /// Accepts a row only if its free run spans exactly from..to. A free solid cell just beyond
    /// either end refuses it, which keeps wide floors whole: a pillar in column 2 above a floor
    /// over columns 0 to 4 stops at the floor, which then becomes one 5 by 1 box instead of being
    /// cut in three.
    /// </summary>
    private static bool RowFree(bool[] solid, bool[] used, int width, int row, int from, int to)
    {
        for (int c = from; c <= to; c++)
        {
            if (!solid[row * width + c] || used[row * width + c]) return false;
        }
        if (from > 0 && solid[row * width + from - 1] && !used[row * width + from - 1]) return false;
        return to + 1 >= width || !solid[row * width + to + 1] || used[row * width + to + 1];
    }

    /// <summary>
    /// Joins neighbours by shape, not by gid, so platform tiles with different pictures still share
    /// one collider. Rows are never joined, since each platform is a thin strip with open space
    /// beneath it.
    /// </summary>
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
            int start = column;
            while (column < layer.Width && ShapeAt(layer, column, row) == "platform") column++;
            Vector2 first = coords.CellCentre(start, row);
            float length = column - start;
            // The strip's top is flush with the cell's top: its centre lies 0.5 - 0.15625 =
            // 0.34375 above the cell's centre.
            Box(root, physicsLayer, new Vector2(first.X - 0.5f + length / 2f, first.Y + 0.5f - PLATFORM_THICKNESS / 2f), new Vector2(length, PLATFORM_THICKNESS));
        }
    }

    private void Slope(GameObject root, int physicsLayer, int column, int row, bool rising)
    {
        var cell = new GameObject("Slope", root.Transform);
        cell.Layer = physicsLayer;
        cell.Transform.Position = new Vector3(coords.CellCentre(column, row), 0f);
        PolygonCollider2D polygon = cell.AddComponent<PolygonCollider2D>();
        // Points are relative to the cell's centre. Both triangles have the full bottom edge; the
        // third corner is top right for a slope rising to the right and top left for one
        // descending.
        polygon.Points = rising
            ? [new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f)]
            : [new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f)];
    }

    private static void Box(GameObject root, int physicsLayer, Vector2 centre, Vector2 size)
    {
        var block = new GameObject("Solid", root.Transform);
        block.Layer = physicsLayer;
        block.Transform.Position = new Vector3(centre, 0f);
        block.AddComponent<BoxCollider2D>().Size = size;
    }

    private string? ShapeAt(TileLayer layer, int column, int row)
    {
        uint gid = layer.Gids[row * layer.Width + column];
        // Empty cells are answered here because ShapeOf throws for a gid that resolves to no
        // tileset.
        return gid == 0 ? null : ShapeOf(gid);
    }

    private string ShapeOf(uint gid)
    {
        (TiledTileset tileset, int localId) = map.ResolveGid(gid) ?? throw new MapFormatException(map.Name, null, $"tile {gid} is in no tileset.");
        // A tile without a "shape" property counts as a full box, so only slopes, platforms and
        // non-solid tiles need one.
        return tileset.TileProperties(localId).GetString("shape", "box");
    }

    private Sprite? SpriteOf(TileLayer layer, uint gid)
    {
        (TiledTileset tileset, int localId) = map.ResolveGid(gid) ?? throw new MapFormatException(map.Name, null, $"layer '{layer.Name}': tile {gid} is in no tileset.");
        string name = tileset.TileProperties(localId).GetString("sprite");
        // A tile that names no sprite, or a build without an asset store, draws nothing, while
        // colliders are still made. A name the store does not know throws instead.
        if (name.Length == 0 || !Assets.IsSet) return null;
        return Assets.Store.TrySprite(name) ?? throw new MapFormatException(map.Name, null, $"layer '{layer.Name}': tile {localId} of tileset '{tileset.Name}' names sprite '{name}', which does not exist.");
    }
}
