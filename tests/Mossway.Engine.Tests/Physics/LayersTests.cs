/*
 * Checks the fixed table of layer names and numbers, and the masks built from names. A mask has
 * one bit per layer, at the position of the layer's number.
 */
namespace Mossway.Engine.Tests.Physics;

public sealed class LayersTests
{
    /// <summary>
    /// An unknown name gives -1, which has no way back, so the reverse lookup is tested from 0 up.
    /// The empty name also gives -1, although unnamed layers report it as theirs.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Platforms", 8)]
    [InlineData("Player", 9)]
    [InlineData("OneWayPlatforms", 10)]
    [InlineData("MovingPlatforms", 11)]
    [InlineData("Enemies", 12)]
    [InlineData("EnemyShots", 13)]
    [InlineData("MovingOneWayPlatforms", 14)]
    [InlineData("Items", 15)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Names_and_numbers_map_both_ways(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Unnamed_and_out_of_range_layers_have_the_empty_name()
    {
        Assert.Equal("", Layers.LayerToName(3));
        Assert.Equal("", Layers.LayerToName(32));
        Assert.Equal("", Layers.LayerToName(-1));
    }

    [Fact]
    public void A_mask_holds_the_named_layers_and_ignores_unknown_names()
    {
        // The unknown name must add no bit. A plain shift by its -1 would set bit 31 in C#.
        LayerMask mask = LayerMask.GetMask("Player", "Enemies", "Nowhere");

        Assert.Equal((1 << 9) | (1 << 12), (int)mask);
        Assert.True(mask.Contains(12));
        Assert.False(mask.Contains(13));
        // Layer 40 lies beyond the 32 bits and gives false without throwing.
        Assert.False(mask.Contains(40));
        Assert.Equal(mask, (LayerMask)mask.Value);
    }
}
