/*
 * Checks how layer names, layer numbers and bit masks map to each other, and how a mask decides
 * what physics queries see. The query tests place one wall at x = 5 in a fresh fixture and look
 * for it along the X axis.
 */
using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void NamedLayersMapBothWaysAndBuildMasks()
    {
        Layers.Define(8, "TestVictims");
        Layers.Define(31, "TestSmoke");

        Assert.Equal("Default", Layers.LayerToName(0));
        Assert.Equal(8, Layers.NameToLayer("TestVictims"));
        Assert.Equal("TestSmoke", Layers.LayerToName(31));
        // An unknown or empty name gives -1 here, while building a mask from an unknown name
        // throws, so a misspelt layer cannot quietly drop out of a mask.
        Assert.Equal(-1, Layers.NameToLayer("Nowhere"));
        Assert.Equal(-1, Layers.NameToLayer(""));
        Assert.Equal(new LayerMask((1u << 8) | (1u << 31)), LayerMask.FromNames("TestVictims", "TestSmoke"));
        Assert.Equal(LayerMask.Of(0, 8, 31), LayerMask.Of(0) | LayerMask.FromNames("TestVictims", "TestSmoke"));
        Assert.Throws<ArgumentException>(() => LayerMask.FromNames("TestVictim"));
        Assert.Throws<ArgumentException>(() => Layers.Define(9, "TestVictims"));
        // Layers run from 0 to 31, one for each bit of the mask.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "TooFar"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(-1));
    }

    /// <summary>
    /// Layer n is seen when bit n is set. The cases include both end bits and masks with every bit
    /// but the wanted one: uint.MaxValue &gt;&gt; 1 lacks only bit 31.
    /// </summary>
    [Theory]
    [InlineData(0, 0u, false)]
    [InlineData(0, 1u, true)]
    [InlineData(5, 1u << 5, true)]
    [InlineData(5, ~(1u << 5), false)]
    [InlineData(31, 1u << 31, true)]
    [InlineData(31, uint.MaxValue >> 1, false)]
    [InlineData(31, uint.MaxValue, true)]
    public void QueriesSeeACollidersLayerOnlyThroughAMaskHoldingIt(int layer, uint mask, bool seen)
    {
        var world = new PhysicsFixture();
        world.StaticBox("Wall", new Vector2(5f, 0f), Vector2.One, layer: layer);
        var layers = new LayerMask(mask);

        Assert.Equal(seen, (bool)Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, layers));
        Assert.Equal(seen, Physics2D.OverlapPoint(new Vector2(5f, 0f), layers) is not null);
        Assert.Equal(seen, (bool)Physics2D.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 10f, layers));
    }

    [Fact]
    public void AColliderKeepsItsLayerFromEnableTimeUntilRefreshed()
    {
        var world = new PhysicsFixture();
        BoxCollider2D wall = world.StaticBox("Wall", new Vector2(5f, 0f), Vector2.One, layer: 3);
        // The collider keeps its own copy of the layer, so queries go on finding it on layer 3
        // until RefreshLayer is called.
        wall.GameObject.Layer = 31;

        Assert.Equal(3, wall.Layer);
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Of(3)));
        wall.RefreshLayer();
        Assert.Equal(31, wall.Layer);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Of(3)));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Of(31)));
    }
}
