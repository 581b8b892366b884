/*
 * Checks the conversion from map pixels, where y grows downwards from the top, to world units,
 * where y grows upwards from the bottom. The tests parse a small map through `Map`, wrap it in
 * `MapCoordinates` and compare positions through `AssertNear`. The map is 160 by 40 pixels, so at
 * the default scale of 16 pixels per unit it covers 10 by 2.5 units, and world y is (40 - y) / 16.
 */
using System.Numerics;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Platform.Tests.Resources.Maps;

public sealed class MapCoordinatesTests
{
    private const float TOLERANCE = 1e-4f;

    /// <summary>10 by 5 tiles of 16 by 8 pixels, so mixing up tile width and height shows.</summary>
    private static TiledMap Map(string objects = "", string layerFields = "") => MapReader.Parse($$"""
        {"orientation":"orthogonal","width":10,"height":5,"tilewidth":16,"tileheight":8,
         "tilesets":[{"firstgid":1,"name":"t","tilewidth":16,"tileheight":8,"tilecount":4}],
         "layers":[
           {"type":"tilelayer","name":"Ground","width":10,"height":5,"data":[{{string.Join(",", new int[50])}}]{{layerFields}}},
           {"type":"objectgroup","name":"Actors","objects":[{{objects}}]}]}
        """, "coords.tmj");

    /// <summary>
    /// Pixel (40, 20) at 16 pixels per unit gives x = 40 / 16 = 2.5 and y = (40 - 20) / 16 = 1.25.
    /// The last row doubles the scale, which halves both results.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 16f, 0f, 2.5f)]
    [InlineData(0f, 40f, 16f, 0f, 0f)]
    [InlineData(16f, 8f, 16f, 1f, 2f)]
    [InlineData(40f, 20f, 16f, 2.5f, 1.25f)]
    [InlineData(32f, 0f, 32f, 1f, 1.25f)]
    public void MapPixelsBecomeWorldUnitsWithYUp(float x, float y, float pixelsPerUnit, float worldX, float worldY)
    {
        var coordinates = new MapCoordinates(Map(), pixelsPerUnit);

        AssertNear(new Vector2(worldX, worldY), coordinates.ToWorld(x, y));
    }

    /// <summary>
    /// The tiles are 8 pixels high, so a default taken from the height would give 8 here.
    /// </summary>
    [Fact]
    public void OneTileWidthIsOneUnitByDefault()
    {
        Assert.Equal(16f, new MapCoordinates(Map()).PixelsPerUnit);
    }

    /// <summary>
    /// Cell (3, 1) has its centre at pixel (3.5 * 16, 1.5 * 8) = (56, 12), which is (3.5, 28 / 16 =
    /// 1.75) in the world.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 2.25f)]
    [InlineData(9, 4, 9.5f, 0.25f)]
    [InlineData(3, 1, 3.5f, 1.75f)]
    public void CellCentresCountRowsFromTheTop(int column, int row, float worldX, float worldY)
    {
        AssertNear(new Vector2(worldX, worldY), new MapCoordinates(Map()).CellCentre(column, row));
    }

    [Fact]
    public void ALayersOffsetMovesItsCells()
    {
        // The extra fields follow the data array in the JSON, so they must start with a comma. The
        // centre moves from pixel (8, 4) to (16, 8), which lowers world y from 2.25 to 2.
        TiledMap map = Map(layerFields: ",\"offsetx\":8,\"offsety\":4");

        AssertNear(new Vector2(1f, 2f), new MapCoordinates(map).CellCentre(map.TileLayers[0], 0, 0));
    }

    /// <summary>
    /// Rotation turns the centre about the object's anchor but leaves the size alone. For the
    /// turned rectangle, the centre lies (16, 8) from the top-left corner; 90 degrees clockwise
    /// makes that (-8, 16), or (-0.5, 1.5) in the world. A tile's anchor is its bottom-left corner,
    /// and a polygon is measured by the box around its points.
    /// </summary>
    [Theory]
    [InlineData("rectangle", """{"id":1,"x":16,"y":8,"width":32,"height":16}""", 2f, 1.5f, 2f, 1f)]
    [InlineData("ellipse", """{"id":1,"x":0,"y":0,"width":16,"height":8,"ellipse":true}""", 0.5f, 2.25f, 1f, 0.5f)]
    [InlineData("tile, anchored bottom-left", """{"id":1,"gid":1,"x":16,"y":40,"width":16,"height":32}""", 1.5f, 1f, 1f, 2f)]
    [InlineData("point", """{"id":1,"x":8,"y":20,"point":true}""", 0.5f, 1.25f, 0f, 0f)]
    [InlineData("polygon", """{"id":1,"x":32,"y":32,"polygon":[{"x":0,"y":0},{"x":32,"y":0},{"x":16,"y":-16}]}""", 3f, 1f, 2f, 1f)]
    [InlineData("rectangle turned 90", """{"id":1,"x":0,"y":0,"width":32,"height":16,"rotation":90}""", -0.5f, 1.5f, 2f, 1f)]
    [InlineData("tile turned 90", """{"id":1,"gid":1,"x":0,"y":40,"width":16,"height":32,"rotation":90}""", 1f, -0.5f, 1f, 2f)]
    public void ObjectsGiveTheirWorldCentreAndSize(string shape, string item, float centreX, float centreY, float width, float height)
    {
        TiledMap map = Map(item);
        var coordinates = new MapCoordinates(map);
        MapObject placed = map.FindObject(1)!;

        AssertNear(new Vector2(centreX, centreY), coordinates.CentreOf(placed), shape);
        AssertNear(new Vector2(width, height), coordinates.SizeOf(placed), shape);
    }

    [Fact]
    public void PolygonPointsLandInWorldSpaceFollowingTheRotation()
    {
        TiledMap map = Map("""{"id":1,"x":16,"y":8,"rotation":90,"polygon":[{"x":0,"y":0},{"x":16,"y":0},{"x":0,"y":8}]}""");
        var coordinates = new MapCoordinates(map);
        MapObject smoke = map.FindObject(1)!;

        var points = coordinates.PointsOf(smoke);

        // Turning 90 clockwise on screen sends +x down and +y left.
        Assert.Equal(3, points.Count);
        AssertNear(new Vector2(1f, 2f), points[0]);
        AssertNear(new Vector2(1f, 1f), points[1]);
        AssertNear(new Vector2(0.5f, 2f), points[2]);
        // The position is the anchor, which rotation leaves in place. The angle changes sign
        // because flipping y turns clockwise into counter-clockwise.
        AssertNear(new Vector2(1f, 2f), coordinates.PositionOf(smoke));
        Assert.Equal(-90f, coordinates.RotationOf(smoke));
    }

    /// <summary>
    /// NaN fails every comparison, so a plain `&lt;= 0` check would miss it, and infinity is
    /// positive yet would squash all positions to zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void PixelsPerUnitMustBePositive(float pixelsPerUnit)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new MapCoordinates(Map(), pixelsPerUnit));
    }

    /// <summary>
    /// The strict comparison also fails when a coordinate is NaN, because the distance is then NaN.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, string what = "")
    {
        Assert.True(Vector2.Distance(expected, actual) < TOLERANCE, $"{what}: expected {expected}, got {actual}");
    }
}
